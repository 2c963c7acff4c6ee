/*
 * Checks EditHistory against a plain list of levels kept beside it. The random test makes 200
 * edits with undos in between, then walks back to the empty level and forward again, comparing the
 * current level at each step. The second test traces one short sequence by hand, for the dropped
 * redo and the edit that changes nothing.
 */
using PencilPairs.Game.Content;
using PencilPairs.Game.Editor;

namespace PencilPairs.Game.Tests.Editor;

/// <summary>Undo and redo over any sequence of edits walk back through every earlier level and forward again, value for value.</summary>
public sealed class EditHistoryTests
{
    private static readonly string[] Sprites = ["num-1", "num-2", "dots-1", "dots-2", "shape-star", "_0002_EMOJI_20"];

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Undo_returns_to_each_earlier_state_and_redo_to_each_later_one(int seed)
    {
        // The seed fixes the sequence of edits, so a failing case can be run again.
        var random = new Random(seed);
        var history = new EditHistory(EditorLevel.Empty);
        // Mirrors the undo path: the first entry is the empty level and the last is the history's
        // current one.
        var states = new List<EditorLevel> { history.Current };
        for (var step = 0; step < 200; step++)
        {
            // Now and then a few undos before the edit, which must then drop the redos.
            if (random.Next(10) == 0 && states.Count > 3)
            {
                // The upper bound is exclusive, so this is one or two undos. With at least four
                // states listed, two or more remain and Undo cannot run out.
                var back = random.Next(1, 3);
                for (var i = 0; i < back; i++)
                {
                    Assert.True(history.Undo());
                    states.RemoveAt(states.Count - 1);
                    Assert.Equal(states[^1], history.Current);
                }
            }

            var next = RandomEdit(random, history.Current);
            // A random edit may change nothing, such as drawing the kind already set. The history
            // takes no step for that, and the list would then be one entry ahead of it.
            while (next.Equals(history.Current))
            {
                next = RandomEdit(random, history.Current);
            }

            history.Do(next);
            states.Add(history.Current);
            Assert.False(history.CanRedo);
        }

        var forward = new List<EditorLevel>();
        // Stops before index 0, since the empty level has no step to undo. The levels are
        // collected newest first, so the redo loop reads them from the end.
        for (var i = states.Count - 1; i > 0; i--)
        {
            Assert.Equal(states[i], history.Current);
            forward.Add(history.Current);
            Assert.True(history.Undo());
        }

        Assert.Equal(states[0], history.Current);
        Assert.False(history.Undo());
        for (var i = forward.Count - 1; i >= 0; i--)
        {
            Assert.True(history.Redo());
            Assert.Equal(forward[i], history.Current);
        }

        Assert.False(history.Redo());
    }

    [Fact]
    public void An_edit_after_undo_drops_the_redos_and_an_edit_that_changes_nothing_is_no_step()
    {
        var history = new EditHistory(EditorLevel.Empty);
        history.Do(EditorLevel.Empty with { Prompt = "a" });
        // Equal in value to the current level, so it adds no step; otherwise the second undo at
        // the end would not yet reach the empty level.
        history.Do(EditorLevel.Empty with { Prompt = "a" });
        history.Do(EditorLevel.Empty with { Prompt = "ab" });
        history.Undo();
        history.Do(EditorLevel.Empty with { Prompt = "ac" });

        Assert.False(history.CanRedo);
        Assert.True(history.Undo());
        Assert.Equal("a", history.Current.Prompt);
        Assert.True(history.Undo());
        Assert.False(history.Undo());
    }

    private static EditorLevel RandomEdit(Random random, EditorLevel level)
    {
        var pieces = level.Pieces;
        // An empty board draws only the first two cases, because those from 3 up pick a piece by
        // index and would fail without one.
        switch (random.Next(pieces.Count == 0 ? 2 : 7))
        {
            case 0:
                return level with { Pieces = pieces.Add(new EditorPiece(Sprites[random.Next(Sprites.Length)], random.Next(-27, 28) * 10, random.Next(-30, 30) * 10, 130)) };
            case 1:
                // Adds a letter at a time up to 11, then starts again from an empty prompt.
                return level with { Prompt = level.Prompt.Length > 10 ? "" : level.Prompt + (char)('a' + random.Next(26)) };
            case 2:
                return level with { Kind = (LevelKind)random.Next(5) };
            case 3:
                return level with { Pieces = pieces.RemoveAt(random.Next(pieces.Count)) };
            case 4:
                var i = random.Next(pieces.Count);
                return level with { Pieces = pieces.SetItem(i, pieces[i] with { X = random.Next(-27, 28) * 10, Y = random.Next(-30, 30) * 10 }) };
            case 5:
                var j = random.Next(pieces.Count);
                return level with { Pieces = pieces.SetItem(j, pieces[j] with { Pair = random.Next(4) }) };
            default:
                var k = random.Next(pieces.Count);
                return level with { Pieces = pieces.SetItem(k, pieces[k] with { Size = 60 + random.Next(20) * 10 }) };
        }
    }
}
