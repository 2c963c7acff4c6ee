using PencilPairs.Platform.Scenes;

namespace PencilPairs.Game.Play;

/// <summary>
/// Copies another object's scale every frame. An endpoint's picture is drawn above every line,
/// apart from the endpoint itself (whose only child is its line), and still pulses with it.
/// </summary>
public sealed class ScaleMirror : Component, IUpdate
{
    public Transform source = null!;

    public void Update() => Transform.LocalScale = source.LocalScale;
}
