using PencilPairs.Platform.Words;

namespace PencilPairs.Game.Content.Daily;

/// <summary>Numbers to tap from the smallest up, scattered over a grid; harder days bring more of them from a wider range.</summary>
internal sealed class OrderIdea() : DailyIdea("order-numbers", LevelKind.Order)
{
    public override LevelData Make(DailyRandom random, DailyDifficulty difficulty)
    {
        var count = 3 + Math.Clamp(difficulty.Step, 0, 2);
        var most = difficulty.Step switch { 0 => 10, 1 => 30, _ => 99 };
        var numbers = random.Shuffled(Enumerable.Range(1, most)).Take(count).Order().ToList();
        var cells = random.Shuffled(PickGrid.Cells(3, 2, 170f, 200f)).Take(count).ToList();
        var items = numbers.Select((n, i) => new ItemData(PictureNames.Numbers.NameOf(n), cells[i].X, cells[i].Y, 130f)).ToList();
        return new LevelData(0, Kind, Texts.Get("chapters.daily.order-numbers"), []) { Items = items };
    }
}
