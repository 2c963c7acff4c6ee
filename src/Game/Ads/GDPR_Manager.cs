using PencilPairs.Platform.Consent;
using PencilPairs.Platform.Diagnostics;
using PencilPairs.Platform.Scenes;

namespace PencilPairs.Game.Ads;

/// <summary>
/// Asks the consent form service, once when its scene starts, whether the player must consent,
/// and shows the form while it is required. The ad manager does not wait for it and hears nothing
/// from it. The service calls back on the main thread; the callbacks touch only the service,
/// <see cref="_consentForm"/> and the error log, so they are harmless after the scene has gone.
/// </summary>
public sealed class GDPR_Manager : Component, IStart
{
    private IConsentForm? _consentForm;
    private IConsentInformation _consent = null!;
    private ILog _log = null!;

    public void Start()
    {
        _consent = Engine.Consent;
        _log = Engine.Log;
        var debugSettings = new ConsentDebugSettings { DebugGeography = DebugGeography.Eea, TestDeviceHashedIds = [] };
        var request = new ConsentRequestParameters { TagForUnderAgeOfConsent = false, ConsentDebugSettings = debugSettings };
        _consent.Update(request, OnConsentInfoUpdated);
    }

    private void OnConsentInfoUpdated(ConsentError? error)
    {
        if (error is not null)
        {
            _log.Error($"consent information could not be updated: {error}");
            return;
        }
        if (_consent.IsConsentFormAvailable())
        {
            LoadConsentForm();
        }
    }

    private void LoadConsentForm() => _consent.LoadForm(OnFormLoaded);

    private void OnFormLoaded(IConsentForm? form, ConsentError? error)
    {
        if (error is not null || form is null)
        {
            _log.Error($"consent form could not be loaded: {error?.ToString() ?? "no form came back"}");
            return;
        }
        _consentForm = form;
        if (_consent.ConsentStatus == ConsentStatus.Required)
        {
            form.Show(OnFormClosed);
        }
    }

    private void OnFormClosed(ConsentError? error)
    {
        if (error is not null)
        {
            _log.Error($"consent form could not be shown: {error}");
            return;
        }
        LoadConsentForm();
    }
}
