namespace PencilPairs.Platform.Ads;

/// <summary>Why the secondary network did not start; the game writes its name.</summary>
public enum SecondaryInitError
{
    InternalError,
    InvalidArgument,
    AdBlockerDetected,
}
