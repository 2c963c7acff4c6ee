namespace PencilPairs.Platform.Consent;

/// <summary>Where a tester asks the consent service to believe the player is.</summary>
public enum DebugGeography
{
    /// <summary>No pretending: the service uses the player's own region.</summary>
    Disabled = 0,

    /// <summary>Inside the European Economic Area, where consent is required.</summary>
    Eea = 1,

    /// <summary>Outside it, where consent is not required.</summary>
    NotEea = 2,
}
