using PencilPairs.Platform.Scenes;

namespace PencilPairs.Platform.UI;

/// <summary>
/// A call made when the playhead passes <see cref="Time"/>. It is handed the animator's object,
/// so one clip serves every copy of an object: the callback finds its component there.
/// </summary>
public readonly record struct AnimationClipEvent(float Time, Action<GameObject> Callback);
