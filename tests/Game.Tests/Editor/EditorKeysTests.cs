using PencilPairs.Game.Editor;
using PencilPairs.Game.State.Routes;
using PencilPairs.Game.Tests.Input;
using PencilPairs.Platform.Input;

namespace PencilPairs.Game.Tests.Editor;

/// <summary>The editor by the keys alone: the focus reaches the catalogue, the picture and its tools, and the erase key deletes without leaving.</summary>
public sealed class EditorKeysTests
{
    [Fact]
    public void A_picture_is_added_placed_and_paired_by_the_keys_and_the_erase_key_deletes_it_without_leaving()
    {
        using var files = new PackFiles();
        var e = new EditorHarness(files, Path.Combine(files.Root, "keys.json"));
        var keys = new KeyPlayer(e.Game, pad: false);

        keys.Choose(e.Find("Add"));
        keys.Choose(e.Find("Cell 2"));
        for (var i = 0; i < 3; i++)
        {
            keys.Choose(e.Find("Nudge Down"));
        }

        keys.Choose(e.Find("Nudge Right"));
        keys.Choose(e.Find("Pair 3"));

        Assert.Equal(new EditorPiece("num-2", -160, 190, 130, 2), Assert.Single(e.Editor.Level.Pieces));
        e.Chord('Z');
        Assert.Equal(0, e.Editor.Level.Pieces[0].Pair);

        // Backspace is the back key too; the frame it erases in, it does not also leave.
        e.Game.Engine.Text.Erase();
        e.Game.Engine.Input.Key(KeyCodes.Backspace);
        e.Game.Host.Frames(3);
        Assert.Empty(e.Editor.Level.Pieces);
        Assert.Equal(ScenePaths.Editor, e.Game.Scene.Path);
    }
}
