namespace PencilPairs.Platform.Ads;

/// <summary>Whether a mediation adapter of the primary network can serve ads.</summary>
public enum AdapterState
{
    NotReady,
    Ready,
}
