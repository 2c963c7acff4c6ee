namespace PencilPairs.Platform.Ads;

/// <summary>Hears how the secondary network's start-up ended; called on the main thread.</summary>
public interface ISecondaryInitListener
{
    void OnInitializationComplete();

    void OnInitializationFailed(SecondaryInitError error, string message);
}
