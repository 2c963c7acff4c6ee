using System.Globalization;

namespace PencilPairs.Game.Content;

/// <summary>
/// What the levels screen and the ending of a round say about how far the player has come. Each
/// figure is said once across the lines shown together: a line that would only repeat one is left
/// out, or says less.
/// </summary>
public static class ProgressWords
{
    /// <summary>The levels screen's first line: the round in progress.</summary>
    public static string LevelsDone(int done, int count) => done >= count ? Invariant($"All {count} levels done") : Invariant($"{done} of {count} levels done");

    /// <summary>
    /// The levels screen's second line, under <see cref="LevelsDone"/>: the rounds finished and the
    /// levels finished over all of them; empty in the first round, where that count is the line above's.
    /// </summary>
    public static string Record(int levels, int rounds, int done)
    {
        var total = levels == done ? null : Levels(levels);
        return (rounds, total) switch
        {
            (0, null) => "",
            (0, _) => $"{total} finished in all",
            (_, null) => $"{Capitalised(Times(rounds))} through every level",
            _ => $"{Capitalised(Times(rounds))} through every level, {total} in all",
        };
    }

    /// <summary>The ending's title, after the player's <paramref name="rounds"/>th round of <paramref name="count"/> levels.</summary>
    public static string RoundDone(int count, int rounds) =>
        rounds <= 1 ? Invariant($"All {count} levels done!") : Invariant($"All {count} levels done {Times(rounds)}!");

    /// <summary>The ending's line under <see cref="RoundDone"/>: the levels finished in all, unless that is the title's own figure.</summary>
    public static string RoundRecord(int levels, int count) => levels == count ? "" : $"{Levels(levels)} finished in all";

    private static string Levels(int n) => n == 1 ? "1 level" : Invariant($"{n} levels");

    private static string Times(int n) => n switch
    {
        1 => "once",
        2 => "twice",
        _ => Invariant($"{n} times"),
    };

    private static string Capitalised(string words) => char.ToUpperInvariant(words[0]) + words[1..];

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
