namespace PencilPairs.Platform.Scenes;

/// <summary>
/// Runs once per component when its object first becomes active in a loaded scene, before any
/// <see cref="IEnableHandler.OnEnable"/> of the same created tree. Called by <see cref="Lifecycle"/>.
/// </summary>
public interface IAwake
{
    void Awake();
}
