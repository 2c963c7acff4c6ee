namespace PencilPairs.Game.Content;

/// <summary>
/// Where level nodes may sit on the portrait canvas. The band between <see cref="PlayTop"/> and
/// <see cref="PlayBottom"/> keeps the level badge and prompt above the nodes and the buttons below them.
/// </summary>
public static class LevelArea
{
    public const float CanvasHalfWidth = 270f;
    public const float CanvasHalfHeight = 480f;

    /// <summary>No node box reaches above this y.</summary>
    public const float PlayTop = 300f;

    /// <summary>No node box reaches below this y.</summary>
    public const float PlayBottom = -330f;

    // Below this a picture is too small to read or press on a phone-sized canvas; above it two columns no longer fit.
    public const float MinNodeSize = 60f;
    public const float MaxNodeSize = 260f;
}
