using PencilPairs.Platform.Words;

namespace PencilPairs.Game.Content;

/// <summary>
/// What the levels screen and the ending of a round say about how far the player has come. Each
/// figure is said once across the lines shown together: a line that would only repeat one is left
/// out, or says less. Every line is a whole sentence of the text table, since other languages
/// cannot be put together from English word pieces; "once" and "twice" have sentences of their
/// own, as no plural rule tells them apart from other counts.
/// </summary>
public static class ProgressWords
{
    /// <summary>The levels screen's first line: the round in progress.</summary>
    public static string LevelsDone(int done, int count) =>
        done >= count ? Texts.Count("progress.all_done", count) : Texts.Count("progress.done_of", count, ("done", done));

    /// <summary>
    /// The levels screen's second line, under <see cref="LevelsDone"/>: the rounds finished and the
    /// levels finished over all of them; empty in the first round, where that count is the line above's.
    /// </summary>
    public static string Record(int levels, int rounds, int done)
    {
        var total = levels != done;
        return (rounds, total) switch
        {
            (0, false) => "",
            (0, true) => Texts.Count("progress.in_all", levels),
            (1, false) => Texts.Get("progress.rounds.once"),
            (2, false) => Texts.Get("progress.rounds.twice"),
            (_, false) => Texts.Count("progress.rounds", rounds),
            (1, true) => Texts.Get("progress.rounds_total.once", ("levels", Levels(levels))),
            (2, true) => Texts.Get("progress.rounds_total.twice", ("levels", Levels(levels))),
            _ => Texts.Count("progress.rounds_total", rounds, ("levels", Levels(levels))),
        };
    }

    /// <summary>The ending's title, after the player's <paramref name="rounds"/>th round of <paramref name="count"/> levels.</summary>
    public static string RoundDone(int count, int rounds) => rounds switch
    {
        <= 1 => Texts.Count("progress.round_done", count),
        2 => Texts.Count("progress.round_done.twice", count),
        _ => Texts.Count("progress.round_done.times", rounds, ("total", count)),
    };

    /// <summary>The ending's line under <see cref="RoundDone"/>: the levels finished in all, unless that is the title's own figure.</summary>
    public static string RoundRecord(int levels, int count) => levels == count ? "" : Texts.Count("progress.in_all", levels);

    private static string Levels(int n) => Texts.Count("progress.levels", n);
}
