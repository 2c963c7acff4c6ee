namespace PencilPairs.Game.Editor;

/// <summary>What the editor scene is loaded with: the level file it opens and saves to, or none for a new level saved beside the packs.</summary>
public sealed record EditorStart(string? FilePath)
{
    /// <summary>The level being made, as it stood when the editor was left for a play-test; none opens <see cref="FilePath"/>.</summary>
    public EditHistory? Resume { get; init; }
}
