namespace PencilPairs.Platform.Scenes;

/// <summary>
/// Runs once, before the component's first <see cref="IUpdate.Update"/>, at the start of the update
/// phase of the first frame after the component became active and enabled. Called by <see cref="Lifecycle"/>.
/// </summary>
public interface IStart
{
    void Start();
}
