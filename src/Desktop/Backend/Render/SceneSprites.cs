using PencilPairs.Platform.UI;

namespace PencilPairs.Desktop.Backend.Render;

/// <summary>The sprite names a draw list shows, for starting their pictures before they are drawn.</summary>
internal static class SceneSprites
{
    /// <summary>Calls <paramref name="prefetch"/> with the sprite of every image in <paramref name="list"/>, in draw order.</summary>
    public static void Prefetch(DrawList list, Action<string> prefetch)
    {
        var items = list.Items;
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i].Renderable is Image { Sprite: { } sprite })
            {
                prefetch(sprite.Name);
            }
        }
    }
}
