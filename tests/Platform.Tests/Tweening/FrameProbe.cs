using PencilPairs.Platform.Scenes;

namespace PencilPairs.Platform.Tests.Tweening;

/// <summary>Lets a test act in the update phase of a frame.</summary>
internal sealed class FrameProbe : Component, IUpdate
{
    public Action? OnUpdate { get; set; }

    public void Update() => OnUpdate?.Invoke();
}
