using System.Text.Json;

namespace PencilPairs.Game.Content.Kinds;

/// <summary>
/// Tap the items showing the level's right picture: the one of a single-tap level ("tap"), or the
/// count of a multi-tap level ("multitap"). Any other tap loses. A file may name its own right
/// picture ("target") and a multi-tap file its count ("count"); without them the two faces and the
/// count of four stay, which is how every level before these fields was made.
/// </summary>
public sealed class TapKind : LevelKindDescriptor
{
    public const string SingleTarget = PictureNames.TapTarget;
    public const string MultiTarget = PictureNames.MultiTapTarget;

    /// <summary>Right taps a multi-tap level needs when its file names no count.</summary>
    public const int MultiTapCount = 4;

    public const int MinCount = 2;
    public const int MaxCount = 8;

    /// <summary>Wrong items a single-tap level offers beside its one right item.</summary>
    public const int MinSingleOthers = 2;

    public TapKind(LevelKind kind, string name, string target)
        : base(kind, name, target == SingleTarget ? ["items", "target"] : ["items", "target", "count"]) => Target = target;

    /// <summary>The picture of the right items when the file names none.</summary>
    public string Target { get; }

    /// <summary>One tap decides the level.</summary>
    public bool Single => Target == SingleTarget;

    /// <summary>The picture of <paramref name="level"/>'s right items.</summary>
    public string TargetOf(LevelData level) => level.Target ?? Target;

    /// <summary>The right taps <paramref name="level"/> needs to be won.</summary>
    public int CountOf(LevelData level) => Single ? 1 : level.Count ?? MultiTapCount;

    internal override LevelData Read(LevelJsonReader file, Dictionary<string, JsonElement> root, LevelData level)
    {
        var json = file.Json;
        string? target = null;
        if (root.TryGetValue("target", out var t))
        {
            target = t.ValueKind == JsonValueKind.String ? t.GetString() : null;
            if (target is null || !file.IsKnownSprite(target))
            {
                throw json.Fail("target", $"expected a known picture name, got {ContentReader.Describe(t)}");
            }
        }

        int? count = null;
        if (root.TryGetValue("count", out var c))
        {
            if (c.ValueKind != JsonValueKind.Number || !c.TryGetInt32(out var n) || n is < MinCount or > MaxCount)
            {
                throw json.Fail("count", $"expected a whole number {MinCount}-{MaxCount}, got {ContentReader.Describe(c)}");
            }

            count = n;
        }

        return level with { Items = file.Items(root, "items"), Target = target, Count = count };
    }

    internal override void Check(string fileName, LevelData level) => TapLevelRules.Check(fileName, level, this);
}
