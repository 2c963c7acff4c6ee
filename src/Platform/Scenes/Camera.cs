using System.Numerics;

namespace PencilPairs.Platform.Scenes;

/// <summary>
/// The main camera: an orthographic view of the reference canvas, letterboxed into the window.
/// </summary>
/// <remarks>
/// Screen points are window pixels with the origin at the bottom-left corner and +y up (the
/// backend flips its mouse rows once). The canvas (world) is scaled uniformly by
/// <see cref="ScaleFactor"/> to fit the window and centred, leaving bars on the long side.
/// </remarks>
public sealed class Camera
{
    public const float ReferenceWidth = 540f;
    public const float ReferenceHeight = 960f;

    public Camera(int screenWidth = (int)ReferenceWidth, int screenHeight = (int)ReferenceHeight)
    {
        SetScreenSize(screenWidth, screenHeight);
    }

    public int ScreenWidth { get; private set; }

    public int ScreenHeight { get; private set; }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor { get; private set; }

    /// <summary>The letterboxed canvas area in screen pixels (bottom-left origin).</summary>
    public (float X, float Y, float Width, float Height) Viewport { get; private set; }

    public void SetScreenSize(int width, int height)
    {
        ScreenWidth = Math.Max(1, width);
        ScreenHeight = Math.Max(1, height);
        ScaleFactor = MathF.Min(ScreenWidth / ReferenceWidth, ScreenHeight / ReferenceHeight);
        var w = ReferenceWidth * ScaleFactor;
        var h = ReferenceHeight * ScaleFactor;
        Viewport = ((ScreenWidth - w) / 2f, (ScreenHeight - h) / 2f, w, h);
    }

    /// <summary>The screen point of a world point; z passes through unchanged.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = Viewport;
        return new Vector3(v.X + v.Width / 2f + world.X * ScaleFactor, v.Y + v.Height / 2f + world.Y * ScaleFactor, world.Z);
    }

    /// <summary>The world point under a screen point; z passes through unchanged.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var v = Viewport;
        return new Vector3((screen.X - v.X - v.Width / 2f) / ScaleFactor, (screen.Y - v.Y - v.Height / 2f) / ScaleFactor, screen.Z);
    }
}
