using System.Numerics;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.Tweening;

namespace PencilPairs.Game.Play;

/// <summary>
/// Turns its object about the vertical axis at 100 degrees per second of scene time, in the
/// steps of <see cref="DecorativeMotion"/>: frames between two steps leave it where it is.
/// </summary>
public sealed class Rotate : Component, IStart, IUpdate
{
    public const float DegreesPerSecond = 100f;

    public Vector3 angle;

    private Vector3 _start;
    private double _turning;

    public void Start()
    {
        _start = Transform.EulerAngles;
        angle = _start;
    }

    public void Update()
    {
        _turning += Time.DeltaTime;
        var now = _start with { Y = _start.Y + (float)(DecorativeMotion.StepStart(_turning) * DegreesPerSecond) };
        if (now != angle)
        {
            angle = now;
            Transform.EulerAngles = angle;
        }
    }
}
