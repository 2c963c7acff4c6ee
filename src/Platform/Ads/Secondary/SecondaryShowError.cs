namespace PencilPairs.Platform.Ads;

/// <summary>Why a secondary show did not play; the game writes its name.</summary>
public enum SecondaryShowError
{
    NotInitialized,
    NotReady,
    VideoPlayerError,
    InvalidArgument,
    AlreadyShowing,
    InternalError,
}
