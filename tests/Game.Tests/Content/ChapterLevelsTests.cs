/*
 * Holds the shipped chapters to the rules that loading alone does not show: their order and
 * numbering, the agreement of their words with the English table, the variety of kinds and
 * prompts, and the fairness checks that daily levels go through. Every test walks Chapters.All, so
 * a chapter added there is tested too, though the list of ids in the first test must then grow
 * with it.
 */
using PencilPairs.Game.Content;
using PencilPairs.Game.Content.Chapters;
using PencilPairs.Game.Content.Daily;
using PencilPairs.Platform.Words;

namespace PencilPairs.Game.Tests.Content;

/// <summary>The two chapters as shipped: twenty checked levels each, their words in the table, and a curve that never repeats itself.</summary>
public sealed class ChapterLevelsTests
{
    [Fact]
    public void Both_chapters_hold_twenty_checked_levels_numbered_one_to_twenty_with_their_words_in_the_table()
    {
        Assert.Equal(["second-look", "tricks"], Chapters.All.Select(c => c.Id));
        // The game's assembly is registered before the table is read, so that its words can be
        // found.
        Texts.AddSource(typeof(Chapter).Assembly);
        var english = Texts.Read("en");
        foreach (var chapter in Chapters.All)
        {
            // Comparing whole sequences proves the count as well as the order, so the loop below
            // can index every level.
            Assert.Equal(Enumerable.Range(0, Chapter.LevelCount), chapter.Levels.Select(l => l.Index));
            for (var i = 0; i < Chapter.LevelCount; i++)
            {
                // The file's words are the English of the table's key, so neither drifts from the other.
                Assert.Equal(chapter.Levels[i].Prompt, English(english, chapter.PromptKey(i)));
                if (chapter.Levels[i].Reason is { } reason)
                {
                    Assert.Equal(reason, English(english, chapter.ReasonKey(i)));
                }
            }
        }
    }

    /// <summary>
    /// A missing key gives null, which fails the comparison with the level's words instead of
    /// throwing.
    /// </summary>
    private static string? English(TextTable table, string key) => table.TryGet(key, out var text) ? text : null;

    [Fact]
    public void Every_new_kind_comes_in_each_chapter_and_no_level_asks_what_the_one_before_asked()
    {
        foreach (var chapter in Chapters.All)
        {
            var kinds = chapter.Levels.Select(l => l.Kind).ToList();
            Assert.Contains(LevelKind.Order, kinds);
            Assert.Contains(LevelKind.OddOneOut, kinds);
            for (var i = 1; i < kinds.Count; i++)
            {
                Assert.NotEqual(chapter.Levels[i - 1].Prompt, chapter.Levels[i].Prompt);
            }
        }
        Assert.True(Chapters.Numbered(2).Levels.Count(l => l.Kind == LevelKind.Trick) >= 6);
    }

    [Fact]
    public void Every_chapter_level_passes_the_checks_a_made_level_passes()
    {
        var failures = Chapters.All.SelectMany(c => c.Levels.Select(l => (c.Id, l)))
            .Select(p => (p.Id, p.l.Index, Failure: DailyChecks.FirstFailure(p.l)))
            .Where(f => f.Failure is not null)
            .Select(f => $"{f.Id} {f.Index + 1}: {f.Failure}")
            .ToList();
        // Failures are gathered first, so one run lists every failing level, each with its first
        // failed check.
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }
}
