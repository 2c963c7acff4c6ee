namespace PencilPairs.Game.Content;

/// <summary>How a level is played; decides which fields a level file carries and which rules check it.</summary>
public enum LevelKind
{
    /// <summary>Draw a line from each left endpoint to the right endpoint of the same hidden type.</summary>
    Line,
}
