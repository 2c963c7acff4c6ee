namespace PencilPairs.Platform.Consent;

/// <summary>
/// The consent form service as the game calls it. Call it on the main thread; every callback
/// also runs on the main thread, never inside the call that asked for it.
/// </summary>
public interface IConsentInformation
{
    /// <summary>The status the latest information update found (or the one kept from an earlier run).</summary>
    ConsentStatus ConsentStatus { get; }

    /// <summary>Asks for fresh consent information; <paramref name="done"/> receives an error or none.</summary>
    void Update(ConsentRequestParameters parameters, Action<ConsentError?> done);

    /// <summary>A form can be loaded; false before an update has succeeded.</summary>
    bool IsConsentFormAvailable();

    /// <summary>Loads a form; <paramref name="loaded"/> receives the form, or an error.</summary>
    void LoadForm(Action<IConsentForm?, ConsentError?> loaded);
}
