namespace PencilPairs.Game.Content.Packs;

/// <summary>A player's set of levels as one file: who made it, what it is called, and its levels in play order.</summary>
/// <param name="Id">The pack's short name: the name of its copy in the data folder and of its stars, so it is kept to <see cref="PackFormat.IdPattern"/>.</param>
/// <param name="Title">What the levels screen shows as the chapter's name.</param>
/// <param name="Author">Who made it, shown under the title.</param>
/// <param name="Levels">1 to <see cref="PackFormat.MaxLevels"/> levels, each checked as a level file is; their index is their place.</param>
public sealed record LevelPack(string Id, string Title, string Author, IReadOnlyList<LevelData> Levels);
