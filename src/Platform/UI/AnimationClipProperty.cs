namespace PencilPairs.Platform.UI;

/// <summary>The transform value an <see cref="AnimationClipTrack"/> drives. Positions are local, which for a rectangle is its anchored position.</summary>
public enum AnimationClipProperty
{
    PositionX,
    PositionY,
    ScaleX,
    ScaleY,

    /// <summary>Local Euler angle about z, in degrees.</summary>
    RotationZ,
}
