namespace PencilPairs.Desktop;

/// <summary>What the player asked for on the command line; defaults are a normal run.</summary>
public sealed record CommandLineOptions
{
    /// <summary>Where preferences and analytics live; none means the user's data folder.</summary>
    public string? DataDir { get; init; }

    /// <summary>Clear the saved data before starting.</summary>
    public bool Reset { get; init; }

    /// <summary>The simulated ad inventory: one of <see cref="CommandLine.AdProfiles"/>.</summary>
    public string AdProfile { get; init; } = "normal";

    /// <summary>Write a PNG of the window after <see cref="Frames"/> frames, then exit.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Run this many frames and exit; none runs until the window closes.</summary>
    public int? Frames { get; init; }

    /// <summary>Print this many of the latest analytics events and exit; none runs the game.</summary>
    public int? Events { get; init; }

    /// <summary>A pack file to add to the player's levels before the game starts, which then opens on them.</summary>
    public string? ImportPack { get; init; }

    /// <summary>Open the level editor first; <see cref="EditorFile"/> is the level it opens, if any.</summary>
    public bool Editor { get; init; }

    /// <summary>The level file the editor opens and saves to.</summary>
    public string? EditorFile { get; init; }

    /// <summary>Play the daily puzzle of this date first, keeping nothing of its win; none starts at the main menu.</summary>
    public DateOnly? Daily { get; init; }

    /// <summary>The language to show the game in, one of <see cref="CommandLine.Languages"/>; none keeps the game's own choice.</summary>
    public string? Language { get; init; }

    /// <summary>The first window size in pixels; none fits the portrait canvas to the monitor.</summary>
    public (int Width, int Height)? WindowSize { get; init; }
}
