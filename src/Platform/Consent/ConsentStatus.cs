namespace PencilPairs.Platform.Consent;

/// <summary>Whether the player must still be asked before ads may use data from this device.</summary>
public enum ConsentStatus
{
    /// <summary>No information update has said yet.</summary>
    Unknown = 0,

    /// <summary>Where the player is, no consent is asked for.</summary>
    NotRequired = 1,

    /// <summary>The player must be asked: the form should be shown.</summary>
    Required = 2,

    /// <summary>The player has answered the form.</summary>
    Obtained = 3,
}
