namespace PencilPairs.Platform.Ads;

/// <summary>Hears how a load of a secondary unit ended; called on the main thread.</summary>
public interface ISecondaryLoadListener
{
    void OnUnitLoaded(string unitId);

    void OnUnitFailedToLoad(string unitId, SecondaryLoadError error, string message);
}
