using System.Text.Json;

namespace PencilPairs.Game.Content.Kinds;

/// <summary>
/// Tap the items showing <see cref="Target"/>: the one of a single-tap level ("tap"), or
/// <see cref="MultiTapCount"/> of a multi-tap level ("multitap"). Any other tap loses.
/// </summary>
public sealed class TapKind(LevelKind kind, string name, string target) : LevelKindDescriptor(kind, name, "items")
{
    public const string SingleTarget = PictureNames.TapTarget;
    public const string MultiTarget = PictureNames.MultiTapTarget;

    /// <summary>Right taps a multi-tap level needs.</summary>
    public const int MultiTapCount = 4;

    /// <summary>Wrong items a single-tap level offers beside its one right item.</summary>
    public const int MinSingleOthers = 2;

    /// <summary>The picture of the right items.</summary>
    public string Target { get; } = target;

    /// <summary>One tap decides the level.</summary>
    public bool Single => Target == SingleTarget;

    internal override LevelData Read(LevelJsonReader file, Dictionary<string, JsonElement> root, LevelData level) =>
        level with { Items = file.Items(root, "items") };

    internal override void Check(string fileName, LevelData level) => TapLevelRules.Check(fileName, level, this);
}
