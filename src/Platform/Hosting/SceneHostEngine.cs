using PencilPairs.Platform.Scenes;

namespace PencilPairs.Platform.Hosting;

/// <summary>What a component reaches of the engine itself: its random numbers, the screen's sleep and the request to quit.</summary>
public static class SceneHostEngine
{
    extension(ISceneHost host)
    {
        public GameRandom Random => host.Service<Engine>().Random;

        /// <summary>See <see cref="Engine.ScreenSleepTimeout"/>.</summary>
        public int ScreenSleepTimeout
        {
            get => host.Service<Engine>().ScreenSleepTimeout;
            set => host.Service<Engine>().ScreenSleepTimeout = value;
        }

        public void Quit() => host.Service<Engine>().Quit();
    }
}
