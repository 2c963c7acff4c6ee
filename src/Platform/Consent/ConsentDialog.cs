using System.Numerics;

namespace PencilPairs.Platform.Consent;

/// <summary>
/// The consent form as it stands on the ad overlay: what is up, its words and where its controls
/// are, in canvas units. The host draws it and hands it every pointer press while it is up; it is
/// headless, so tests answer it the same way. Main thread only.
/// </summary>
public sealed class ConsentDialog
{
    public const string Title = "Before you play";

    public const string Body =
        "PencilPairs is free because it shows ads. If you agree, we and the ad networks we work "
        + "with may use data from this device, such as what you tap and which ads you have seen, "
        + "to pick ads for you and to count how they do. The game plays the same either way.";

    public const string ConsentLabel = "Consent";

    public const string ManageOptionsLabel = "Manage options";

    public const string OptionsTitle = "Your choices";

    public const string PersonalisedAdsLabel = "Personalised ads";

    public const string PersonalisedAdsNote = "Ads picked from data about how this device is used. When off, you still see ads, picked at random.";

    public const string SaveLabel = "Save choices";

    public static readonly DialogRect Card = new(0, 0, 460, 560);

    public static readonly DialogRect ConsentButton = new(0, -140, 360, 76);

    public static readonly DialogRect ManageOptionsButton = new(0, -228, 360, 64);

    public static readonly DialogRect PersonalisedAdsToggle = new(0, 60, 380, 120);

    public static readonly DialogRect SaveButton = new(0, -200, 360, 76);

    private Action<ConsentAnswer>? _answered;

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
    /// A pointer press at <paramref name="point"/> (canvas units). While the dialog is up it takes
    /// every press, inside its controls or not, so nothing behind it is touched; returns whether it took it.
    /// </summary>
    public bool Press(Vector2 point)
    {
        if (!IsShowing)
        {
            return false;
        }
        if (Page == ConsentDialogPage.Main)
        {
            if (ConsentButton.Contains(point))
            {
                Answer(new ConsentAnswer(PersonalisedAds: true));
            }
            else if (ManageOptionsButton.Contains(point))
            {
                Page = ConsentDialogPage.Options;
            }
        }
        else if (PersonalisedAdsToggle.Contains(point))
        {
            PersonalisedAds = !PersonalisedAds;
        }
        else if (SaveButton.Contains(point))
        {
            Answer(new ConsentAnswer(PersonalisedAds));
        }
        return true;
    }

    private void Answer(ConsentAnswer answer)
    {
        IsShowing = false;
        var answered = _answered;
        _answered = null;
        answered?.Invoke(answer);
    }
}
