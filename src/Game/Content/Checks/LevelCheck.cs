namespace PencilPairs.Game.Content.Checks;

/// <summary>The checks a level must pass to be played, in the order a maker meets them.</summary>
public enum LevelCheck
{
    /// <summary>The prompt is written, on one line, and fits its box.</summary>
    Prompt,

    /// <summary>Every field a level file needs is there and within its range.</summary>
    Complete,

    /// <summary>Every picture lies wholly inside the play area at the smallest window, and none overlaps another.</summary>
    Placement,

    /// <summary>Every picture is big enough to read at the smallest window, and its colour shows on its card.</summary>
    Legible,

    /// <summary>The level can be won, and only one way: no two pictures could both be right.</summary>
    Answer,
}
