/*
 * Turns the argument list into a CommandLineResult: either options to run with, or an exit code
 * and the text to print. Parse walks the arguments once, left to right; Split parts an inline
 * "--flag=value", and Apply checks one value and folds it into the options record. The first
 * failure ends the walk through Error, with the usage exit code. Conflicts between flags are
 * checked after the walk, because flags may come in any order.
 */
using System.Globalization;
using PencilPairs.Platform.Ads;

namespace PencilPairs.Desktop;

/// <summary>Reads the program's arguments without a window, so every flag is tested without one; the screenshot's folder is looked at here too.</summary>
public static class CommandLine
{
    /// <summary>What <c>--version</c> prints: the game's name and the version it was built as (VERSION at the top of the tree).</summary>
    public const string Version = "PencilPairs " + BuildVersion.Text;

    /// <summary>Exit code for a wrong flag or value.</summary>
    public const int UsageExitCode = 2;

    /// <summary>
    /// Apply matches against these names and lists them in its error, but Usage spells the profiles
    /// out by hand, so a change to the inventory needs that line changed too.
    /// </summary>
    public static readonly IReadOnlyList<string> AdProfiles = ProfileInventory.Names;

    /// <summary>What <c>--language</c> takes: the languages the game has faces for.</summary>
    public static IReadOnlyList<string> Languages => Backend.Text.FontFaces.Languages;

    public const int MaxFrames = 1_000_000;

    public const int MinWindowSide = 240;

    public const int MaxWindowSide = 16384;

    /// <summary>
    /// Join puts a newline only between lines, so the last empty string is what ends the text with
    /// one. The defaults 60 and 50 and the language codes are typed in here and must be kept in
    /// step with the constants and Languages.
    /// </summary>
    public static string Usage { get; } = string.Join('\n',
        "Usage: PencilPairs [options]",
        "",
        "Options:",
        "  --help                 show this help and exit",
        "  --version              print the version and exit",
        "  --data-dir DIR         keep saved data (and logs, in DIR/logs) in DIR",
        "  --reset                clear the saved data before starting",
        "  --ads PROFILE          simulated ad inventory: normal (default), none, flaky, instant",
        "  --screenshot FILE      write a PNG of the window after the last frame, then exit",
        "  --frames N             run N frames, then exit (default 60 with --screenshot)",
        "  --window WxH           open the window at W by H pixels, e.g. 1280x720",
        "  --language CODE        show the game in CODE: en, es, pt-BR, fr, de, it, pl, ru or ja",
        "  --events [N]           print the last N analytics events (default 50) with their times, and exit",
        "  --daily DATE           play the daily puzzle of DATE (yyyy-MM-dd) first; its win is not kept",
        "  --import-pack FILE     add a pack of levels to Your levels, then open there",
        "  --editor [FILE]        open the level editor, on FILE (a level file) if given",
        "",
        "Esc goes back, F11 or Alt+Enter toggles fullscreen.",
        "");

    /// <summary>Frames run before a screenshot when <c>--frames</c> is not given.</summary>
    public const int DefaultScreenshotFrames = 60;

    /// <summary>Events <c>--events</c> prints when no count is given.</summary>
    public const int DefaultEventCount = 50;

    /// <summary>
    /// The first argument that settles the matter wins: "--help --bogus" prints the help with code
    /// 0, while "--bogus --help" is an error.
    /// </summary>
    public static CommandLineResult Parse(IReadOnlyList<string> args)
    {
        var options = new CommandLineOptions();
        // Holds flag names without their values, so "--frames=5 --frames 6" is caught as a repeat.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var (flag, inlineValue) = Split(args[i]);
            if (flag is "--help" or "-h")
            {
                return CommandLineResult.Exit(0, Usage);
            }
            if (flag == "--version")
            {
                return CommandLineResult.Exit(0, Version + "\n");
            }
            // A value taken from the next argument is skipped over below and never gets here, so a
            // bare word at this point belongs to no flag. A new flag must be added to this list
            // and, if it takes a value, to Apply.
            if (!flag.StartsWith("--", StringComparison.Ordinal) || flag is not ("--data-dir" or "--reset" or "--ads" or "--screenshot" or "--frames" or "--window" or "--events" or "--daily" or "--language" or "--import-pack" or "--editor"))
            {
                return Error(flag.StartsWith('-') ? $"unknown option {flag}" : $"unexpected argument \"{args[i]}\"");
            }
            if (!seen.Add(flag))
            {
                return Error($"{flag} is given more than once");
            }
            if (flag == "--reset")
            {
                // "--reset=" is refused too, as its inline value is empty rather than null. In
                // "--reset yes" the "yes" is read next as an argument of its own and refused.
                if (inlineValue is not null)
                {
                    return Error("--reset takes no value");
                }
                options = options with { Reset = true };
                continue;
            }
            // The file is optional: with nothing after it, or another "--" flag, the editor opens
            // without one. "--editor=" does not count as bare; it goes on to Apply, which refuses
            // the empty name.
            if (flag == "--editor" && inlineValue is null && (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal)))
            {
                options = options with { Editor = true };
                continue;
            }
            if (flag == "--events" && inlineValue is null && (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal)))
            {
                // The count is optional, so a flag (or nothing) after it means the default.
                options = options with { Events = DefaultEventCount };
                continue;
            }
            string value;
            if (inlineValue is not null)
            {
                value = inlineValue;
            }
            else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                // Stepping i past the value keeps the loop from reading it as a flag. A value that
                // itself starts with "--" can only be given inline, as in "--data-dir=--odd"; one
                // starting with a single dash is taken here.
                value = args[++i];
            }
            else
            {
                return Error($"{flag} needs a value");
            }
            var failure = Apply(ref options, flag, value);
            if (failure is not null)
            {
                return Error(failure);
            }
        }
        if (options.Events is not null && options.Reset)
        {
            return Error("--events only reads the saved data; it cannot be combined with --reset");
        }
        if (options.Editor && options.ImportPack is not null)
        {
            return Error("--editor and --import-pack each choose the first screen; give one of them");
        }
        if (options.Daily is not null && (options.Editor || options.ImportPack is not null))
        {
            return Error("--daily, --editor and --import-pack each choose the first screen; give one of them");
        }
        // A null Frames means running until the window closes, so a screenshot needs a count to
        // have a last frame. An explicit "--frames 5" is left at 5.
        if (options.ScreenshotPath is not null && options.Frames is null)
        {
            options = options with { Frames = DefaultScreenshotFrames };
        }
        return CommandLineResult.Run(options);
    }

    /// <summary>
    /// Returns the error text, or null once options has been replaced by a copy holding the value;
    /// on failure options is left as it was.
    /// </summary>
    private static string? Apply(ref CommandLineOptions options, string flag, string value)
    {
        switch (flag)
        {
            case "--data-dir":
                if (value.Trim().Length == 0)
                {
                    return "--data-dir needs a folder";
                }
                options = options with { DataDir = value };
                return null;
            case "--import-pack":
            case "--editor":
                if (value.Trim().Length == 0)
                {
                    return $"{flag} needs a file name";
                }
                // Editor is set along with the file, so Parse's conflict checks need look only at
                // Editor.
                options = flag == "--editor" ? options with { Editor = true, EditorFile = value } : options with { ImportPack = value };
                return null;
            case "--ads":
                if (!AdProfiles.Contains(value))
                {
                    return $"--ads: unknown profile \"{value}\" (expected {string.Join(", ", AdProfiles)})";
                }
                options = options with { AdProfile = value };
                return null;
            case "--screenshot":
                if (value.Trim().Length == 0)
                {
                    return "--screenshot needs a file name";
                }
                if (ScreenshotTarget.Problem(value) is { } problem)
                {
                    return $"--screenshot: {problem}";
                }
                options = options with { ScreenshotPath = value };
                return null;
            case "--frames":
                // NumberStyles.None takes digits alone, so "+5", " 5" and "1,000" are refused, and
                // a number too big for an int fails to parse.
                if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames < 1 || frames > MaxFrames)
                {
                    return $"--frames: \"{value}\" is not a whole number from 1 to {MaxFrames}";
                }
                options = options with { Frames = frames };
                return null;
            case "--language":
                if (!Languages.Contains(value, StringComparer.Ordinal))
                {
                    return $"--language: unknown language \"{value}\" (expected {string.Join(", ", Languages)})";
                }
                options = options with { Language = value };
                return null;
            case "--events":
                if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var count) || count < 1)
                {
                    return $"--events: \"{value}\" is not a whole number from 1 to {int.MaxValue}";
                }
                options = options with { Events = count };
                return null;
            case "--daily":
                // The format is exact and the day must exist: "2027-1-5" and "2027-02-30" are both
                // refused.
                if (!DateOnly.TryParseExact(value, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var date))
                {
                    return $"--daily: \"{value}\" is not a date like 2027-01-05";
                }
                options = options with { Daily = date };
                return null;
            // Only "--window" is left by now. A flag added to Parse's list without a case above
            // would land here and be read as a size.
            default:
                if (!TryParseSize(value, out var size))
                {
                    return $"--window: \"{value}\" is not a size like 1280x720 (each side {MinWindowSide} to {MaxWindowSide})";
                }
                options = options with { WindowSize = size };
                return null;
        }
    }

    private static bool TryParseSize(string value, out (int Width, int Height) size)
    {
        size = default;
        // Lowering the case lets "1280X720" through. "1280" gives one part and "1280x720x2" three,
        // and the length test comes first so that parts[1] is there to read.
        var parts = value.ToLowerInvariant().Split('x');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            || w is < MinWindowSide or > MaxWindowSide
            || h is < MinWindowSide or > MaxWindowSide)
        {
            return false;
        }
        size = (w, h);
        return true;
    }

    private static (string Flag, string? Value) Split(string arg)
    {
        var eq = arg.IndexOf('=');
        // Cuts at the first "=", so "--data-dir=a=b" gives "a=b", and "--ads=" gives an empty
        // value, not null. In "--=x" the sign is at index 2, leaving no name, so the argument
        // stays whole and Parse refuses it as unknown.
        return arg.StartsWith("--", StringComparison.Ordinal) && eq > 2 ? (arg[..eq], arg[(eq + 1)..]) : (arg, null);
    }

    private static CommandLineResult Error(string message) =>
        CommandLineResult.Exit(UsageExitCode, $"PencilPairs: {message}\n\n{Usage}");
}
