using System.Globalization;
using PencilPairs.Platform.Diagnostics;
using PencilPairs.Platform.Words;

namespace PencilPairs.Game.Content.Daily;

/// <summary>
/// Makes the puzzle of a calendar date: the date seeds the source, the weekday picks the ideas and
/// the difficulty, and the level is shown only once it passes <see cref="DailyChecks"/>. A seed that
/// fails is logged with the check it failed and the next seed of the date is tried. The prompts come
/// from the game's text table, which the run's start (or a tool) has added to <see cref="Texts"/>.
/// </summary>
public static class DailyPuzzle
{
    /// <summary>Seeds of one date tried before the date falls back to a plain, known-good puzzle.</summary>
    public const int MaxAttempts = 64;

    /// <summary>The date as the stored keys and level events write it: yyyymmdd.</summary>
    public static int Number(DateOnly date) => date.Year * 10000 + date.Month * 100 + date.Day;

    /// <summary>The seed of a date's attempt, mixed so neighbouring dates start far apart.</summary>
    public static ulong Seed(DateOnly date, int attempt) => new DailyRandom(((ulong)(uint)Number(date) << 16) | (uint)attempt).NextULong();

    /// <summary>One attempt's level, unchecked: what <see cref="For(DateOnly, ILog?)"/> checks, and what the bench counts.</summary>
    public static (DailyIdea Idea, LevelData Level) Make(DateOnly date, int attempt)
    {
        var random = new DailyRandom(Seed(date, attempt));
        var (ideas, difficulty) = DailyWeek.Of(date.DayOfWeek);
        var idea = random.Pick(ideas);
        return (idea, idea.Make(random, difficulty));
    }

    /// <summary>The checks' verdict on one made level.</summary>
    public static DailyCheckFailure? Check(DailyIdea idea, LevelData level) => DailyChecks.FirstFailure(level, idea.Matches);

    /// <summary>The date's checked puzzle.</summary>
    /// <param name="date">The local calendar date.</param>
    /// <param name="log">Where each failed seed is reported; none keeps quiet.</param>
    public static DailyLevel For(DateOnly date, ILog? log = null) => For(date, log, Make);

    /// <summary>The date's checked puzzle from the levels <paramref name="make"/> gives for each attempt; the tests hand it faulty ones.</summary>
    internal static DailyLevel For(DateOnly date, ILog? log, Func<DateOnly, int, (DailyIdea Idea, LevelData Level)> make)
    {
        for (var attempt = 0; attempt < MaxAttempts; attempt++)
        {
            var (idea, level) = make(date, attempt);
            if (Check(idea, level) is not { } failure)
            {
                return new DailyLevel(date, idea, attempt, level);
            }
            log?.Warning(string.Create(CultureInfo.InvariantCulture,
                $"daily: seed {attempt} of {date:yyyy-MM-dd} ({idea.Name}) failed the {failure.Check} check: {failure.Detail}; trying the next"));
        }

        // Not seen over a hundred thousand days in the bench; the easiest idea on the date's first seed still beats no puzzle.
        for (var attempt = 0; ; attempt++)
        {
            var random = new DailyRandom(Seed(date, MaxAttempts + attempt));
            var level = DailyIdeas.TallyNumbers.Make(random, new DailyDifficulty(2, 0));
            if (Check(DailyIdeas.TallyNumbers, level) is null)
            {
                log?.Error(string.Create(CultureInfo.InvariantCulture, $"daily: no seed of {date:yyyy-MM-dd} passed the checks; showing plain tallies"));
                return new DailyLevel(date, DailyIdeas.TallyNumbers, MaxAttempts + attempt, level);
            }
        }
    }
}
