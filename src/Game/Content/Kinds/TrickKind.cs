using System.Text.Json;

namespace PencilPairs.Game.Content.Kinds;

/// <summary>
/// A level whose answer lies outside its pictures ("trick"): the prompt is the thing to tap, the
/// right number is the level's own plus an offset, or the right digit is the coin counter's last.
/// </summary>
public sealed class TrickKind() : LevelKindDescriptor(LevelKind.Trick, "trick", "clue", "offset", "items")
{
    public const string PromptClue = "prompt";
    public const string LevelClue = "level";
    public const string CoinsClue = "coins";

    public const int MaxOffset = 20;

    /// <summary>Decoys a prompt or level clue shows, so a guess among the pictures can be wrong.</summary>
    public const int MinDecoys = 2;

    private static readonly Dictionary<string, TrickClue> Clues = new()
    {
        [PromptClue] = TrickClue.Prompt,
        [LevelClue] = TrickClue.LevelNumber,
        [CoinsClue] = TrickClue.Coins,
    };

    public static string NameOf(TrickClue clue) => Clues.First(c => c.Value == clue).Key;

    /// <summary>The picture a tap must land on; none where the prompt or the coins decide.</summary>
    public static string? RightPicture(LevelData level) =>
        level.Clue == TrickClue.LevelNumber ? PictureNames.Numbers.NameOf(level.Number + level.Offset) : null;

    /// <summary>The digit picture that is right while the counter shows <paramref name="coins"/>.</summary>
    public static string CoinDigit(int coins) => PictureNames.Digits.NameOf(Math.Abs(coins % 10));

    internal override LevelData Read(LevelJsonReader file, Dictionary<string, JsonElement> root, LevelData level)
    {
        var json = file.Json;
        var name = root.TryGetValue("clue", out var c) && c.ValueKind == JsonValueKind.String ? c.GetString()! : "";
        if (!Clues.TryGetValue(name, out var clue))
        {
            throw json.Fail("clue", $"expected one of {string.Join(", ", Clues.Keys.Select(k => $"\"{k}\""))}, got {ContentReader.Describe(root, "clue")}");
        }

        var offset = 0;
        if (root.TryGetValue("offset", out var o) && (o.ValueKind != JsonValueKind.Number || !o.TryGetInt32(out offset) || Math.Abs(offset) > MaxOffset))
        {
            throw json.Fail("offset", $"expected a whole number from -{MaxOffset} to {MaxOffset}, got {ContentReader.Describe(o)}");
        }

        return level with { Items = file.Items(root, "items"), Clue = clue, Offset = offset };
    }

    internal override void Check(string fileName, LevelData level)
    {
        ItemLayoutRules.Check(fileName, ("items", level.Items));
        PickRules.CheckUnique(fileName, level.Items);
        switch (level.Clue)
        {
            case TrickClue.Prompt when level.Items.Count < MinDecoys:
                throw new ContentException(fileName, "items", $"expected at least {MinDecoys} pictures to tap by mistake, got {level.Items.Count}");
            case TrickClue.LevelNumber:
                var sum = level.Number + level.Offset;
                if (sum is < 0 or > PictureNames.MaxNumber)
                {
                    throw new ContentException(fileName, "offset", $"expected the level's number plus the offset within 0-{PictureNames.MaxNumber}, got {sum}");
                }

                PickRules.CheckOneAnswer(fileName, level.Items, RightPicture(level)!, MinDecoys);
                break;
            case TrickClue.Coins:
                // Any count of coins has its last digit among the pictures, and only once.
                var missing = Enumerable.Range(0, 10).Select(PictureNames.Digits.NameOf).FirstOrDefault(d => level.Items.All(i => i.Sprite != d));
                if (missing is not null || level.Items.Count != 10)
                {
                    throw new ContentException(fileName, "items", $"expected the ten digits digit-0 to digit-9, each once, got {level.Items.Count} items{(missing is null ? "" : $" without \"{missing}\"")}");
                }

                break;
        }
    }
}
