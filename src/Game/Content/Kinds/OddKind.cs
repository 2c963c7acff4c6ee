/*
 * Reads an odd-one-out level and checks that it has a single answer. Read stores the named picture
 * as Target beside the items and the reason, without comparing them. Check does that afterwards:
 * layout first, then the count of items showing Target.
 */
using System.Text.Json;

namespace PencilPairs.Game.Content.Kinds;

/// <summary>Tap the one picture that does not belong ("odd"); the file names it and says why.</summary>
public sealed class OddKind() : LevelKindDescriptor(LevelKind.OddOneOut, "odd", "items", "odd", "reason")
{
    /// <summary>Pictures that belong together: fewer could not show what they share.</summary>
    public const int MinBelonging = 3;

    public const int MaxReasonLength = 64;

    internal override LevelData Read(LevelJsonReader file, Dictionary<string, JsonElement> root, LevelData level)
    {
        var json = file.Json;
        var odd = root.TryGetValue("odd", out var o) && o.ValueKind == JsonValueKind.String ? o.GetString() : null;
        if (odd is null || !file.IsKnownSprite(odd))
        {
            throw json.Fail("odd", $"expected a known picture name, got {ContentReader.Describe(root, "odd")}");
        }

        var reason = root.TryGetValue("reason", out var r) && r.ValueKind == JsonValueKind.String ? r.GetString()! : null;
        // The length counts the untrimmed text, so outer spaces use up the limit; trimming only
        // serves to refuse a blank reason. Control characters include line breaks, which keeps it
        // to one line.
        if (reason is null || reason.Trim().Length == 0 || reason.Length > MaxReasonLength || reason.Any(char.IsControl))
        {
            throw json.Fail("reason", $"expected a one-line text of 1-{MaxReasonLength} characters, got {ContentReader.Describe(root, "reason")}");
        }

        return level with { Items = file.Items(root, "items"), Target = odd, Reason = reason };
    }

    internal override void Check(string fileName, LevelData level)
    {
        ItemLayoutRules.Check(fileName, ("items", level.Items));
        // Target is non-null once Read has run. With three belonging pictures required, the
        // smallest level that passes has four items.
        PickRules.CheckOneAnswer(fileName, level.Items, level.Target!, MinBelonging);
    }
}
