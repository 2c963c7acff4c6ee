using PencilPairs.Desktop.Art.Raster;
using PencilPairs.Desktop.Art.Sprites;
using PencilPairs.Game.Content;

namespace PencilPairs.Desktop.Art;

/// <summary>
/// Every sprite of the game, drawn by our own code from its name. Nothing is cached here (the
/// backend uploads each picture once); each draw of a 256 px picture takes a few milliseconds.
/// </summary>
/// <remarks>
/// <para>Names are exact: <see cref="Has"/> is true only for the names listed here, written
/// canonically (no leading zeros, no spaces, lower case where shown); numbers in names are
/// plain decimal integers.</para>
/// <para>UI kit (drawn at 2 px per canvas unit; * marks a 9-sliced picture with <see cref="PixelImage.Slice"/> set):
/// panel*, panel-header*, button-green*, button-orange*, button-blue*, button-red*, button-grey*,
/// fill-bar-back*, fill-bar-front*, circle (white, for tinting), ring (glowing highlight), node*
/// (endpoint card), coin, coin-stack, star, star-empty, hint-bulb, hand (fingertip at the top-left, about
/// (22%, 8%) of the picture), pencil-0 .. pencil-9 (tip at the bottom-left corner), icon-clock, sparkle (a four-pointed twinkle), glow-dot (a soft light), bubble, icon-home,
/// icon-retry, icon-settings, icon-sound, icon-music, icon-close, icon-play, icon-lock, icon-ad,
/// icon-check, icon-cross, pill* (the coin counters' capsule), icon-skip, icon-levels, icon-gift, reward-bar (segments x2 x3 x5 x3 x2
/// of equal width, left to right), needle (points down; tip at the bottom centre), confetti, tick,
/// level-N (N 1..40), logo.</para>
/// <para>Backgrounds: bg-0 .. bg-10, 540 x 960 pixels at 1 px per unit; bg-7 .. bg-10 are the still ground of a moving picture the renderer adds to.</para>
/// <para>Endpoint pictures, 256 x 256 on a transparent ground: one for every name of
/// <see cref="PictureNames.Families"/>, the table the level checks read too, registered from it.</para>
/// </remarks>
public sealed class SpriteArt : ISpriteArt
{
    private readonly Dictionary<string, Func<PixelImage>> _drawers = new(StringComparer.Ordinal);
    private readonly List<string> _samples = [];

    public SpriteArt()
    {
        UiKitSprites.Register(this);
        CounterSprites.Register(this);
        TokenSprites.Register(this);
        IconSprites.Register(this);
        PencilSprites.Register(this);
        BackgroundSprites.Register(this);
        MovingBackgroundSprites.Register(this);
        ShineSprites.Register(this);
        NumberSprites.Register(this);
        ShapeSprites.Register(this);
        ColourSprites.Register(this);
        ClockSprites.Register(this);
        LetterSprites.Register(this);
        OppositeSprites.Register(this);
        ObjectSprites.Register(this);
        FaceSprites.Register(this);
        LogoSprite.Register(this);
        PromoSprites.Register(this);
    }

    /// <summary>Every name this art can draw; the grammar is finite, so this is all of it.</summary>
    public IEnumerable<string> Names => _drawers.Keys;

    public bool Has(string name) => name is not null && _drawers.ContainsKey(name);

    public PixelImage Draw(string name) =>
        _drawers.TryGetValue(name, out var draw) ? draw() : throw new KeyNotFoundException($"no sprite is drawn for \"{name}\"");

    /// <summary>Every fixed name and a spread of each numbered family: enough to see and test every drawer.</summary>
    public IEnumerable<string> SampleNames() => _samples;

    /// <summary>Adds one name; <paramref name="sample"/> puts it among <see cref="SampleNames"/>.</summary>
    internal void Add(string name, Func<PixelImage> draw, bool sample = true)
    {
        if (!_drawers.TryAdd(name, draw))
        {
            throw new InvalidOperationException($"sprite \"{name}\" is registered twice");
        }
        if (sample)
        {
            _samples.Add(name);
        }
    }

    internal void Add(string name, Action<PixelCanvas> draw, bool sample = true) => Add(name, () =>
    {
        var canvas = Studio.NewPicture();
        draw(canvas);
        return canvas.Image;
    }, sample);

    /// <summary>Adds a drawer for every member of <paramref name="family"/>; without <paramref name="sample"/> each is a sample.</summary>
    internal void Add<T>(PictureFamily<T> family, Func<T, Action<PixelCanvas>> drawer, Func<T, bool>? sample = null)
    {
        foreach (var value in family.Values)
        {
            Add(family.NameOf(value), drawer(value), sample?.Invoke(value) ?? true);
        }
    }

    /// <summary>For the end of a drawer switch: a family member nobody draws stops the art from being made at all.</summary>
    internal static Action<PixelCanvas> NoDrawer(string name) =>
        throw new InvalidOperationException($"picture \"{name}\" is named in the families but has no drawer");
}
