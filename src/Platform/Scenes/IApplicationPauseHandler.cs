namespace PencilPairs.Platform.Scenes;

/// <summary>Told by the host when the app is paused (window minimised) or resumed; runs before the next frame.</summary>
public interface IApplicationPauseHandler
{
    void OnApplicationPause(bool paused);
}
