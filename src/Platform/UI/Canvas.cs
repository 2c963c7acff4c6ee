using PencilPairs.Platform.Scenes;

namespace PencilPairs.Platform.UI;

/// <summary>
/// The root of a UI tree on the reference canvas. Its object sits at the world origin with
/// scale 1, so canvas units are world units; the window scale lives in the camera.
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>Canvases with a higher order draw later (on top) and take the pointer first.</summary>
    public int SortOrder { get; set; }

    /// <summary>Screen pixels per canvas unit, as the window is now.</summary>
    public float ScaleFactor => Engine.MainCamera.ScaleFactor;
}
