using PencilPairs.Platform.Scenes;

namespace PencilPairs.Game.Ads;

/// <summary>Turns its object about the screen's axis in real time, so it keeps turning while the game's time is stopped.</summary>
public sealed class Spinner : Component, IUpdate
{
    public float degreesPerSecond = -360f;

    public void Update()
    {
        var angles = Transform.EulerAngles;
        angles.Z = (angles.Z + Time.UnscaledDeltaTime * degreesPerSecond) % 360f;
        Transform.EulerAngles = angles;
    }
}
