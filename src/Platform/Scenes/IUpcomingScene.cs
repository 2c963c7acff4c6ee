namespace PencilPairs.Platform.Scenes;

/// <summary>
/// A component that knows which scene its own scene leads to (a splash or loading bar that loads
/// a named scene when full), so that scene's pictures can be prepared while this one stands; the
/// renderer asks the components of each scene once it has settled, and builds the scene named
/// with <see cref="SceneManager.Preview"/>.
/// </summary>
public interface IUpcomingScene
{
    /// <summary>The name or path of the scene to come; none when it is not known yet.</summary>
    string? UpcomingScene { get; }

    /// <summary>What the load of that scene will carry (<see cref="Scene.Argument"/>), so the preview is built as the scene will be.</summary>
    object? UpcomingArgument => null;
}
