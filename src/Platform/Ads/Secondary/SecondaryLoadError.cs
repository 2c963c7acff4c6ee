namespace PencilPairs.Platform.Ads;

/// <summary>Why a secondary unit did not load; the game writes its name.</summary>
public enum SecondaryLoadError
{
    NotInitialized,
    InternalError,
    InvalidArgument,
    NoFill,
    Timeout,
}
