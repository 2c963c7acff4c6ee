namespace PencilPairs.Platform.Scenes;

/// <summary>Runs once when the component's destruction settles at the end of the frame.</summary>
public interface IDestroyHandler
{
    void OnDestroy();
}
