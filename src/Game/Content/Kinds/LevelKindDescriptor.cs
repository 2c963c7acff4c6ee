using System.Text.Json;

namespace PencilPairs.Game.Content.Kinds;

/// <summary>
/// What one kind of level is as data: its name in the files, the fields it carries, how they are read
/// and checked. The loader and the checks go through <see cref="LevelKinds"/>; the scene objects of a
/// kind are built by the scenes' own table of kind builders, so an editor or a generator can read and
/// check levels without any scene code.
/// </summary>
public abstract class LevelKindDescriptor(LevelKind kind, string name, params string[] fields)
{
    public LevelKind Kind { get; } = kind;

    /// <summary>The value of the file's <c>kind</c> field.</summary>
    public string Name { get; } = name;

    /// <summary>Every field a file of this kind may have, <c>kind</c> and <c>prompt</c> first.</summary>
    public IReadOnlyList<string> Fields { get; } = ["kind", "prompt", .. fields];

    /// <summary>Fills the kind's own parts of <paramref name="level"/> from the file's fields; each value is checked on its own.</summary>
    internal abstract LevelData Read(LevelJsonReader file, Dictionary<string, JsonElement> root, LevelData level);

    /// <summary>The rules that need the whole level: layout, pairs, the one right answer.</summary>
    internal abstract void Check(string fileName, LevelData level);
}
