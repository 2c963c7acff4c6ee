using PencilPairs.Platform.Words;

namespace PencilPairs.Game.Content.Daily;

/// <summary>The ten digits shuffled over two rows; the right one is the last digit the coin counter shows.</summary>
internal sealed class CoinDigitIdea() : DailyIdea("coin-digit", LevelKind.Trick)
{
    public override LevelData Make(DailyRandom random, DailyDifficulty difficulty)
    {
        var cells = PickGrid.Cells(5, 2, 104f, 200f);
        var digits = random.Shuffled(Enumerable.Range(0, 10));
        var items = digits.Select((d, i) => new ItemData(PictureNames.Digits.NameOf(d), cells[i].X, cells[i].Y, 92f)).ToList();
        return new LevelData(0, Kind, Texts.Get("chapters.daily.coin-digit"), []) { Items = items, Clue = TrickClue.Coins };
    }
}
