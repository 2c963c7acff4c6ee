using System.Globalization;
using PencilPairs.Platform.Diagnostics;
using PencilPairs.Platform.Storage;
using PencilPairs.Platform.Timing;

namespace PencilPairs.Platform.Consent;

/// <summary>
/// The consent form service of our own: it decides from the request (and the player's region)
/// whether consent is required, keeps the status in the preference store under
/// <see cref="StatusKey"/>, and shows its form as the <see cref="ConsentDialog"/>. Every callback is
/// handed to the main-thread queue, so it runs in the next frame's queue phase, never inside the
/// call that asked for it.
/// </summary>
public sealed class ConsentService : IConsentInformation
{
    public const string StatusKey = "ConsentStatus";

    /// <summary>1 when the player allowed personalised ads, 0 when not; absent until answered.</summary>
    public const string PersonalisedAdsKey = "ConsentPersonalisedAds";

    private readonly IPreferenceStore _store;
    private readonly MainThreadQueue _mainThread;
    private readonly bool _playerInEea;
    private readonly ILog? _log;
    private bool _updated;
    private bool _warnedOfStored;

    /// <remarks>
    /// <paramref name="playerInEea"/> is where the player is when no debug geography says
    /// otherwise. A desktop cannot tell, so it defaults to true: asking someone who need not be
    /// asked is the harmless mistake.
    /// A stored status that no version of the game wrote is said once in <paramref name="log"/>.
    /// </remarks>
    public ConsentService(IPreferenceStore store, MainThreadQueue mainThread, ConsentDialog dialog, bool playerInEea = true, ILog? log = null)
    {
        _store = store;
        _mainThread = mainThread;
        Dialog = dialog;
        _playerInEea = playerInEea;
        _log = log;
    }

    public ConsentDialog Dialog { get; }

    public ConsentStatus ConsentStatus
    {
        get
        {
            var stored = _store.GetInt(StatusKey, (int)ConsentStatus.Unknown);
            // A value no version of the game wrote counts as never asked, so the player is asked again.
            if (Enum.IsDefined((ConsentStatus)stored))
            {
                return (ConsentStatus)stored;
            }
            if (!_warnedOfStored)
            {
                _warnedOfStored = true;
                _log?.Warning(string.Create(CultureInfo.InvariantCulture, $"consent: '{StatusKey}' holds {stored}, not a status; the player is asked again"));
            }
            return ConsentStatus.Unknown;
        }
    }

    public void Update(ConsentRequestParameters parameters, Action<ConsentError?> done)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        ArgumentNullException.ThrowIfNull(done);
        _mainThread.Enqueue(() =>
        {
            if (ConsentStatus != ConsentStatus.Obtained)
            {
                _store.SetInt(StatusKey, (int)Decide(parameters));
            }
            _updated = true;
            done(null);
        });
    }

    public bool IsConsentFormAvailable() => _updated;

    public void LoadForm(Action<IConsentForm?, ConsentError?> loaded)
    {
        ArgumentNullException.ThrowIfNull(loaded);
        _mainThread.Enqueue(() =>
        {
            if (_updated)
            {
                loaded(new Form(this), null);
            }
            else
            {
                loaded(null, new ConsentError("no consent form: the consent information was not updated first"));
            }
        });
    }

    private ConsentStatus Decide(ConsentRequestParameters parameters)
    {
        if (parameters.TagForUnderAgeOfConsent)
        {
            return ConsentStatus.NotRequired;
        }
        var inEea = parameters.ConsentDebugSettings?.DebugGeography switch
        {
            DebugGeography.Eea => true,
            DebugGeography.NotEea => false,
            _ => _playerInEea,
        };
        return inEea ? ConsentStatus.Required : ConsentStatus.NotRequired;
    }

    private void Show(Form form, Action<ConsentError?> dismissed)
    {
        ConsentError? refused = form.Shown
            ? new ConsentError("this consent form was shown already; load a fresh one")
            : Dialog.IsShowing ? new ConsentError("another consent form is up") : null;
        if (refused is not null)
        {
            _mainThread.Enqueue(() => dismissed(refused));
            return;
        }
        form.Shown = true;
        Dialog.Open(answer =>
        {
            _store.SetInt(PersonalisedAdsKey, answer.PersonalisedAds ? 1 : 0);
            _store.SetInt(StatusKey, (int)ConsentStatus.Obtained);
            _mainThread.Enqueue(() => dismissed(null));
        });
    }

    private sealed class Form(ConsentService service) : IConsentForm
    {
        public bool Shown { get; set; }

        public void Show(Action<ConsentError?> dismissed)
        {
            ArgumentNullException.ThrowIfNull(dismissed);
            service.Show(this, dismissed);
        }
    }
}
