using System.Numerics;
using PencilPairs.Desktop.Backend.Render;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.UI;
using Image = PencilPairs.Platform.UI.Image;

namespace PencilPairs.Desktop.Tests.Render;

/// <summary>
/// The window shows the kept texture's copy with some pixels drawn again over it. Those pixels
/// must cover every item that differs from the texture, not only from the last frame shown: a
/// plan that forgets where an item was when the texture was drawn leaves a ghost of it on screen.
/// </summary>
public class LayerPlanTests
{
    private const int Width = 540;
    private const int Height = 960;

    private static readonly PixelRect Window = new(0, 0, Width, Height);

    private readonly ScreenSpace _space = new(new Camera(Width, Height));
    private readonly Image _background = Tile("background", new Vector2(Width, Height), Vector2.Zero);
    private readonly Image _hand = Tile("hand", new Vector2(60, 60), new Vector2(-100, 300));
    private LayerPlan _plan = new();
    private ulong _frameDigest = 1;
    private Image? _extra;
    private bool _wholeOnChange;

    [Fact]
    public void A_small_animation_is_drawn_over_the_copy_together_with_where_it_was_in_the_texture()
    {
        Assert.Equal((Window, true), Next());
        var inTexture = BoundsOf(_hand);

        Move(_hand, 8);
        var (first, firstIntoTexture) = Next();
        Move(_hand, 8);
        var (second, secondIntoTexture) = Next();

        Assert.False(firstIntoTexture);
        Assert.False(secondIntoTexture);
        Assert.Equal(inTexture.Union(BoundsOf(_hand)), second);
        Assert.True(first.Width < second.Width, $"{first} then {second}");

        // Still, it looks as it was last shown, though the texture holds an older picture.
        Measure();
        Assert.False(_plan.Differs);

        // Back where the texture has it: the copy alone shows the frame.
        Move(_hand, -16);
        Measure();
        Assert.True(_plan.Differs);
        Assert.Equal((default(PixelRect), false), Next());
    }

    [Fact]
    public void Pixels_past_a_quarter_of_the_window_go_into_the_texture_and_later_frames_start_from_it()
    {
        Next();
        var start = BoundsOf(_hand);

        Move(_hand, 300, -700);
        var (far, intoTexture) = Next();
        Assert.True(intoTexture, $"{far} is past a quarter of the window");

        Move(_hand, 8);
        var (near, nearIntoTexture) = Next();
        Assert.False(nearIntoTexture);
        Assert.True(near.Intersect(start).IsEmpty, $"{near} still redraws {start}");
    }

    [Fact]
    public void Where_the_window_keeps_its_picture_each_change_is_drawn_into_it_and_only_the_pixels_since_the_last_frame()
    {
        _plan = new LayerPlan(commitShare: 0f);
        Assert.Equal((Window, true), Next());

        var before = BoundsOf(_hand);
        Move(_hand, 8);
        Assert.Equal((before.Union(BoundsOf(_hand)), true), Next());

        // The window holds the frame just presented, not the first one: only the last step is drawn.
        var shown = BoundsOf(_hand);
        Move(_hand, 8);
        Assert.Equal((shown.Union(BoundsOf(_hand)), true), Next());

        Measure();
        Assert.False(_plan.Differs);
        Assert.Equal((default(PixelRect), false), Next());

        // A resized or otherwise lost picture is drawn whole again.
        _plan.ForgetTexture();
        Assert.Equal((Window, true), Next());
    }

    public static TheoryData<string, Action<LayerPlanTests>> WholeWindowChanges => new()
    {
        { "an item more", t => t._extra = Tile("coin", new Vector2(10, 10), Vector2.Zero) },
        { "the frame's own digest", t => t._frameDigest++ },
        { "a new texture", t => t._plan.ForgetTexture() },
        { "a small change drawn whole", t => { Move(t._hand, 4); t._wholeOnChange = true; } },
    };

    [Theory]
    [MemberData(nameof(WholeWindowChanges))]
    public void A_change_beyond_its_items_draws_the_whole_window_into_the_texture(string what, Action<LayerPlanTests> change)
    {
        Next();
        change(this);
        Assert.True((Window, true) == Next(), what);
    }

    private (PixelRect Dirty, bool IntoTexture) Next()
    {
        Measure();
        return _plan.Next(Width, Height, _wholeOnChange);
    }

    private void Measure()
    {
        var items = new List<DrawItem> { Item(_background), Item(_hand) };
        if (_extra is not null)
        {
            items.Add(Item(_extra));
        }
        _plan.Measure(items, _frameDigest, _space);
    }

    private PixelRect BoundsOf(Image image) => ItemBounds.Of(Item(image), _space);

    private static DrawItem Item(Image image) => new(image, 1f, true, true, ClipRect.None);

    private static void Move(Image image, float dx, float dy = 0) => image.GameObject.RectTransform!.AnchoredPosition += new Vector2(dx, dy);

    private static Image Tile(string name, Vector2 size, Vector2 at)
    {
        var go = new GameObject(name, rect: true);
        go.RectTransform!.SizeDelta = size;
        go.RectTransform.AnchoredPosition = at;
        var image = go.AddComponent<Image>();
        image.Sprite = new Sprite(name);
        return image;
    }
}
