using System.Numerics;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.Tweening;
using PencilPairs.Platform.UI;

namespace PencilPairs.Game.Scenes;

/// <summary>
/// A banner over every scene for something the player must know (saved progress that cannot be
/// kept, say). It stays across scene loads and goes after a while.
/// </summary>
public static class NoticeBanner
{
    public const string Name = "Notice";

    public const float Seconds = 10f;

    public static GameObject Show(ISceneHost engine, string message) => Show(engine, () => message);

    /// <summary>A banner whose words follow the language while it is up.</summary>
    public static GameObject Show(ISceneHost engine, Func<string> message)
    {
        var canvas = Ui.Rect(null, Name, Vector2.Zero, new Vector2(Camera.ReferenceWidth, Camera.ReferenceHeight));
        var root = canvas.AddComponent<Canvas>();
        root.SortOrder = 100;
        var card = Ui.Sliced(canvas.Transform, "Card", "panel", new Vector2(0, 300), new Vector2(500, 150), Color.FromHex("#FFF4D6"));
        var text = Ui.Label(card.Transform, "Message", message, Vector2.Zero, new Vector2(460, 120), 24f, Ui.Ink, bold: false);
        text.BestFit = true;
        engine.Scenes.Persistent.Add(canvas);
        engine.Tweens.DelayedCall(Seconds, canvas.Destroy, realTime: true, owner: root);
        return canvas;
    }
}
