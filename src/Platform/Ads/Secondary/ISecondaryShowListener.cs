namespace PencilPairs.Platform.Ads;

/// <summary>Hears how a show of a secondary unit goes; called on the main thread.</summary>
public interface ISecondaryShowListener
{
    void OnShowFailed(string unitId, SecondaryShowError error, string message);

    void OnShowStarted(string unitId);

    void OnShowClicked(string unitId);

    void OnShowComplete(string unitId, ShowCompletionState state);
}
