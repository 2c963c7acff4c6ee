namespace PencilPairs.Platform.Consent;

/// <summary>What the game tells the consent service when it asks for an information update.</summary>
public sealed record ConsentRequestParameters
{
    /// <summary>The player is under the age of consent: such a player is never asked.</summary>
    public bool TagForUnderAgeOfConsent { get; init; }

    public ConsentDebugSettings? ConsentDebugSettings { get; init; }
}
