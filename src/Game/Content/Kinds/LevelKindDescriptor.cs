using System.Text.Json;
using PencilPairs.Platform.Scenes;

namespace PencilPairs.Game.Content.Kinds;

/// <summary>
/// Everything one kind of level is: its name in the files, the fields it carries, how they are read and
/// checked, and how its template is built. The loader, the checks and the scene builder all go through
/// <see cref="LevelKinds"/>, so a kind is added in one place.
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

    /// <summary>Builds the kind's objects under the level's root; the root's prompt is already there.</summary>
    internal abstract void Build(Transform root, LevelData level, GameObject lineTemplate);
}
