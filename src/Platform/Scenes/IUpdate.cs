namespace PencilPairs.Platform.Scenes;

/// <summary>Runs every frame in the update phase while the component is started, enabled and active.</summary>
public interface IUpdate
{
    void Update();
}
