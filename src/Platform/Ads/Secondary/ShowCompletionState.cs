namespace PencilPairs.Platform.Ads;

/// <summary>How a secondary show ended: watched to its end, skipped, or not known.</summary>
public enum ShowCompletionState
{
    Completed,
    Skipped,
    Unknown,
}
