/*
 * Feeds window events and the polled iconic state, frame by frame, to a MinimiseFeed and records
 * the pause and resume notices it sends. The two sources may both report a minimise, or only one
 * may, and either way it must give one pause followed by one resume. Within a frame the events go
 * in first and the polled state after them.
 */
using PencilPairs.Desktop.Backend.Window;

namespace PencilPairs.Desktop.Tests.Input;

public sealed class MinimiseFeedTests
{
    /// <summary>One frame as the window saw it: the events heard between frames ("iconified", "restored", "focused", "unfocused"), then the polled state.</summary>
    public sealed record Step(bool Polled, params string[] Events);

    /// <summary>
    /// In the fourth case focus returns while the poll still says iconic: that gives the resume,
    /// and the late "restored" must not add another. In the first case the poll is false
    /// throughout, so only the events show the minimise.
    /// </summary>
    public static TheoryData<string, Step[], string> Frames() => new()
    {
        { "minimised and restored between two polls (the loop stalled while iconic)", [new(false, "unfocused", "iconified", "restored", "focused")], "pause resume" },
        { "minimised and restored a few frames apart, heard and polled alike", [new(true, "unfocused", "iconified"), new(true), new(false, "restored", "focused")], "pause resume" },
        { "no hook: the polled state alone", [new(false), new(true), new(true), new(false)], "pause resume" },
        { "restored by taking the focus before the iconic state ends", [new(true, "iconified"), new(true, "focused"), new(false, "restored")], "pause resume" },
        { "two minimises inside one poll", [new(false, "iconified", "restored", "iconified", "restored")], "pause resume pause resume" },
        { "focus lost and found without a minimise", [new(false, "unfocused"), new(false, "focused")], "" },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void Each_minimise_is_one_pause_and_each_restore_one_resume_in_order(string why, Step[] frames, string notices)
    {
        var told = new List<string>();
        var feed = new MinimiseFeed(paused => told.Add(paused ? "pause" : "resume"));
        foreach (var frame in frames)
        {
            foreach (var e in frame.Events)
            {
                switch (e)
                {
                    case "iconified" or "restored":
                        feed.Iconified(e == "iconified");
                        break;
                    default:
                        feed.Focused(e == "focused");
                        break;
                }
            }
            // Taken after the events, so the result of Frame is compared with only the notices
            // sent during that call.
            var before = told.Count;
            var restored = feed.Frame(frame.Polled);
            // The frame after a restore is drawn whatever else it shows.
            Assert.Equal(told.Skip(before).Contains("resume"), restored);
        }

        Assert.True(notices == string.Join(' ', told), $"{why}: {string.Join(' ', told)}");
    }
}
