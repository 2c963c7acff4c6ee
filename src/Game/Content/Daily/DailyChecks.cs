namespace PencilPairs.Game.Content.Daily;

/// <summary>
/// The checks a made level passes before anyone sees it: nothing overlaps, every picture is legible
/// at the smallest window, the level reads back through the same reader and rules as a level file,
/// it can be solved, and it has one right answer only. The level editor runs them on what is drawn.
/// </summary>
public static class DailyChecks
{
    public const string Overlap = "overlap";
    public const string Legible = "legible";
    public const string Reader = "reader";
    public const string Solvable = "solvable";
    public const string Unambiguous = "unambiguous";

    /// <summary>The checks in the order they run.</summary>
    public static readonly IReadOnlyList<string> Names = [Overlap, Legible, Reader, Solvable, Unambiguous];

    /// <summary>The narrowest the window gets, in pixels, against the canvas's 540 units.</summary>
    public const float SmallestWindowWidth = 240f;

    /// <summary>Pixels a picture needs at the smallest window: more for those read by their small parts.</summary>
    public const float PlainPixels = 40f;
    public const float DetailedPixels = 48f;

    // Read by hands, strokes, slices or small print rather than by their outline.
    private static readonly string[] DetailedPrefixes = ["clock-", "time-", "expr-", "roman-", "tally-", "frac-", "pie-", "ink-", "dots-"];

    // Paints below 3:1 against the white card a picture sits on, so a colour asked for must not be one.
    private static readonly string[] FaintPaints = ["swatch-white", "swatch-yellow", "-white", "-yellow"];

    /// <summary>The first check <paramref name="level"/> fails, or none.</summary>
    /// <param name="level">The level as made.</param>
    /// <param name="matches">Whether a right picture answers a left one, for line levels (<see cref="DailyIdea.Matches"/>).</param>
    public static DailyCheckFailure? FirstFailure(LevelData level, Func<string, string, bool?>? matches = null)
    {
        var boxes = Boxes(level).ToList();
        return OverlapIn(boxes) ?? Illegible(boxes) ?? ReadBack(level) ?? Unsolvable(level, matches) ?? Ambiguous(level, matches);
    }

    /// <summary>Every picture of the level with its box: nodes, items, slots, and the row's picture in the frame.</summary>
    private static IEnumerable<(string Path, string Sprite, float X, float Y, float Size)> Boxes(LevelData level)
    {
        foreach (var (n, i) in level.Nodes.Select((n, i) => (n, i)))
        {
            yield return ($"nodes[{i}]", n.Sprite, n.X, n.Y, n.Size);
        }
        foreach (var (item, i) in level.Items.Select((t, i) => (t, i)))
        {
            yield return ($"items[{i}]", item.Sprite, item.X, item.Y, item.Size);
        }
        foreach (var (slot, i) in level.Slots.Select((t, i) => (t, i)))
        {
            yield return ($"slots[{i}]", slot.Sprite, slot.X, slot.Y, slot.Size);
        }
        if (level.Row is { } row)
        {
            // The row slides, so its pictures are judged for size alone, never for overlap with each other.
            foreach (var (p, i) in row.Pictures.Select((p, i) => (p, i)))
            {
                yield return ($"row.pictures[{i}]", p, float.NaN, row.Y, row.Size);
            }
        }
    }

    private static DailyCheckFailure? OverlapIn(List<(string Path, string Sprite, float X, float Y, float Size)> boxes)
    {
        var placed = boxes.Where(b => !float.IsNaN(b.X)).ToList();
        for (var i = 0; i < placed.Count; i++)
        {
            for (var j = 0; j < i; j++)
            {
                var (a, b) = (placed[i], placed[j]);
                var reach = (a.Size + b.Size) / 2f;
                if (Math.Abs(a.X - b.X) < reach && Math.Abs(a.Y - b.Y) < reach)
                {
                    return new(Overlap, $"{a.Path} ({a.Sprite}) covers {b.Path} ({b.Sprite})");
                }
            }
        }
        return null;
    }

    private static DailyCheckFailure? Illegible(List<(string Path, string Sprite, float X, float Y, float Size)> boxes)
    {
        var scale = SmallestWindowWidth / (2f * LevelArea.CanvasHalfWidth);
        foreach (var box in boxes)
        {
            var need = DetailedPrefixes.Any(p => box.Sprite.StartsWith(p, StringComparison.Ordinal)) ? DetailedPixels : PlainPixels;
            if (box.Size * scale < need)
            {
                return new(Legible, $"{box.Path} ({box.Sprite}) is {box.Size * scale:0.#} px at the smallest window, below {need} px");
            }
            var colourShown = box.Sprite.StartsWith("swatch-", StringComparison.Ordinal) || box.Sprite.StartsWith("ink-", StringComparison.Ordinal);
            if (colourShown && FaintPaints.Any(f => box.Sprite.EndsWith(f, StringComparison.Ordinal)))
            {
                return new(Legible, $"{box.Path} ({box.Sprite}) shows a paint below 3:1 against its card");
            }
        }
        return null;
    }

    private static DailyCheckFailure? ReadBack(LevelData level)
    {
        try
        {
            // Named by the level's own number: a rule may read it (a trick level's sum does), and a made daily level is number one.
            var read = LevelLoader.ParseOutside($"{level.Index:00}.json", LevelJsonWriter.Write(level), PictureNames.IsKnown);
            return LevelJsonWriter.Write(read) == LevelJsonWriter.Write(level) ? null : new(Reader, "the level read back differs from the level written");
        }
        catch (ContentException e)
        {
            return new(Reader, $"{e.Field}: {e.Problem}");
        }
    }

    private static DailyCheckFailure? Unsolvable(LevelData level, Func<string, string, bool?>? matches)
    {
        if (level.Kind != LevelKind.Line || matches is null)
        {
            // The reader's rules of the other kinds already ask for the target, the slot or the winning stop.
            return null;
        }
        foreach (var left in level.Nodes.Where(n => n.IsLeft))
        {
            var right = level.Nodes.First(n => !n.IsLeft && n.Type == left.Type);
            if (matches(left.Sprite, right.Sprite) != true)
            {
                return new(Solvable, $"{right.Sprite} is linked to {left.Sprite} but does not answer it");
            }
        }
        return null;
    }

    private static DailyCheckFailure? Ambiguous(LevelData level, Func<string, string, bool?>? matches)
    {
        if (level.Kind == LevelKind.Row && level.Row is { } row)
        {
            var shown = row.Pictures.Count(p => p == row.Target);
            return shown == 1 ? null : new(Unambiguous, $"{row.Target} rides in the row {shown} times");
        }
        if (level.Kind == LevelKind.Drag)
        {
            var twins = level.Items.Select(i => (i.Sprite, Slots: level.Slots.Count(s => s.Sprite == i.Sprite))).FirstOrDefault(t => t.Slots != 1);
            return twins.Sprite is null ? null : new(Unambiguous, $"{twins.Sprite} has {twins.Slots} slots showing it");
        }
        if (level.Kind != LevelKind.Line || matches is null)
        {
            return null;
        }
        foreach (var left in level.Nodes.Where(n => n.IsLeft))
        {
            foreach (var right in level.Nodes.Where(n => !n.IsLeft && n.Type != left.Type))
            {
                if (matches(left.Sprite, right.Sprite) == true)
                {
                    return new(Unambiguous, $"{right.Sprite} answers {left.Sprite} as well as its own partner does");
                }
            }
        }
        return null;
    }
}
