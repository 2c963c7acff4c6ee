using PencilPairs.Platform.Input;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.Timing;

namespace PencilPairs.Platform.Ads;

/// <summary>
/// What the networks have on screen above the game, headless: the full-screen ad card if any
/// and the banner views. The host draws it after the scene; tests read it without a window.
/// </summary>
/// <remarks>
/// <para>Putting a full-screen ad up tells the engine the app paused, and taking it down that it
/// resumed, as a phone's ad activity does; the notices reach the components at the start of the
/// next frame.</para>
/// <para>Pointer presses: the engine's pointer router asks <see cref="Intercept"/> for each sample
/// in its input phase, on the main thread. While a full-screen ad is up every press and every
/// move is the overlay's; otherwise a press on a shown, loaded banner is. A press the overlay took keeps its
/// moves and its release, so none of it reaches the scene; a release over the same part that was
/// pressed acts (the button closes the card once it may, the card or a banner counts a click).
/// For <see cref="AfterCloseGrace"/> seconds of real time after a card goes, presses are still the
/// overlay's and do nothing: the second tap of a hurried double tap on the close button would
/// otherwise land on the panel that waited under the ad.</para>
/// </remarks>
public sealed partial class AdOverlay : IPointerInterceptor
{
    private readonly FrameClock _clock;
    private readonly Camera _camera;
    private readonly Action<bool> _notifyPause;
    private readonly List<SimulatedBannerView> _banners = [];
    private readonly Dictionary<int, object> _taken = [];
    private static readonly object CardBody = new();
    private static readonly object CardButton = new();
    private static readonly object AfterClose = new();
    private double _dismissedAt = double.NegativeInfinity;

    public const double AfterCloseGrace = 0.35;

    public AdOverlay(FrameClock clock, Camera camera, Action<bool> notifyPause)
    {
        _clock = clock;
        _camera = camera;
        _notifyPause = notifyPause;
    }

    public FullScreenAdCard? FullScreen { get; private set; }

    /// <summary>Every live banner view, shown or not; <see cref="IsDrawn"/> tells which to draw.</summary>
    public IReadOnlyList<SimulatedBannerView> Banners => _banners;

    public double Now => _clock.RealTime;

    public Camera Camera => _camera;

    /// <summary>Pointer samples the overlay kept from the scene, for tests and diagnostics.</summary>
    public int SamplesTaken { get; private set; }

    public static bool IsDrawn(SimulatedBannerView view) => view.IsVisible && view.IsLoaded && !view.IsDestroyed;

    /// <summary>Presses the card's button, as the viewer would (or the phone's back key): closes the card if it may close now.</summary>
    public bool PressCloseButton()
    {
        if (FullScreen is not { } card || !card.CanClose(Now))
        {
            return false;
        }
        card.OnClose();
        return true;
    }

    public bool Intercept(PointerSample sample)
    {
        var x = sample.ScreenPosition.X;
        var y = _camera.ScreenHeight - sample.ScreenPosition.Y;
        if (_taken.TryGetValue(sample.PointerId, out var pressed))
        {
            SamplesTaken++;
            if (sample.Kind == PointerKind.Up)
            {
                _taken.Remove(sample.PointerId);
                if (Target(x, y) == pressed)
                {
                    Act(pressed);
                }
            }
            return true;
        }
        if (sample.Kind is PointerKind.Move or PointerKind.Scroll && FullScreen is not null)
        {
            // Nothing under the card may light up as the pointer passes over it, nor scroll under a wheel.
            SamplesTaken++;
            return true;
        }
        if (sample.Kind != PointerKind.Down)
        {
            // The release of a press the scene took before the card came up still ends it there.
            return false;
        }
        var target = Target(x, y);
        if (target is null && FullScreen is null && _clock.RealTime - _dismissedAt < AfterCloseGrace)
        {
            target = AfterClose;
        }
        if (target is null)
        {
            return false;
        }
        SamplesTaken++;
        _taken[sample.PointerId] = target;
        return true;
    }

    internal void Present(FullScreenAdCard card)
    {
        FullScreen = card;
        _notifyPause(true);
    }

    internal void Dismiss(FullScreenAdCard card)
    {
        if (FullScreen != card)
        {
            return;
        }
        FullScreen = null;
        _dismissedAt = _clock.RealTime;
        _notifyPause(false);
    }

    internal void Add(SimulatedBannerView view) => _banners.Add(view);

    internal void Remove(SimulatedBannerView view) => _banners.Remove(view);

    private object? Target(float x, float y)
    {
        if (FullScreen is not null)
        {
            return AdOverlayLayout.CloseButton(_camera).Contains(x, y) ? CardButton : CardBody;
        }
        // The last created view is on top, as on a phone.
        for (var i = _banners.Count - 1; i >= 0; i--)
        {
            var view = _banners[i];
            if (IsDrawn(view) && AdOverlayLayout.Banner(_camera, view.Size, view.Position).Contains(x, y))
            {
                return view;
            }
        }
        return null;
    }

    private void Act(object target)
    {
        if (target == CardButton)
        {
            PressCloseButton();
        }
        else if (target == CardBody)
        {
            FullScreen?.OnClick();
        }
        else if (target is SimulatedBannerView view && IsDrawn(view))
        {
            view.ClickedByViewer();
        }
    }
}
