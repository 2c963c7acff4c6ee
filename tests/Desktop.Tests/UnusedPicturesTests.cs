using PencilPairs.Desktop.Backend.Render;
using PencilPairs.Game.Content;

namespace PencilPairs.Desktop.Tests;

public sealed class UnusedPicturesTests
{
    private readonly UnusedPictures _unused = new(PictureNames.IsKnown);
    private readonly List<string> _released = [];

    /// <summary>Runs <paramref name="frames"/> frames drawing <paramref name="names"/> in each; returns what was released meanwhile.</summary>
    private List<string> Frames(int frames, params string[] names)
    {
        var all = new List<string>();
        for (var i = 0; i < frames; i++)
        {
            foreach (var name in names)
            {
                _unused.Drawn(name);
            }
            _unused.EndFrame(_released);
            all.AddRange(_released);
            _released.Clear();
        }
        return all;
    }

    [Fact]
    public void A_level_picture_is_released_once_it_has_been_off_screen_for_two_seconds_and_never_before()
    {
        Frames(30, "num-4", "panel");

        // A panel over the level for a second hides its pictures; they stay.
        Assert.Empty(Frames(UnusedPictures.ReleaseAfterFrames - 1, "panel"));
        Assert.Empty(Frames(1, "num-4", "panel"));

        // The next level: the old picture goes within a sweep of the two seconds, the UI kit never.
        var released = Frames(UnusedPictures.ReleaseAfterFrames + UnusedPictures.SweepEveryFrames, "num-5", "panel");
        Assert.Equal(["num-4"], released);
        Assert.Equal(["num-5"], Frames(10 * UnusedPictures.SweepEveryFrames, "panel"));
    }

    [Fact]
    public void A_released_picture_shown_again_is_tracked_afresh()
    {
        Frames(1, "dots-3");
        Assert.Equal(["dots-3"], Frames(UnusedPictures.ReleaseAfterFrames + UnusedPictures.SweepEveryFrames));

        Frames(1, "dots-3");
        Assert.Equal(["dots-3"], Frames(UnusedPictures.ReleaseAfterFrames + UnusedPictures.SweepEveryFrames));
    }
}
