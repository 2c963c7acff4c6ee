using System.Numerics;
using PencilPairs.Platform.Scenes;

namespace PencilPairs.Game.Play;

/// <summary>Turns its object about the vertical axis at 100 degrees per second of scene time.</summary>
public sealed class Rotate : Component, IStart, IUpdate
{
    public Vector3 angle;

    public void Start() => angle = Transform.EulerAngles;

    public void Update()
    {
        angle.Y += Time.DeltaTime * 100f;
        Transform.EulerAngles = angle;
    }
}
