/*
 * Guards the two things that partial redrawing rests on: FrameFingerprint, which sums up a frame's
 * items in one number, and ItemBounds, which gives the pixels an item touches. The digest test
 * builds a small tree, changes one property and compares the digests before and after. The bounds
 * tests place items about the centre of a 540 by 960 window, where one unit is one pixel and the
 * centre is pixel (270, 480), so the expected numbers can be worked out by hand.
 */
using System.Numerics;
using PencilPairs.Desktop.Backend.Render;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.UI;
using Image = PencilPairs.Platform.UI.Image;
using TextWidget = PencilPairs.Platform.UI.Text;

namespace PencilPairs.Desktop.Tests.Render;

/// <summary>
/// A frame is left undrawn when its digest matches the last one drawn, and only the pixels of
/// changed items are drawn again: a property the digest misses, or bounds that fall short, leave
/// a stale picture on screen.
/// </summary>
public class FrameFingerprintTests
{
    /// <summary>
    /// Each action receives the tile from Tree and finds the rest from there: the text is its first
    /// child, the line hangs under its parent. The new values must differ from those Tree sets, as
    /// "151" does from "150", or the digest would rightly stay the same.
    /// </summary>
    public static TheoryData<string, Action<GameObject>> VisibleChanges => new()
    {
        { "image colour", go => go.GetComponent<Image>()!.Color = Color.Black },
        { "image sprite", go => go.GetComponent<Image>()!.Sprite = new Sprite("other") },
        { "image fill", go => go.GetComponent<Image>()!.FillAmount = 0.5f },
        { "image type", go => go.GetComponent<Image>()!.Type = ImageType.Filled },
        { "image aspect", go => go.GetComponent<Image>()!.PreserveAspect = true },
        { "moved", go => go.RectTransform!.AnchoredPosition += new Vector2(0.5f, 0) },
        { "resized", go => go.RectTransform!.SizeDelta += new Vector2(0, 1) },
        { "scaled", go => go.Transform.LocalScale = new Vector3(1.01f, 1, 1) },
        { "parent moved", go => go.Transform.Parent!.LocalPosition += new Vector3(0, 3, 0) },
        { "text content", go => go.Transform.Children[0].GameObject.GetComponent<TextWidget>()!.Content = "151" },
        { "text size", go => go.Transform.Children[0].GameObject.GetComponent<TextWidget>()!.FontSize = 30 },
        { "text shadow", go => go.Transform.Children[0].GameObject.GetComponent<TextWidget>()!.ShadowColor = Color.Black },
        { "line point", go => go.Transform.Parent!.GameObject.GetComponentsInChildren<LineRenderer>()[0].SetPosition(1, new Vector3(40, 41, 0)) },
        { "line colour", go => go.Transform.Parent!.GameObject.GetComponentsInChildren<LineRenderer>()[0].EndColor = Color.Black },
        { "line width", go => go.Transform.Parent!.GameObject.GetComponentsInChildren<LineRenderer>()[0].Width = 13 },
    };

    [Theory]
    [MemberData(nameof(VisibleChanges))]
    public void Every_visible_change_changes_the_digest_and_nothing_else_does(string what, Action<GameObject> change)
    {
        var (root, image) = Tree();
        var before = Digest(root);
        // An unchanged tree must give the same number twice; with a digest that varied by itself,
        // the check after the change would pass for nothing.
        Assert.Equal(before, Digest(root));

        change(image);

        Assert.True(before != Digest(root), $"{what} left the frame's digest as it was");
    }

    [Fact]
    public void An_image_touches_the_pixels_of_its_rectangle_turned_with_it_and_within_its_clip()
    {
        var camera = new Camera(540, 960);
        var space = new ScreenSpace(camera);
        var go = new GameObject("tile", rect: true);
        go.RectTransform!.SizeDelta = new Vector2(100, 100);
        var image = go.AddComponent<Image>();
        // The square spans 220 to 320 across and 430 to 530 down; the rectangle expected below is
        // two pixels wider on each side.
        var straight = ItemBounds.Of(new DrawItem(image, 1f, true, true, ClipRect.None), space);
        go.Transform.LocalEulerAngles = new Vector3(0, 0, 45);
        // Turned by 45 degrees, the square is as wide as its diagonal, 100 times the root of 2 or
        // about 141 pixels.
        var turned = ItemBounds.Of(new DrawItem(image, 1f, true, true, ClipRect.None), space);
        // The clip starts at the canvas centre and runs right and up, since canvas y grows upwards
        // while pixel y grows downwards. Only the upper right quarter stays, cut exactly at pixels
        // 270 and 480, while the far edges remain those of the turned square.
        var clipped = ItemBounds.Of(new DrawItem(image, 1f, true, true, new ClipRect(0, 0, 1000, 1000, true)), space);

        // The canvas centre is the window's; 100 units are 100 pixels at the reference size.
        Assert.Equal(new PixelRect(218, 428, 104, 104), straight);
        Assert.True(turned.Width >= 141 && turned.Height >= 141, $"{turned} misses the corners of a turned square");
        Assert.Equal(new PixelRect(270, turned.Y, turned.X + turned.Width - 270, 480 - turned.Y), clipped);
    }

    [Fact]
    public void A_line_touches_its_points_widened_by_its_width_and_a_text_its_whole_clip()
    {
        var camera = new Camera(540, 960);
        var space = new ScreenSpace(camera);
        var line = new GameObject("line").AddComponent<LineRenderer>();
        line.PositionCount = 2;
        line.SetPosition(0, new Vector3(-50, 0, 0));
        line.SetPosition(1, new Vector3(50, 0, 0));
        line.Width = 10;
        var text = new GameObject("label", rect: true).AddComponent<TextWidget>();

        var lineBounds = ItemBounds.Of(new DrawItem(line, 1f, true, true, ClipRect.None), space);
        var textBounds = ItemBounds.Of(new DrawItem(text, 1f, true, true, ClipRect.None), space);

        // The points lie at pixels 220 and 320 on row 480. Half the width, 5, is added on every
        // side, giving 215 to 325 and 475 to 485; larger bounds pass, smaller ones would leave
        // stale pixels.
        Assert.True(lineBounds.X <= 215 && lineBounds.X + lineBounds.Width >= 325 && lineBounds.Y <= 475 && lineBounds.Y + lineBounds.Height >= 485, $"{lineBounds}");
        // With no clip, a text is taken to touch the whole viewport, whatever the size of its own
        // rectangle.
        Assert.Equal(space.Viewport, textBounds);
    }

    /// <summary>
    /// Builds a root holding a tile and a line, with a label under the tile. The second value
    /// returned is the tile's object, not its Image component, and the rows of VisibleChanges rely
    /// on this nesting.
    /// </summary>
    private static (GameObject Root, GameObject Image) Tree()
    {
        var root = new GameObject("root", rect: true);
        var tile = new GameObject("tile", rect: true);
        tile.Transform.SetParent(root.Transform, worldPositionStays: false);
        var image = tile.AddComponent<Image>();
        image.Sprite = new Sprite("tile");
        var label = new GameObject("label", rect: true);
        label.Transform.SetParent(tile.Transform, worldPositionStays: false);
        label.AddComponent<TextWidget>().Content = "150";
        var lineObject = new GameObject("line");
        lineObject.Transform.SetParent(root.Transform, worldPositionStays: false);
        var line = lineObject.AddComponent<LineRenderer>();
        line.PositionCount = 2;
        line.SetPosition(1, new Vector3(40, 40, 0));
        return (root, tile);
    }

    /// <summary>
    /// Starts a new fingerprint on each call, so nothing carries over from an earlier digest. Alpha
    /// and clip are the same for every item, which leaves the components and their placement as the
    /// only source of a difference. The root has nothing to draw, so moving it can show only
    /// through the items beneath it.
    /// </summary>
    private static ulong Digest(GameObject root)
    {
        var f = new FrameFingerprint();
        foreach (var c in root.GetComponentsInChildren<Component>())
        {
            if (c is Graphic or LineRenderer)
            {
                f.Add(new DrawItem(c, 1f, true, true, ClipRect.None));
            }
        }
        return f.Value;
    }
}
