using PencilPairs.Game.Content.Kinds;
using PencilPairs.Platform.Words;

namespace PencilPairs.Game.Content.Daily;

/// <summary>
/// Find the target faces in a grid of others: the one crying face of a tap level, or the four
/// star-struck faces of a multi-tap level. The others never show the target, so every right tap is a target.
/// </summary>
internal sealed class TapIdea(string name, TapKind kind, string promptKey) : DailyIdea(name, kind.Kind)
{
    public override LevelData Make(DailyRandom random, DailyDifficulty difficulty)
    {
        var (columns, rows, size) = kind.Single
            ? (3, difficulty.Step == 0 ? 2 : 3, 130f)
            : (difficulty.Step == 0 ? 3 : 4, 3, 110f);
        var spacing = kind.Single ? 170f : 130f;
        var cells = new List<(float X, float Y)>();
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < columns; c++)
            {
                cells.Add(((c - (columns - 1) / 2f) * spacing, -15f + ((rows - 1) / 2f - r) * 180f));
            }
        }

        var targets = kind.Single ? 1 : TapKind.MultiTapCount;
        var others = PictureNames.Faces.Where(f => f != kind.Target).ToList();
        var sprites = Enumerable.Repeat(kind.Target, targets).Concat(Enumerable.Range(0, cells.Count - targets).Select(_ => random.Pick(others))).ToList();
        random.Shuffle(sprites);
        var items = sprites.Select((s, i) => new ItemData(s, cells[i].X, cells[i].Y, size)).ToList();
        return new LevelData(0, kind.Kind, Texts.Get(promptKey), []) { Items = items, PromptKey = promptKey };
    }
}
