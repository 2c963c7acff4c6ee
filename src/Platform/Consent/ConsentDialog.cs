using System.Numerics;
using PencilPairs.Platform.Input;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.Timing;
using PencilPairs.Platform.Words;

namespace PencilPairs.Platform.Consent;

/// <summary>
/// The consent form as it stands on the ad overlay: what is up, its words and where its controls
/// are, in canvas units. The host draws it; it is headless, so tests answer it the same way.
/// </summary>
/// <remarks>
/// Pointer samples: the engine's pointer router asks <see cref="Intercept"/> about each one in its
/// input phase, on the main thread, before the ad overlay. While the dialog is up every press is
/// the dialog's, with its moves and its release; a release over the control that was pressed acts.
/// A press begun before the dialog came up stays the scene's to its release. For
/// <see cref="AfterAnswerGrace"/> seconds of real time after an answer or a change of page, a
/// press that begins is still the dialog's and does nothing: the second tap of a hurried double
/// tap would otherwise land on whatever now lies under the button it just pressed (the scene
/// behind a closed dialog, or "Save choices" under "Manage options").
/// </remarks>
public sealed partial class ConsentDialog : IPointerInterceptor
{
    public static string Title => Texts.Get("consent.title");

    public static string Body => Texts.Get("consent.body");

    public static string ConsentLabel => Texts.Get("consent.consent");

    public static string ManageOptionsLabel => Texts.Get("consent.manage_options");

    public static string OptionsTitle => Texts.Get("consent.options_title");

    public static string PersonalisedAdsLabel => Texts.Get("consent.personalised_ads");

    public static string PersonalisedAdsNote => Texts.Get("consent.personalised_ads_note");

    public static string SaveLabel => Texts.Get("consent.save");

    public static readonly DialogRect Card = new(0, 0, 460, 500);

    public static readonly DialogRect ConsentButton = new(0, -84, 360, 76);

    public static readonly DialogRect ManageOptionsButton = new(0, -172, 360, 64);

    public static readonly DialogRect PersonalisedAdsToggle = new(0, 50, 380, 120);

    public static readonly DialogRect SaveButton = new(0, -164, 360, 76);

    public const double AfterAnswerGrace = 0.35;

    private readonly Camera _camera;
    private readonly FrameClock? _clock;
    private readonly Dictionary<int, Control> _taken = [];
    private Action<ConsentAnswer>? _answered;
    private double _changedAt = double.NegativeInfinity;

    /// <param name="camera">The camera that maps a sample's screen position to canvas units.</param>
    /// <param name="clock">The engine's clock, for the grace after an answer; without one there is none.</param>
    public ConsentDialog(Camera camera, FrameClock? clock = null)
    {
        _camera = camera;
        _clock = clock;
    }

    public bool IsShowing { get; private set; }

    public ConsentDialogPage Page { get; private set; }

    /// <summary>The toggle of the options page; off until the player turns it on.</summary>
    public bool PersonalisedAds { get; private set; }

    internal void Open(Action<ConsentAnswer> answered)
    {
        _answered = answered;
        Page = ConsentDialogPage.Main;
        PersonalisedAds = false;
        IsShowing = true;
    }

    /// <summary>
    /// A tap at <paramref name="point"/> (canvas units): while the dialog is up it takes every tap,
    /// inside its controls or not, so nothing behind it is touched; returns whether it took it.
    /// </summary>
    public bool Press(Vector2 point)
    {
        if (!IsShowing)
        {
            return false;
        }
        Act(Target(point));
        return true;
    }

    public bool Intercept(PointerSample sample)
    {
        var world = _camera.ScreenToWorldPoint(new Vector3(sample.ScreenPosition, 0));
        var point = new Vector2(world.X, world.Y);
        if (_taken.TryGetValue(sample.PointerId, out var pressed))
        {
            if (sample.Kind == PointerKind.Up)
            {
                _taken.Remove(sample.PointerId);
                if (IsShowing && Target(point) == pressed)
                {
                    Act(pressed);
                }
            }
            return true;
        }
        if (sample.Kind == PointerKind.Scroll)
        {
            // The form covers the screen: no list under it moves.
            return IsShowing;
        }
        if (sample.Kind != PointerKind.Down)
        {
            return false;
        }
        var inGrace = _clock is not null && _clock.RealTime - _changedAt < AfterAnswerGrace;
        if (!IsShowing && !inGrace)
        {
            return false;
        }
        _taken[sample.PointerId] = IsShowing && !inGrace ? Target(point) : Control.None;
        return true;
    }

    private Control Target(Vector2 point)
    {
        if (Page == ConsentDialogPage.Main)
        {
            return ConsentButton.Contains(point) ? Control.Consent
                : ManageOptionsButton.Contains(point) ? Control.ManageOptions
                : Control.None;
        }
        return PersonalisedAdsToggle.Contains(point) ? Control.Toggle
            : SaveButton.Contains(point) ? Control.Save
            : Control.None;
    }

    private void Act(Control control)
    {
        switch (control)
        {
            case Control.Consent:
                Answer(new ConsentAnswer(PersonalisedAds: true));
                break;
            case Control.ManageOptions:
                Page = ConsentDialogPage.Options;
                _changedAt = _clock?.RealTime ?? double.NegativeInfinity;
                break;
            case Control.Toggle:
                PersonalisedAds = !PersonalisedAds;
                break;
            case Control.Save:
                Answer(new ConsentAnswer(PersonalisedAds));
                break;
        }
    }

    private void Answer(ConsentAnswer answer)
    {
        IsShowing = false;
        _changedAt = _clock?.RealTime ?? double.NegativeInfinity;
        var answered = _answered;
        _answered = null;
        answered?.Invoke(answer);
    }

    private enum Control
    {
        None,
        Consent,
        ManageOptions,
        Toggle,
        Save,
    }
}
