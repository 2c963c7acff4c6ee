using PencilPairs.Platform.Words;

namespace PencilPairs.Game.Content.Daily;

/// <summary>
/// Pictures of one family and one from another to spot; on harder days the odd one is of the same
/// family (an odd number among even ones), so the player must look at what they show.
/// </summary>
internal sealed class OddIdea() : DailyIdea("odd-one-out", LevelKind.OddOneOut)
{
    private static readonly (string Reason, IReadOnlyList<string> Names)[] Groups =
    [
        ("chapters.daily.reason.shapes", [.. PictureNames.ShapeStickers.Names]),
        ("chapters.daily.reason.letters", [.. PictureNames.Uppers.Names]),
        ("chapters.daily.reason.numbers", [.. Enumerable.Range(0, 21).Select(PictureNames.Numbers.NameOf)]),
        ("chapters.daily.reason.faces", [.. PictureNames.Faces]),
    ];

    public override LevelData Make(DailyRandom random, DailyDifficulty difficulty)
    {
        var cells = PickGrid.Cells(3, 2, 170f, 200f);
        List<string> belonging;
        string odd;
        string reason;
        if (difficulty.Step >= 2)
        {
            var evens = random.Shuffled(Enumerable.Range(1, 25).Select(n => n * 2)).Take(cells.Count - 1);
            belonging = [.. evens.Select(PictureNames.Numbers.NameOf)];
            odd = PictureNames.Numbers.NameOf(random.Range(0, 24) * 2 + 1);
            reason = "chapters.daily.reason.even";
        }
        else
        {
            var group = random.Below(Groups.Length);
            var other = (group + 1 + random.Below(Groups.Length - 1)) % Groups.Length;
            belonging = [.. random.Shuffled(Groups[group].Names).Take(cells.Count - 1)];
            odd = random.Pick(Groups[other].Names);
            reason = Groups[group].Reason;
        }

        var sprites = random.Shuffled(belonging.Append(odd));
        var items = sprites.Select((s, i) => new ItemData(s, cells[i].X, cells[i].Y, 130f)).ToList();
        return new LevelData(0, Kind, Texts.Get("chapters.daily.odd-one-out"), []) { Items = items, Target = odd, Reason = Texts.Get(reason) };
    }
}
