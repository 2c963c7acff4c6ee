using System.Numerics;
using PencilPairs.Platform.Hosting;
using PencilPairs.Platform.Input;
using PencilPairs.Platform.Words;

namespace PencilPairs.Game.Ads;

/// <summary>
/// The ad inspector's buttons (F3), headless: where each sits and which <see cref="showAD"/>
/// operation it runs on the live ad-buttons component. The host draws them while the inspector is
/// open and puts this on top of the engine's overlays, so a press on a button reaches no banner and
/// no scene; presses elsewhere pass on. A full-screen ad or the consent form covers the buttons as
/// it covers the game: while one is up the buttons take nothing. Main thread only.
/// </summary>
public sealed partial class AdButtons(Engine engine) : IPointerInterceptor
{
    /// <summary>One button: its label's text key, its centre and size in canvas units (y up), what it runs.</summary>
    public sealed record Entry(string LabelKey, Vector2 Centre, Vector2 Size, Action<showAD> Run)
    {
        public string Label => Texts.Get(LabelKey);

        public bool Contains(Vector2 point) =>
            MathF.Abs(point.X - Centre.X) <= Size.X / 2 && MathF.Abs(point.Y - Centre.Y) <= Size.Y / 2;
    }

    // Two rows just below the inspector's card, clear of a full-screen ad's close button and of the
    // gameplay's hint and skip row.
    private static readonly Vector2 Size = new(164, 48);

    /// <summary>
    /// Canvas height (y up) where the inspector's card must end: the top of the upper button row
    /// less a small gap, so no button covers a line of the card.
    /// </summary>
    public const float CardBottom = -84f + 24f + 8f;

    private readonly Dictionary<int, Entry> _taken = [];

    public IReadOnlyList<Entry> Entries { get; } =
    [
        new("adbuttons.show_banners", new Vector2(-172, -84), Size, b => b.showBanner()),
        new("adbuttons.load_interstitial", new Vector2(0, -84), Size, b => b.loadInter()),
        new("adbuttons.show_interstitial", new Vector2(172, -84), Size, b => b.showInt()),
        new("adbuttons.show_rewarded", new Vector2(-86, -140), Size, b => b.showReward()),
        new("adbuttons.medium_banner", new Vector2(86, -140), Size, b => b.bigBanner()),
    ];

    public bool IsOpen { get; set; }

    /// <summary>A tap at <paramref name="point"/> (canvas units); returns whether a button took it.</summary>
    public bool Press(Vector2 point)
    {
        if (At(point) is not { } entry)
        {
            return false;
        }
        Run(entry);
        return true;
    }

    public bool Intercept(PointerSample sample)
    {
        var world = engine.MainCamera.ScreenToWorldPoint(new Vector3(sample.ScreenPosition, 0));
        var point = new Vector2(world.X, world.Y);
        if (_taken.TryGetValue(sample.PointerId, out var pressed))
        {
            if (sample.Kind == PointerKind.Up)
            {
                _taken.Remove(sample.PointerId);
                if (At(point) == pressed)
                {
                    Run(pressed);
                }
            }
            return true;
        }
        if (sample.Kind == PointerKind.Scroll)
        {
            // A button drawn over a list hides that part of it from the wheel as from a press.
            return At(point) is not null;
        }
        if (sample.Kind != PointerKind.Down || At(point) is not { } entry)
        {
            return false;
        }
        _taken[sample.PointerId] = entry;
        return true;
    }

    private Entry? At(Vector2 point)
    {
        if (!IsOpen || engine.Ads.Overlay.FullScreen is not null || engine.ConsentDialog.IsShowing)
        {
            return null;
        }
        for (var i = 0; i < Entries.Count; i++)
        {
            if (Entries[i].Contains(point))
            {
                return Entries[i];
            }
        }
        return null;
    }

    private void Run(Entry entry)
    {
        if (engine.Scenes.FindObjectOfType<showAD>() is { } buttons)
        {
            entry.Run(buttons);
        }
    }
}
