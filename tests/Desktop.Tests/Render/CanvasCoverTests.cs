/*
 * Checks when CanvasCover.Hides may say that the canvas fill is not needed, given the frame's
 * items, the screen space and the pixels about to be drawn. One test varies a single full-canvas
 * picture, a property at a time, in a window of 540 by 960; the other keeps the picture and varies
 * the pixels asked about in a wide window. Whether a sprite has clear texels is decided here by
 * name alone, through IsOpaque.
 */
using System.Numerics;
using PencilPairs.Desktop.Backend.Render;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.UI;
using Image = PencilPairs.Platform.UI.Image;

namespace PencilPairs.Desktop.Tests.Render;

/// <summary>
/// The canvas fill is left out only under a picture that repaints every pixel of it: leaving it
/// out under anything that lets it show through would show the last frame's pixels instead.
/// </summary>
public class CanvasCoverTests
{
    /// <summary>
    /// The one sprite name IsOpaque accepts; any other, such as "bg-soft", counts as having clear
    /// texels.
    /// </summary>
    private const string Opaque = "bg-opaque";

    /// <summary>
    /// Each row changes a fresh full-canvas image, wraps it as a draw item and gives the answer
    /// expected. In the row a unit short of the top, the height shrinks about the centre by half a
    /// unit at each end, and moving down by 0.5 puts the bottom edge back at -480 and leaves the
    /// top at 479.
    /// </summary>
    public static TheoryData<string, Func<Image, DrawItem>, bool> Backgrounds => new()
    {
        { "opaque picture over the canvas", image => Item(image), true },
        { "no sprite: the white texture", image => { image.Sprite = null; return Item(image); }, true },
        { "mirrored", image => { image.Transform.LocalScale = new Vector3(-1, 1, 1); return Item(image); }, true },
        { "picture with clear texels", image => { image.Sprite = new Sprite("bg-soft"); return Item(image); }, false },
        { "tint a shade short of opaque", image => { image.Color = new Color(1, 1, 1, 0.99f); return Item(image); }, false },
        { "canvas group fading it", image => Item(image, alpha: 0.5f), false },
        { "a unit short of the top edge", image => { image.RectTransform.SizeDelta -= new Vector2(0, 1); image.Transform.LocalPosition -= new Vector3(0, 0.5f, 0); return Item(image); }, false },
        { "turned a degree", image => { image.Transform.LocalEulerAngles = new Vector3(0, 0, 1); return Item(image); }, false },
        { "filled", image => { image.Type = ImageType.Filled; return Item(image); }, false },
        { "sliced", image => { image.Type = ImageType.Sliced; return Item(image); }, false },
        { "fitted to its aspect", image => { image.PreserveAspect = true; return Item(image); }, false },
        { "clipped by a mask inside the canvas", image => Item(image, clip: new ClipRect(-270, -400, 270, 480, true)), false },
    };

    [Theory]
    [MemberData(nameof(Backgrounds))]
    public void Only_an_opaque_picture_over_every_canvas_pixel_hides_the_fill(string what, Func<Image, DrawItem> arrange, bool hidden)
    {
        var space = new ScreenSpace(new Camera(540, 960));
        var item = arrange(Background());
        // An opaque picture too small to cover goes first in the list, so Hides must look past it
        // to find the one that does.
        var small = Item(Background(new Vector2(100, 100)));

        Assert.True(hidden == CanvasCover.Hides([small, item], space, space.Viewport, IsOpaque), what);
    }

    [Fact]
    public void In_a_letterboxed_window_the_canvas_is_hidden_but_the_bars_are_not()
    {
        var space = new ScreenSpace(new Camera(1280, 720));
        var items = new[] { Item(Background()) };
        var viewport = space.Viewport;

        Assert.True(viewport.Width < 1280, "the canvas should leave bars at the sides");
        Assert.True(CanvasCover.Hides(items, space, viewport, IsOpaque));
        Assert.True(CanvasCover.Hides(items, space, new PixelRect(viewport.X + 10, 50, 40, 40), IsOpaque));
        // The whole window takes in the side bars, which the picture does not reach, so the fill
        // is still needed there.
        Assert.False(CanvasCover.Hides(items, space, new PixelRect(0, 0, 1280, 720), IsOpaque));
    }

    private static bool IsOpaque(string name) => name == Opaque;

    private static Image Background(Vector2? size = null)
    {
        var go = new GameObject("Background", rect: true);
        go.RectTransform!.SizeDelta = size ?? new Vector2(Camera.ReferenceWidth, Camera.ReferenceHeight);
        var image = go.AddComponent<Image>();
        image.Sprite = new Sprite(Opaque);
        return image;
    }

    private static DrawItem Item(Image image, float alpha = 1f, ClipRect? clip = null) => new(image, alpha, true, true, clip ?? ClipRect.None);
}
