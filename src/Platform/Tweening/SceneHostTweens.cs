using PencilPairs.Platform.Scenes;

namespace PencilPairs.Platform.Tweening;

/// <summary>The engine's tweens, as a component reaches them: <c>Engine.Tweens</c>.</summary>
public static class SceneHostTweens
{
    extension(ISceneHost host)
    {
        public TweenRunner Tweens => host.Service<TweenRunner>();
    }
}
