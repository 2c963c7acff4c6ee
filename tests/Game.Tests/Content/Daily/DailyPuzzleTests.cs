/*
 * Tests how a date becomes a puzzle: DailyWeek gives the day's ideas and difficulty, an idea makes
 * a level from a seeded DailyRandom, and DailyPuzzle.For tries one attempt after another until a
 * level passes the checks. The tests cover the ideas over many seeds, pin the result for fixed
 * dates, and pass For a maker of their own to force failures. The constructor registers the game's
 * words before each test, because levels carry prompts and the fingerprints depend on them.
 */
using PencilPairs.Game.Content;
using PencilPairs.Game.Content.Daily;
using PencilPairs.Platform.Diagnostics;
using PencilPairs.Platform.Words;

namespace PencilPairs.Game.Tests.Content.Daily;

/// <summary>The day's puzzle: the same for a date everywhere, of the week's rhythm, and every idea's levels pass every check.</summary>
public sealed class DailyPuzzleTests
{
    // The prompts are part of a level's fingerprint: read from the game's table, as in a run.
    public DailyPuzzleTests() => Texts.AddSource(typeof(DailyPuzzle).Assembly);

    /// <summary>
    /// An idea used on several days gets a row for each, so it is tried at the difficulty of each
    /// day.
    /// </summary>
    public static TheoryData<DayOfWeek, string> IdeasOfTheWeek()
    {
        var data = new TheoryData<DayOfWeek, string>();
        foreach (var day in Enum.GetValues<DayOfWeek>())
        {
            foreach (var idea in DailyWeek.Of(day).Ideas)
            {
                data.Add(day, idea.Name);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(IdeasOfTheWeek))]
    public void Every_idea_passes_every_check_over_a_thousand_seeds_of_each_day_it_is_used(DayOfWeek day, string name)
    {
        var idea = DailyIdeas.Named(name)!;
        var difficulty = DailyWeek.Of(day).Difficulty;
        var failures = new List<string>();
        for (var seed = 0UL; seed < 1000; seed++)
        {
            // The day is smaller than the multiplier, so no two pairs of seed and day start the
            // generator alike: seed 2 on a Monday, which is day 1, starts it at 15839.
            var level = idea.Make(new DailyRandom(seed * 7919 + (ulong)day), difficulty);
            if (DailyPuzzle.Check(idea, level) is { } failure)
            {
                failures.Add($"seed {seed}: {failure}");
            }
        }
        // The count covers every failing seed, but only the first five are printed.
        Assert.True(failures.Count == 0, string.Join("\n", failures.Take(5)));
    }

    [Fact]
    public void Every_idea_is_drawn_by_some_day_of_the_week_and_every_kind_has_one()
    {
        var drawn = Enum.GetValues<DayOfWeek>().SelectMany(d => DailyWeek.Of(d).Ideas).ToHashSet();
        // Works both ways: an idea that no day draws fails, and so does a drawn idea missing from
        // All. Sorting by name is needed because a set promises no order.
        Assert.Equal(DailyIdeas.All.OrderBy(i => i.Name), drawn.OrderBy(i => i.Name));
        Assert.Equal(Enum.GetValues<LevelKind>(), DailyIdeas.All.Select(i => i.Kind).Distinct().Order());
    }

    /// <summary>
    /// The rows run from a Monday to the Sunday after it and end with a leap day. A change to the
    /// generator, to an idea or to a prompt's words can change the fingerprint, and with it the
    /// puzzle players get for that date.
    /// </summary>
    [Theory]
    [InlineData("2027-01-04", "tallies", "a465c06e9e3c1f94")]
    [InlineData("2027-01-05", "drag-shape", "2bf068866968c8de")]
    [InlineData("2027-01-06", "opposites", "7d83c6ea2e340ef8")]
    [InlineData("2027-01-07", "drag-shadow", "3c60e0fc5f41fbe1")]
    [InlineData("2027-01-08", "ink", "4ce9903fbf364c52")]
    [InlineData("2027-01-09", "multitap-star-struck", "223c0d510ccc0deb")]
    [InlineData("2027-01-10", "equal-pies", "2a7181685c5c6ace")]
    [InlineData("2028-02-29", "drag-shape", "5f8529b380f48345")]
    public void A_date_makes_the_same_level_everywhere(string date, string idea, string fingerprint)
    {
        var puzzle = DailyPuzzle.For(DateOnly.Parse(date, System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal((idea, fingerprint), (puzzle.Idea.Name, puzzle.Fingerprint));
    }

    [Fact]
    public void Monday_is_two_plain_pairs_and_Sunday_four_pairs_that_need_a_second_look()
    {
        var monday = DailyPuzzle.For(new DateOnly(2027, 1, 4));
        var sunday = DailyPuzzle.For(new DateOnly(2027, 1, 10));
        // Nodes are counted, not pairs: four nodes make two pairs and eight make four.
        Assert.Equal((LevelKind.Line, 4), (monday.Level.Kind, monday.Level.Nodes.Count));
        Assert.Equal(8, sunday.Level.Nodes.Count);
        Assert.Contains(sunday.Idea, DailyWeek.Of(DayOfWeek.Sunday).Ideas);
    }

    [Fact]
    public void A_seed_that_fails_a_check_is_logged_with_the_check_and_the_next_seed_is_shown()
    {
        var date = new DateOnly(2027, 1, 4);
        var log = new MemoryLog();
        // Stands in for the real maker: attempts 0 and 1 get all their nodes at height 0, so those
        // of one column lie on top of each other, and attempt 2 is left as made.
        var puzzle = DailyPuzzle.For(date, log, (d, attempt) =>
        {
            var (idea, level) = DailyPuzzle.Make(d, attempt);
            return attempt < 2 ? (idea, level with { Nodes = [.. level.Nodes.Select(n => n with { Y = 0 })] }) : (idea, level);
        });

        // The levels are compared as written JSON, so that their contents decide and not the
        // identity of their lists.
        Assert.Equal((2, LevelJsonWriter.Write(DailyPuzzle.Make(date, 2).Level)), (puzzle.Attempt, LevelJsonWriter.Write(puzzle.Level)));
        Assert.Equal(
            [.. Enumerable.Range(0, 2).Select(k => $"daily: seed {k} of 2027-01-04 ({DailyPuzzle.Make(date, k).Idea.Name}) failed the overlap check")],
            log.Lines.Select(l => l.Message[..l.Message.IndexOf(':', 7)]));
    }

    [Fact]
    public void A_date_whose_every_seed_fails_shows_plain_tallies_that_pass_and_says_so()
    {
        var log = new MemoryLog();
        // The empty prompt spoils every attempt, so the search runs out and has to fall back.
        var puzzle = DailyPuzzle.For(new DateOnly(2027, 1, 10), log, (d, attempt) => (DailyIdeas.Sums, DailyPuzzle.Make(d, attempt).Level with { Prompt = "" }));

        Assert.Equal(DailyIdeas.TallyNumbers, puzzle.Idea);
        Assert.Null(DailyPuzzle.Check(puzzle.Idea, puzzle.Level));
        // One warning for each attempt, then a single error for the day as a whole.
        Assert.Equal(DailyPuzzle.MaxAttempts, log.Lines.Count(l => l.Level == LogLevel.Warning));
        Assert.Single(log.Lines, l => l is { Level: LogLevel.Error, Message: "daily: no seed of 2027-01-10 passed the checks; showing plain tallies" });
    }
}
