using PencilPairs.Game.Content.Kinds;
using PencilPairs.Platform.Words;

namespace PencilPairs.Game.Content.Daily;

/// <summary>
/// Stop the moving row on the answer to a sum the prompt names. The two summands ride in the row as
/// decoys, and the answer rests at the winning stop only: the other two stops lie on one side of it.
/// </summary>
internal sealed class RowSumIdea() : DailyIdea("row-sum", LevelKind.Row)
{
    public const string PromptKey = "daily.prompt.row-sum";

    private static readonly (float Dwell, float Travel)[] Pace = [(1.4f, 0.7f), (1.1f, 0.5f), (0.8f, 0.4f)];

    public override LevelData Make(DailyRandom random, DailyDifficulty difficulty)
    {
        var most = difficulty.Step switch { 0 => 5, 1 => 9, _ => 15 };
        var a = random.Range(1, most);
        var b = random.Range(1, most);
        var sum = a + b;
        var values = new List<int> { sum };
        values.AddRange(new[] { a, b }.Where(v => !values.Contains(v)).Distinct());
        while (values.Count < 8)
        {
            var decoy = random.Range(0, 2 * most);
            if (!values.Contains(decoy))
            {
                values.Add(decoy);
            }
        }

        var pictures = random.Shuffled(values).Select(PictureNames.Numbers.NameOf).ToList();
        var target = pictures.IndexOf(PictureNames.Numbers.NameOf(sum));
        // The way between the two losing stops must not pass the answer: both lie on one side of it.
        var left = Enumerable.Range(0, target).ToList();
        var right = Enumerable.Range(target + 1, pictures.Count - target - 1).ToList();
        var side = left.Count >= 2 && (right.Count < 2 || random.Below(2) == 0) ? left : right;
        var losing = random.Shuffled(side).Take(2).ToList();
        var stops = new List<int> { target, losing[0], losing[1] };
        var turn = random.Below(RowKind.StopCount);
        stops = [.. Enumerable.Range(0, RowKind.StopCount).Select(k => stops[(k + RowKind.StopCount - turn) % RowKind.StopCount])];
        var (dwell, travel) = Pace[Math.Clamp(difficulty.Step, 0, Pace.Length - 1)];
        var row = new RowData(0f, 120f, pictures, stops, turn, dwell, travel);
        return new LevelData(0, LevelKind.Row, Texts.Get(PromptKey, ("a", a), ("b", b)), []) { Row = row };
    }
}
