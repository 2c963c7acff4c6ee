using PencilPairs.Game.Content.Daily;
using PencilPairs.Game.Content.Kinds;
using PencilPairs.Platform.Words;

namespace PencilPairs.Game.Content.Checks;

/// <summary>
/// Every check a level must pass before it is played or put in a pack, for a level that is still
/// being made: the reader's field rules (through the very reader that loads the game's levels), the
/// placement of every picture, the daily puzzle's checks (<see cref="DailyChecks"/>: legible at the
/// smallest window, read back whole, one right answer), and its kind's rules for the one right
/// answer. One failure does not hide the others where they can still be judged. Which pictures a
/// maker pairs is the maker's meaning, so no rule of the daily ideas judges a line level's pairs.
/// </summary>
public static class LevelChecks
{
    private const string FileName = "level";

    public static IReadOnlyList<CheckOutcome> Run(LevelData level, Func<string, bool> isKnownSprite)
    {
        var prompt = PromptOutcome(level.Prompt);
        var complete = Outcome(LevelCheck.Complete, () => new LevelJsonReader(FileName, isKnownSprite).Read(level.Index, LevelJsonWriter.Write(level)));
        var placement = level.Kind == LevelKind.Row ? new CheckOutcome(LevelCheck.Placement, true) : PlacementOutcome(level);
        var daily = placement.Passed == true ? DailyChecks.FirstFailure(level) : null;
        var legible = placement.Passed != true ? new CheckOutcome(LevelCheck.Legible, null)
            : daily?.Check == DailyChecks.Legible ? new CheckOutcome(LevelCheck.Legible, false, daily.Detail)
            : new CheckOutcome(LevelCheck.Legible, true);
        // The kind's rules read every part of the level, so they wait for a level that is whole and laid out.
        var answer = complete.Passed == true && placement.Passed == true
            ? Outcome(LevelCheck.Answer, () => LevelKinds.Of(level).Check(FileName, level))
            : new CheckOutcome(LevelCheck.Answer, null);
        if (answer.Passed == true && daily?.Check is DailyChecks.Solvable or DailyChecks.Unambiguous or DailyChecks.Reader)
        {
            answer = new CheckOutcome(LevelCheck.Answer, false, daily.Detail);
        }

        return [prompt, complete, placement, legible, answer];
    }

    /// <summary>True when every check passed: the level may be played and exported.</summary>
    public static bool Playable(IReadOnlyList<CheckOutcome> outcomes) => outcomes.All(o => o.Passed == true);

    private static CheckOutcome PromptOutcome(string prompt) =>
        prompt.Trim().Length > 0 && prompt.Length <= LevelJsonReader.MaxPromptLength && !prompt.Any(char.IsControl)
            ? new CheckOutcome(LevelCheck.Prompt, true)
            : new CheckOutcome(LevelCheck.Prompt, false, Texts.Get("editor.check.prompt_length", ("most", LevelJsonReader.MaxPromptLength), ("length", prompt.Length)));

    private static CheckOutcome Outcome(LevelCheck check, Action run)
    {
        try
        {
            run();
            return new CheckOutcome(check, true);
        }
        catch (ContentException e)
        {
            return new CheckOutcome(check, false, $"{e.Field}: {e.Problem}");
        }
    }

    private static CheckOutcome PlacementOutcome(LevelData level)
    {
        var boxes = level.Nodes.Select(n => (n.Sprite, n.X, n.Y, n.Size))
            .Concat(level.Items.Concat(level.Slots).Select(i => (i.Sprite, i.X, i.Y, i.Size))).ToList();
        for (var i = 0; i < boxes.Count; i++)
        {
            var (sprite, x, y, size) = boxes[i];
            var half = size / 2f;
            if (Math.Abs(x) + half > LevelArea.CanvasHalfWidth || y + half > LevelArea.PlayTop || y - half < LevelArea.PlayBottom)
            {
                return new CheckOutcome(LevelCheck.Placement, false, $"{sprite} reaches outside the play area");
            }

            for (var j = 0; j < i; j++)
            {
                var other = boxes[j];
                var reach = (size + other.Size) / 2f;
                if (Math.Abs(x - other.X) < reach && Math.Abs(y - other.Y) < reach)
                {
                    return new CheckOutcome(LevelCheck.Placement, false, $"{sprite} overlaps {other.Sprite}");
                }
            }
        }

        return new CheckOutcome(LevelCheck.Placement, true);
    }
}
