namespace PencilPairs.Platform.Scenes;

/// <summary>Runs each time the component becomes enabled and active in a loaded scene, right away.</summary>
public interface IEnableHandler
{
    void OnEnable();
}
