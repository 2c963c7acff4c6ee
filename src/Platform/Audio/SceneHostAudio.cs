using PencilPairs.Platform.Scenes;

namespace PencilPairs.Platform.Audio;

/// <summary>The engine's audio backend, as a component reaches it: <c>Engine.Audio</c>.</summary>
public static class SceneHostAudio
{
    extension(ISceneHost host)
    {
        public IAudioBackend Audio => host.Service<IAudioBackend>();
    }
}
