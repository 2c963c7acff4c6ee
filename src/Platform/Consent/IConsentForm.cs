namespace PencilPairs.Platform.Consent;

/// <summary>A loaded consent form; it can be shown once.</summary>
public interface IConsentForm
{
    /// <summary>
    /// Puts the form up; <paramref name="dismissed"/> runs on the main thread once the player has
    /// answered it (no error), or on the next frame with an error when it cannot be shown.
    /// </summary>
    void Show(Action<ConsentError?> dismissed);
}
