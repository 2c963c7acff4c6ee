using PencilPairs.Platform.Diagnostics;
using PencilPairs.Platform.Timing;

namespace PencilPairs.Platform.Scenes;

/// <summary>
/// What scenes and their components reach of the engine that runs them. The engine lies above
/// the rooms it ties together, so this names only what lies below scenes; a room above (tweens,
/// input, audio, ads, consent) hands its part out through <see cref="Service{T}"/> with an
/// extension property of its own, such as <c>Engine.Tweens</c> in Tweening.
/// </summary>
public interface ISceneHost
{
    FrameClock Clock { get; }

    Scheduler Scheduler { get; }

    MainThreadQueue MainThread { get; }

    SceneManager Scenes { get; }

    Lifecycle Lifecycle { get; }

    Camera MainCamera { get; }

    ILog Log { get; }

    /// <summary>Callbacks that fail throw on (tests) rather than being written to the log.</summary>
    bool RethrowCallbackExceptions { get; }

    /// <summary>Copies a tree into <paramref name="parent"/>'s scene or, without a parent, into the active scene.</summary>
    GameObject Instantiate(GameObject original, Transform? parent = null);

    /// <summary>The engine's part of type <typeparamref name="T"/>; throws for one this engine does not have.</summary>
    T Service<T>() where T : class;
}
