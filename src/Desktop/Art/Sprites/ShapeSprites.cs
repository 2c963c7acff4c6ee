/*
 * Registers two drawers per shape name, both built from the same ShapeOutlines outline.
 */
using PencilPairs.Game.Content;
using PencilPairs.Platform.UI;

namespace PencilPairs.Desktop.Art.Sprites;

/// <summary>shape-K (coloured, outlined) and shadow-K (its dark silhouette, the same size).</summary>
internal static class ShapeSprites
{
    private const float Outline = 8f;

    public static void Register(SpriteArt art)
    {
        art.Add(PictureNames.ShapeStickers, name => c => Studio.Sticker(c, ShapeOutlines.Get(name), ShapeOutlines.ColourOf(name), Outline));
        art.Add(PictureNames.ShapeShadows, name => c =>
        {
            // The sticker's stroke straddles its edge, so half of the 8 px lies outside; growing
            // by 4 makes the shadow match.
            var silhouette = ShapeOutlines.Get(name).Grow(Outline * 0.5f);
            c.Fill(silhouette, Color.FromHex("#444A63"));
        });
    }
}
