/*
 * Adapts the static StrokeFont to ILetteringFace by forwarding calls; it holds no state, so one
 * shared instance is enough.
 */
namespace PencilPairs.Desktop.Art.Raster;

/// <summary>The pencil stroke font (<see cref="StrokeFont"/>) as a lettering face.</summary>
public sealed class StrokeFace : ILetteringFace
{
    public static StrokeFace Instance { get; } = new();

    private StrokeFace()
    {
    }

    /// <summary>
    /// Empty text counts as covered; one unknown character gives false, though Text would still
    /// draw it as '?'.
    /// </summary>
    public bool Covers(string text) => text.All(StrokeFont.Covers);

    public float FitHeight(string text, float maxHeight, float maxWidth, float thicknessRatio) =>
        StrokeFont.FitHeight(text, maxHeight, maxWidth, thicknessRatio);

    public Shape Text(string text, float cx, float cy, float height, float thickness, float? pen = null) =>
        StrokeFont.Text(text, cx, cy, height, thickness, pen);
}
