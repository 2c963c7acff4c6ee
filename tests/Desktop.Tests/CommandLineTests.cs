/*
 * Checks how CommandLine.Parse turns arguments into options, or into a message and an exit code.
 * There are three outcomes: a run with the parsed options, a text asked for with --help or
 * --version and exit code 0, or a complaint followed by the usage text and UsageExitCode. The
 * cases are tables, so a new option mostly needs new rows: good forms in GoodArguments, and wrong
 * ones beside the last test.
 */
namespace PencilPairs.Desktop.Tests;

public class CommandLineTests
{
    /// <summary>
    /// Each row pairs the arguments with the complete options expected. A value may follow as the
    /// next argument or after "=". For --events and --editor it is optional: in "--events
    /// --data-dir /tmp/pp" the next option is not taken as the count, so the default count applies.
    /// --screenshot sets a default number of frames, which an explicit --frames replaces. The size
    /// accepts x or X, and 2028-02-29 is a real date because 2028 is a leap year.
    /// </summary>
    public static TheoryData<string[], CommandLineOptions> GoodArguments => new()
    {
        { [], new CommandLineOptions() },
        { ["--data-dir", "/tmp/pp"], new CommandLineOptions { DataDir = "/tmp/pp" } },
        { ["--data-dir=/tmp/pp", "--reset"], new CommandLineOptions { DataDir = "/tmp/pp", Reset = true } },
        { ["--ads", "flaky"], new CommandLineOptions { AdProfile = "flaky" } },
        { ["--ads=none"], new CommandLineOptions { AdProfile = "none" } },
        { ["--screenshot", "s.png"], new CommandLineOptions { ScreenshotPath = "s.png", Frames = CommandLine.DefaultScreenshotFrames } },
        { ["--screenshot", "s.png", "--frames", "30"], new CommandLineOptions { ScreenshotPath = "s.png", Frames = 30 } },
        { ["--frames", "1"], new CommandLineOptions { Frames = 1 } },
        { ["--window", "1280x720"], new CommandLineOptions { WindowSize = (1280, 720) } },
        { ["--window", "540X960"], new CommandLineOptions { WindowSize = (540, 960) } },
        { ["--events"], new CommandLineOptions { Events = CommandLine.DefaultEventCount } },
        { ["--events", "--data-dir", "/tmp/pp"], new CommandLineOptions { Events = CommandLine.DefaultEventCount, DataDir = "/tmp/pp" } },
        { ["--data-dir", "/tmp/pp", "--events", "7"], new CommandLineOptions { Events = 7, DataDir = "/tmp/pp" } },
        { ["--events=1000000000"], new CommandLineOptions { Events = 1_000_000_000 } },
        { ["--daily", "2028-02-29"], new CommandLineOptions { Daily = new DateOnly(2028, 2, 29) } },
        { ["--language", "ja"], new CommandLineOptions { Language = "ja" } },
        { ["--language=pt-BR", "--frames", "2"], new CommandLineOptions { Language = "pt-BR", Frames = 2 } },
        { ["--import-pack", "p.json"], new CommandLineOptions { ImportPack = "p.json" } },
        { ["--editor"], new CommandLineOptions { Editor = true } },
        { ["--editor", "--frames", "3"], new CommandLineOptions { Editor = true, Frames = 3 } },
        { ["--editor", "my level.json"], new CommandLineOptions { Editor = true, EditorFile = "my level.json" } },
        { ["--editor=l.json"], new CommandLineOptions { Editor = true, EditorFile = "l.json" } },
    };

    [Theory]
    [MemberData(nameof(GoodArguments))]
    public void Good_arguments_run_with_these_options(string[] args, CommandLineOptions expected)
    {
        var result = CommandLine.Parse(args);

        // Passing the message makes a failed case show the parser's complaint.
        Assert.True(result.ShouldRun, result.Message);
        // The whole object is compared, so an option that was not given must also keep its
        // default.
        Assert.Equal(expected, result.Options);
    }

    /// <summary>
    /// The third row shows that --help wins even after other valid options: nothing runs and the
    /// exit code is still 0.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("--frames", "5", "--help")]
    public void Help_prints_the_usage_and_exits_0(params string[] args)
    {
        var result = CommandLine.Parse(args);

        Assert.False(result.ShouldRun);
        Assert.Equal(0, result.ExitCode);
        Assert.StartsWith("Usage: PencilPairs", result.Message);
        Assert.Contains("--screenshot FILE", result.Message);
    }

    /// <summary>
    /// The expected version comes from the source tree, so this test needs no edit when the version
    /// changes. The text is exact, including the newline at its end.
    /// </summary>
    [Fact]
    public void Version_prints_the_name_and_the_version_file_s_version_and_exits_0()
    {
        var result = CommandLine.Parse(["--version"]);

        Assert.Equal((0, $"PencilPairs {Packaging.SourceTree.Version}\n"), (result.ExitCode, result.Message));
    }

    /// <summary>
    /// The first string is how the complaint starts, and the rest are the arguments. After
    /// --frames, "--reset" counts as another option, so the value is missing, while "-3" is taken
    /// as the value and refused as a number. Bare --events is fine, but "--events=" gives an empty
    /// value and is refused. Profile and language names are case-sensitive, so NONE and pt-br fail.
    /// 2027-02-29 has the right form but is no real day. The last three rows look at the real file
    /// system and need /tmp and /proc.
    /// </summary>
    [Theory]
    [InlineData("unknown option --fast", "--fast")]
    [InlineData("unexpected argument \"play\"", "play")]
    [InlineData("--data-dir needs a value", "--data-dir")]
    [InlineData("--frames needs a value", "--frames", "--reset")]
    [InlineData("--frames: \"0\" is not a whole number", "--frames", "0")]
    [InlineData("--frames: \"-3\" is not a whole number", "--frames", "-3")]
    [InlineData("--frames: \"ten\" is not a whole number", "--frames", "ten")]
    [InlineData("--frames: \"99999999999\" is not a whole number", "--frames", "99999999999")]
    [InlineData("--ads: unknown profile \"lots\" (expected normal, none, flaky, instant)", "--ads", "lots")]
    [InlineData("--ads: unknown profile \"NONE\"", "--ads", "NONE")]
    [InlineData("--window: \"big\" is not a size", "--window", "big")]
    [InlineData("--window: \"100x100\" is not a size", "--window", "100x100")]
    [InlineData("--reset takes no value", "--reset=yes")]
    [InlineData("--screenshot needs a file name", "--screenshot=")]
    [InlineData("--ads is given more than once", "--ads", "none", "--ads", "flaky")]
    [InlineData("--events: \"0\" is not a whole number", "--events", "0")]
    [InlineData("--events: \"-5\" is not a whole number", "--events", "-5")]
    [InlineData("--events: \"ten\" is not a whole number", "--events", "ten")]
    [InlineData("--events: \"\" is not a whole number", "--events=")]
    [InlineData("--events: \"99999999999\" is not a whole number", "--events=99999999999")]
    [InlineData("--events only reads the saved data; it cannot be combined with --reset", "--events", "--reset")]
    [InlineData("--daily: \"2027-02-29\" is not a date like 2027-01-05", "--daily", "2027-02-29")]
    [InlineData("--daily: \"05/01/2027\" is not a date like 2027-01-05", "--daily=05/01/2027")]
    [InlineData("--daily needs a value", "--daily")]
    [InlineData("--language: unknown language \"xx\" (expected en, es, pt-BR, fr, de, it, pl, ru, ja)", "--language", "xx")]
    [InlineData("--language: unknown language \"pt-br\"", "--language=pt-br")]
    [InlineData("--language needs a value", "--language")]
    [InlineData("--import-pack needs a value", "--import-pack")]
    [InlineData("--import-pack needs a file name", "--import-pack=")]
    [InlineData("--editor and --import-pack each choose the first screen; give one of them", "--editor", "--import-pack", "p.json")]
    [InlineData("--daily, --editor and --import-pack each choose the first screen; give one of them", "--daily", "2027-01-05", "--editor")]
    [InlineData("--screenshot: /tmp is a folder", "--screenshot", "/tmp")]
    [InlineData("--screenshot: the folder /nonexistent-pencilpairs does not exist", "--screenshot", "/nonexistent-pencilpairs/s.png")]
    [InlineData("--screenshot: nothing can be written in /proc", "--screenshot", "/proc/s.png")]
    public void Wrong_arguments_explain_themselves_and_exit_2(string expectedMessage, params string[] args)
    {
        var result = CommandLine.Parse(args);

        Assert.False(result.ShouldRun);
        // Compared with the parser's own constant, which the test's name gives as 2.
        Assert.Equal(CommandLine.UsageExitCode, result.ExitCode);
        // Only the start is compared, so a row may leave out the end of a long message, as the
        // NONE row leaves out the list of profiles.
        Assert.StartsWith("PencilPairs: " + expectedMessage, result.Message);
        // The usage text must come with the complaint, not replace it.
        Assert.Contains("Usage: PencilPairs", result.Message);
    }
}
