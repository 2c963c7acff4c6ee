namespace PencilPairs.Platform.Scenes;

/// <summary>Runs each time an enabled, active component stops being so, right away (and before it is destroyed).</summary>
public interface IDisableHandler
{
    void OnDisable();
}
