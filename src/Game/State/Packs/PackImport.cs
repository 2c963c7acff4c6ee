using PencilPairs.Game.Content.Packs;

namespace PencilPairs.Game.State.Packs;

/// <summary>What an import came to: the pack added, or the one line that says why it was refused.</summary>
public sealed record PackImport(LevelPack? Pack, string? Refusal)
{
    public bool Succeeded => Pack is not null;

    public static PackImport Added(LevelPack pack) => new(pack, null);

    public static PackImport Refused(string line) => new(null, line);

    /// <summary>The line the log and the command line show.</summary>
    public string LogLine => Pack is { } p ? $"Pack added: \"{p.Title}\" ({p.Id}), {p.Levels.Count} levels" : $"Pack refused: {Refusal}";
}
