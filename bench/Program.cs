/*
 * Turns the first command-line argument into a run of one benchmark or picture tool, and the
 * outcome into the process's exit code. Main settles the mode, the picture folder and the picture
 * size, turns picture modes away when there is no display, then hands over to a tool through one
 * switch. The arguments after the mode are positional and mean different things in different
 * modes, so the cases read and parse them on their own. ParseSize serves the picture modes that
 * take a window size.
 */
using System.Globalization;
using PencilPairs.Desktop.Backend.Window;

namespace PencilPairs.Bench;

/// <summary>Benchmarks, run by hand: <c>dotnet run --project bench -c Release -- [frame|reward|drag|monkey|soak|kills|store|analytics|startup|idle|draw|levels|atlas|daily|wine|shots|storeshots|levelshots|chaptershots|dailyshots|adshots|noticeshots|coreshots|formatshots|all]</c>.</summary>
public static class Program
{
    /// <summary>
    /// Exit codes: 0 after a finished run, 2 for an unknown mode, 4 for a picture mode without a
    /// display, and whatever KillBench returns for "kills". Malformed numbers are not caught here,
    /// so they end the process with an exception.
    /// </summary>
    public static int Main(string[] args)
    {
        var which = args.Length > 0 ? args[0] : "all";
        // Computed for every mode, though the second argument may be a count instead: "daily 50"
        // makes this "50", which that case never uses.
        var shotFolder = args.Length > 1 ? args[1] : Path.Combine(Path.GetTempPath(), "pencilpairs-shots");
        // Kept as text until a case needs it, so "monkey 10 21" can put a plain number here
        // without it being parsed as a size.
        var shotSize = args.Length > 2 ? args[2] : "540x960";
        // The picture tools open their window in this process, where raylib without a display dies in native code.
        if (which.EndsWith("shots", StringComparison.Ordinal) && !DisplayProbe.HasDisplay())
        {
            // The suffix test comes before the switch, so without a display a misspelt name ending
            // in "shots" also ends here with 4, not 2.
            Console.Error.WriteLine($"{which}: {DisplayProbe.NoDisplayMessage}");
            return 4;
        }
        switch (which)
        {
            case "frame":
                FrameBench.Run();
                return 0;
            case "startup":
                StartupBench.Run();
                return 0;
            case "atlas":
                AtlasBench.Run();
                return 0;
            case "idle":
                StartupBench.Idle();
                return 0;
            case "store":
                StoreBench.Run();
                return 0;
            case "shots":
                Screenshots.Run(shotFolder);
                AdManagerScreenshots.Run(shotFolder, (540, 960));
                AdManagerScreenshots.Run(shotFolder, (1280, 720));
                return 0;
            case "storeshots":
                // Falls back to "docs" under the current directory, not to the temporary folder
                // the other picture modes share.
                StoreShots.Run(args.Length > 1 ? args[1] : "docs");
                return 0;
            case "levelshots":
                LevelShots.Run(shotFolder);
                return 0;
            case "chaptershots":
                ChapterShots.Run(shotFolder);
                return 0;
            case "coreshots":
                AdManagerScreenshots.Run(shotFolder, ParseSize(shotSize));
                return 0;
            case "analytics":
                AnalyticsBench.Run();
                return 0;
            case "playshots":
                PlayShots.Run(shotFolder);
                return 0;
            case "formatshots":
                FormatScreenshots.Run(shotFolder);
                return 0;
            case "monkey":
                // The invariant culture makes "2.5" parse alike on a machine whose decimal
                // separator is a comma.
                MonkeyBench.Run(args.Length > 1 ? double.Parse(args[1], CultureInfo.InvariantCulture) : 10, args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 21);
                return 0;
            case "noticeshots":
                NoticeScreenshots.Run(shotFolder, ParseSize(shotSize));
                return 0;
            case "progressshots":
                // The language is the fourth argument, so folder and size must be given before it;
                // null leaves the stored language in force.
                ProgressScreenshots.Run(shotFolder, ParseSize(shotSize), args.Length > 3 ? args[3] : null);
                return 0;
            case "adshots":
                AdScreenshots.Run(shotFolder, ParseSize(shotSize));
                return 0;
            case "drag":
                DragBench.Run();
                return 0;
            case "editor":
                EditorBench.Run();
                return 0;
            case "editorshots":
                EditorShots.Run(shotFolder, ParseSize(shotSize));
                return 0;
            case "reward":
                RewardBench.Run();
                return 0;
            case "draw":
                DrawBench.Run();
                return 0;
            case "levels":
                LevelsBench.Run();
                Console.WriteLine();
                AtlasBench.Run();
                return 0;
            case "daily":
                DailyBench.Run(args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 1000);
                return 0;
            case "dailyshots":
                DailyShots.Run(shotFolder);
                return 0;
            case "wine":
                WineBench.Run();
                return 0;
            case "soak":
                // Passes on everything after the mode, an empty array when nothing follows.
                SoakBench.Run(args[1..]);
                return 0;
            case "kills":
                return KillBench.Run(args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 500);
            // This label and the next are constants of DrawBench; their values must differ from
            // the other labels here, or the switch does not compile.
            case DrawBench.GameMode:
                DrawBench.DrawGame();
                return 0;
            case DrawBench.BareMode:
                // The three numbers have no defaults, so the caller must pass them all.
                DrawBench.DrawBare(int.Parse(args[1], CultureInfo.InvariantCulture), int.Parse(args[2], CultureInfo.InvariantCulture), int.Parse(args[3], CultureInfo.InvariantCulture));
                return 0;
            case "all":
                // Runs in sequence with blank lines between the reports. The picture tools,
                // monkey, soak, kills, daily, wine and editor are left out and must be asked for
                // by name.
                FrameBench.Run();
                Console.WriteLine();
                RewardBench.Run();
                Console.WriteLine();
                DragBench.Run();
                Console.WriteLine();
                StoreBench.Run();
                Console.WriteLine();
                AnalyticsBench.Run();
                Console.WriteLine();
                StartupBench.Run();
                Console.WriteLine();
                StartupBench.Idle();
                Console.WriteLine();
                DrawBench.Run();
                Console.WriteLine();
                LevelsBench.Run();
                Console.WriteLine();
                AtlasBench.Run();
                return 0;
            default:
                Console.Error.WriteLine($"unknown benchmark \"{which}\"; expected frame, reward, drag, editor, editorshots, monkey, store, analytics, startup, idle, draw, levels, atlas, daily, wine, shots, storeshots, levelshots, chaptershots, dailyshots, adshots, noticeshots, progressshots, coreshots, formatshots or all");
                return 2;
        }
    }

    /// <summary>
    /// Reads "1280x720" as (1280, 720). The separator is a lowercase x, and parts after the second
    /// are ignored.
    /// </summary>
    private static (int, int) ParseSize(string text)
    {
        var parts = text.Split('x');
        return (int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture));
    }
}
