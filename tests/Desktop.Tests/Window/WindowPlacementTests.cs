/*
 * Checks that a saved window placement is fitted to the monitors present now, and that it survives
 * a round trip through the preference store. The clamping cases sit in one table that a single
 * test walks, naming the failing case in its message. The store test breaks one saved value at a
 * time and expects no placement at all.
 */
using PencilPairs.Desktop.Backend.Render;
using PencilPairs.Desktop.Backend.Window;
using PencilPairs.Platform.Storage;

namespace PencilPairs.Desktop.Tests.Window;

public sealed class WindowPlacementTests
{
    private static readonly PixelRect Left = new(0, 0, 1920, 1080);
    private static readonly PixelRect Right = new(1920, 0, 1280, 1024);

    /// <summary>
    /// Centring gives (1920 - 500) / 2 = 710 and (1080 - 800) / 2 = 140. Moving in from the right
    /// edge gives 1920 - 600 = 1320 and 1080 - 900 = 180. The window at X 1800 has 120 of its 600
    /// pixels on the first monitor and 480 on the second, so the second takes it.
    /// </summary>
    private static readonly (string Why, WindowPlacement Saved, PixelRect[] Monitors, WindowPlacement Expected)[] Cases =
    [
        ("inside its monitor: kept", new(100, 50, 600, 900, false), [Left, Right], new(100, 50, 600, 900, false)),
        ("on the second monitor: kept there", new(2000, 10, 500, 800, true), [Left, Right], new(2000, 10, 500, 800, true)),
        ("the second monitor is gone: centred on the first", new(2000, 10, 500, 800, true), [Left], new(710, 140, 500, 800, true)),
        ("hanging off the right edge: moved in", new(1700, 300, 600, 900, false), [Left], new(1320, 180, 600, 900, false)),
        ("mostly on the second: moved into it", new(1800, 100, 600, 900, false), [Left, Right], new(1920, 100, 600, 900, false)),
        ("above the top: moved down", new(100, -400, 600, 900, false), [Left], new(100, 0, 600, 900, false)),
        ("larger than its monitor: shrunk to it", new(0, 0, 3000, 2000, false), [Right with { X = 0 }], new(0, 0, 1280, 1024, false)),
        ("a monitor smaller than the least window: the least window", new(0, 0, 100, 100, false), [new(0, 0, 200, 150)], new(0, 0, 240, 240, false)),
        ("no monitor known: left alone", new(-50, 70, 600, 900, false), [], new(-50, 70, 600, 900, false)),
    ];

    [Fact]
    public void A_saved_placement_is_clamped_to_the_monitors_there_are_now()
    {
        foreach (var (why, saved, monitors, expected) in Cases)
        {
            Assert.True(expected == saved.ClampTo(monitors, RaylibWindow.MinWidth, RaylibWindow.MinHeight), $"{why}: {saved.ClampTo(monitors, RaylibWindow.MinWidth, RaylibWindow.MinHeight)}");
        }
    }

    [Fact]
    public void The_store_keeps_all_five_values_and_a_partial_or_empty_placement_reads_as_none()
    {
        var store = new MemoryPreferenceStore();
        Assert.Null(WindowPlacement.Read(store));

        new WindowPlacement(-1200, 35, 640, 720, true).Write(store);
        Assert.Equal(new WindowPlacement(-1200, 35, 640, 720, true), WindowPlacement.Read(store));
        // The key is spelled out, so renaming it fails here; placements saved under the old name
        // would no longer be found.
        Assert.Equal(640, store.GetInt("WindowWidth"));

        store.SetInt(WindowPlacement.WidthKey, 0);
        Assert.Null(WindowPlacement.Read(store));
        // The width is put back so that the missing Y alone explains the next null.
        store.SetInt(WindowPlacement.WidthKey, 640);
        store.DeleteKey(WindowPlacement.YKey);
        Assert.Null(WindowPlacement.Read(store));
    }
}
