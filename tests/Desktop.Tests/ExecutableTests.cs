/*
 * Checks the game from the outside: a test starts it as a child process through GameProcess, waits
 * for it to end, and judges it by its exit code, its output and the files it leaves behind. Tests
 * that need a window call RequireDisplay first, which skips them where none can be opened. What
 * was drawn is read back through PngPixels from the file given to --screenshot. Runs that open a
 * window pass --frames so that they end by themselves; one that outlives GameProcess's timeout
 * fails its test with a TimeoutException.
 */
using PencilPairs.Platform.Analytics;
using PencilPairs.Platform.Diagnostics;
using Xunit.Abstractions;

namespace PencilPairs.Desktop.Tests;

/// <summary>The real executable, started as a player would; windows open under Xvfb. The tests of this class run one at a time.</summary>
public sealed class ExecutableTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// xunit builds a new instance of the class for each test case, theory rows included, so no
    /// case sees the saves, logs or screenshots of another.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("pencilpairs-e2e-").FullName;

    /// <summary>
    /// xunit calls this after a failing case too. Links made by GameProcess.Install are removed as
    /// links, so the build they point to stays.
    /// </summary>
    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Call this only from a SkippableFact or SkippableTheory: Skip.If throws, and under a plain
    /// Fact that exception would count as a failure. The reason is null, and the test goes on, when
    /// DISPLAY is set or Xvfb is on the PATH.
    /// </summary>
    private void RequireDisplay()
    {
        if (GameProcess.NoDisplayReason is { } reason)
        {
            // A CI run must have a display (.ci/run installs Xvfb); skipping there would hide a broken machine.
            Assert.False(Environment.GetEnvironmentVariable("CI") == "true", $"CI has no display: {reason}");
            output.WriteLine($"skipped: {reason}");
            Skip.If(true, reason);
        }
    }

    [Fact]
    public void Help_prints_the_usage_and_exits_0()
    {
        var (code, stdout, _) = GameProcess.Run(window: false, "--help");

        Assert.Equal(0, code);
        Assert.Contains("--data-dir DIR", stdout);
    }

    /// <summary>
    /// The rows cover an unknown flag and two known flags whose value is not a number. The params
    /// array lets a row hold one argument or two.
    /// </summary>
    [Theory]
    [InlineData("--frobnicate")]
    [InlineData("--frames", "none")]
    [InlineData("--events", "many")]
    public void A_wrong_flag_exits_2_with_a_message_on_stderr(params string[] args)
    {
        var (code, stdout, stderr) = GameProcess.Run(window: false, args);

        Assert.Equal(2, code);
        Assert.Empty(stdout);
        Assert.StartsWith("PencilPairs: ", stderr);
        Assert.Contains("Usage:", stderr);
    }

    [SkippableFact]
    public void A_broken_promo_json_in_the_data_folder_exits_3_naming_the_file_and_the_field()
    {
        RequireDisplay();
        var data = Path.Combine(_dir, "data");
        Directory.CreateDirectory(data);
        var promo = Path.Combine(data, "promo.json");
        // Only textUrl is wrong here. A javascript address is absolute, so it is the scheme that
        // has to be refused, and the valid imageUrl leaves one field for the message to name.
        File.WriteAllText(promo, "{\"entries\": [{\"name\": \"A\", \"textUrl\": \"javascript:alert(1)\", \"imageUrl\": \"https://a.example/i\"}]}");

        // The content is checked before the window opens, but after the display is found.
        var (code, stdout, stderr) = GameProcess.Run(window: true, "--frames", "1", "--data-dir", data);

        Assert.Equal(3, code);
        // The streams are joined because this test does not care which of them carries the
        // message.
        Assert.Contains($"{promo}: entries[0].textUrl: expected an absolute http or https address", stdout + stderr);
    }

    [SkippableTheory]
    [InlineData("damaged", "is damaged: it is not the file this game was installed with; reinstall the game")]
    [InlineData("missing", "is missing from the installation")]
    public void A_broken_font_exits_3_naming_it_and_shows_why_in_a_small_window_for_the_frames_asked(string damage, string why)
    {
        RequireDisplay();
        var game = Path.Combine(_dir, "game");
        // The font is damaged in a private copy; doing it in the build folder would break every
        // later run of the game.
        GameProcess.Install(game);
        var font = Path.Combine(game, "Fonts", "Quicksand-Bold.ttf");
        if (damage == "missing")
        {
            File.Delete(font);
        }
        else
        {
            var bytes = File.ReadAllBytes(font);
            // Flipping one bit keeps the file's length, so the damage shows only in the content.
            bytes[1000] ^= 1;
            File.WriteAllBytes(font, bytes);
        }
        var data = Path.Combine(_dir, "data");
        var shot = Path.Combine(_dir, "why.png");

        // The frame limit has to end the message window as well, or the run would last until the
        // timeout.
        var (code, stdout, stderr) = GameProcess.RunInstalled(game, "--screenshot", shot, "--frames", "5", "--data-dir", data);

        // Assert.True is used instead of Assert.Equal so that a failure prints the game's stderr.
        Assert.True(code == 3, $"exit {code}: {stderr}");
        var line = $"the game's content is broken: the font {font} {why}";
        Assert.Contains(line, stderr);
        Assert.DoesNotContain("crashed", stdout + stderr);
        Assert.Contains(line, File.ReadAllText(Path.Combine(data, "logs", FileLog.DefaultFileName)));
        // The window is the message's, not the game's, and has it written in ink on paper.
        var pixels = PngPixels.Read(shot);
        Assert.True(pixels.Width < 600 && pixels.Height < 400, $"{pixels.Width}x{pixels.Height}");
        var (paper, ink) = (0, 0);
        for (var y = 0; y < pixels.Height; y++)
        {
            for (var x = 0; x < pixels.Width; x++)
            {
                // The shift drops the lowest byte and leaves red, green and blue: 0xFFFDF7FF
                // becomes 0xFFFDF7. Only exact matches count, so the blended pixels at the edges
                // of letters are neither paper nor ink.
                var c = pixels.At(x, y) >> 8;
                paper += c == 0xFFFDF7 ? 1 : 0;
                ink += c == 0x3A3F58 ? 1 : 0;
            }
        }
        output.WriteLine($"{pixels.Width}x{pixels.Height}: {paper} paper, {ink} ink");
        Assert.True(paper > pixels.Width * pixels.Height / 2, "mostly paper");
        Assert.True(ink > 2000, "the message is written");
    }

    [Fact]
    public void Without_a_display_it_says_so_in_one_line_exits_4_and_leaves_no_saved_data_open()
    {
        var data = Path.Combine(_dir, "data");
        var shot = Path.Combine(_dir, "shot.png");

        // DISPLAY and WAYLAND_DISPLAY are removed from the child's environment only, so this runs
        // the same on a machine that has a display and needs no skip.
        var (code, stdout, stderr) = GameProcess.RunWithoutDisplay("--data-dir", data, "--screenshot", shot, "--frames", "3");

        Assert.True(code == 4, $"exit {code}: {stderr}");
        Assert.Equal("no display: set DISPLAY, or run under xvfb-run\n", stderr.ReplaceLineEndings("\n"));
        Assert.Empty(stdout);
        // The game may stop before it creates the data folder, and GetFiles throws on a missing
        // one, so that case counts as no files left.
        var left = Directory.Exists(data) ? Directory.GetFiles(data, "*", SearchOption.AllDirectories) : [];
        // SQLite keeps these files beside a database that is in use and removes them on an orderly
        // close, so one left here means a store was still open at exit.
        Assert.DoesNotContain(left, f => f.EndsWith("-journal", StringComparison.Ordinal) || f.EndsWith("-wal", StringComparison.Ordinal));
        Assert.False(File.Exists(shot));
    }

    [Theory]
    [InlineData("folder")]
    [InlineData("missing/shot.png")]
    public void A_screenshot_that_cannot_be_written_is_refused_before_any_frame_with_exit_2(string name)
    {
        // The first row names this existing folder as the screenshot file; the second names a file
        // whose parent folder does not exist.
        Directory.CreateDirectory(Path.Combine(_dir, "folder"));

        var (code, _, stderr) = GameProcess.Run(window: false, "--screenshot", Path.Combine(_dir, name), "--data-dir", Path.Combine(_dir, "data"));

        Assert.Equal(2, code);
        Assert.StartsWith("PencilPairs: --screenshot: ", stderr);
        // Lines of a .NET stack trace start this way, so the user must get a message and not an
        // unhandled exception.
        Assert.DoesNotContain("   at ", stderr);
        Assert.False(Directory.Exists(Path.Combine(_dir, "data")), "nothing was started");
    }

    [SkippableFact]
    public void A_screenshot_after_30_frames_shows_the_scene()
    {
        RequireDisplay();
        var png = Path.Combine(_dir, "tmp.png");

        var (code, _, stderr) = GameProcess.Run(window: true, "--screenshot", png, "--frames", "30", "--data-dir", Path.Combine(_dir, "data"));

        Assert.True(code == 0, $"exit {code}: {stderr}");
        // Without a sound card the sound library would fill the terminal; the game's own warning goes to the log.
        Assert.DoesNotContain("ALSA lib", stderr);
        // GetFiles lists neither folders nor their contents, so the data folder does not count.
        // The screenshot must be the one file here, with no temporary file left beside it.
        Assert.Equal(["tmp.png"], Directory.GetFiles(_dir).Select(Path.GetFileName));
        var pixels = PngPixels.Read(png);
        var colours = new HashSet<uint>();
        var dark = 0;
        // Steps of two in both directions read a quarter of the pixels.
        for (var y = 0; y < pixels.Height; y += 2)
        {
            for (var x = 0; x < pixels.Width; x += 2)
            {
                var c = pixels.At(x, y);
                colours.Add(c);
                dark += (c >> 8 & 0xFFFFFF) < 0x101010 ? 1 : 0;
            }
        }
        output.WriteLine($"{pixels.Width}x{pixels.Height}, {colours.Count} colours");
        Assert.True(colours.Count > 50, $"only {colours.Count} colours: the scene did not draw");
        // As a quarter of the pixels was read, an eighth of the total is half of the samples: at
        // 540x960, 64,800 of 129,600.
        Assert.True(dark < pixels.Width * pixels.Height / 8, "mostly black");
        Assert.True(Directory.Exists(Path.Combine(_dir, "data", "logs")), "the data folder holds the logs");
        Assert.True(File.Exists(Path.Combine(_dir, "data", "analytics.db")), "the analytics file is kept in the data folder");
        // SQLite deletes the write-ahead file when the last connection closes properly, so its
        // absence shows an orderly exit.
        Assert.False(File.Exists(Path.Combine(_dir, "data", "analytics.db-wal")), "the analytics file was closed at exit");
    }

    [SkippableFact]
    public void Daily_plays_the_puzzle_of_the_date_named_first()
    {
        RequireDisplay();
        var data = Path.Combine(_dir, "data");
        var png = Path.Combine(_dir, "daily.png");

        var (code, _, stderr) = GameProcess.Run(window: true, "--daily", "2027-01-10", "--screenshot", png, "--frames", "240", "--data-dir", data);
        Assert.True(code == 0, $"exit {code}: {stderr}");
        // A second process reads the events back from the same folder. It must come after the
        // first has exited, so that it sees what was really stored.
        var (_, events, _) = GameProcess.Run(window: false, "--events", "--data-dir", data);

        // The level's number is the date without its dashes.
        Assert.Contains("LevelStarted_Daily_Level_20270110", events);
        Assert.True(File.Exists(png));
    }

    /// <summary>
    /// Each language's face loads in the real game (the Japanese one is OpenType with cubic
    /// outlines) and draws the consent form's English text with its own Latin letters: as much
    /// ink as Quicksand's, but not the same pixels.
    /// </summary>
    [SkippableTheory]
    [InlineData("ru")]
    [InlineData("ja")]
    public void The_game_starts_in_a_language_with_a_face_of_its_own(string language)
    {
        RequireDisplay();
        var shots = new Dictionary<string, PngPixels>();
        // Each language gets its own data folder, so both runs begin from a fresh save and reach
        // the same form.
        foreach (var shown in new[] { "en", language })
        {
            var png = Path.Combine(_dir, shown + ".png");
            var (code, _, stderr) = GameProcess.Run(window: true, "--language", shown, "--screenshot", png, "--frames", "240", "--data-dir", Path.Combine(_dir, "data-" + shown));
            Assert.True(code == 0, $"exit {code}: {stderr}");
            Assert.DoesNotContain("font", stderr, StringComparison.OrdinalIgnoreCase);
            shots[shown] = PngPixels.Read(png);
        }
        // Ink means red, green and blue all below 0x60 (96). The text colour 0x3A3F58 passes, as
        // its largest part is 0x58 (88).
        static bool IsInk(uint c) => (c >> 24) < 0x60 && (c >> 16 & 0xFF) < 0x60 && (c >> 8 & 0xFF) < 0x60;
        var (english, other) = (shots["en"], shots[language]);
        int ink = 0, inkThere = 0, differ = 0;
        // The English size drives the loops for both pictures, so the two runs must use the same
        // window size.
        for (var y = 0; y < english.Height; y++)
        {
            for (var x = 0; x < english.Width; x++)
            {
                ink += IsInk(english.At(x, y)) ? 1 : 0;
                inkThere += IsInk(other.At(x, y)) ? 1 : 0;
                differ += english.At(x, y) != other.At(x, y) ? 1 : 0;
            }
        }

        output.WriteLine($"ink: {ink} pixels in English, {inkThere} in {language}; {differ} pixels differ");
        Assert.True(ink > 3000, $"the English text did not draw ({ink} pixels of ink)");
        // Equal ink within 30 percent shows that the text was drawn in full: 4,000 pixels in
        // English allow 2,800 to 5,200. The next check then rules out that it was drawn with the
        // same face.
        Assert.InRange(inkThere, ink * 7 / 10, ink * 13 / 10);
        Assert.True(differ > 8000, $"only {differ} pixels differ: {language} was drawn in the English face");
    }

    [SkippableTheory]
    [InlineData("none")]
    [InlineData("flaky")]
    public void The_ad_manager_runs_on_a_bare_or_unreliable_inventory_without_a_failure(string profile)
    {
        RequireDisplay();
        var data = Path.Combine(_dir, "data");

        var (code, _, stderr) = GameProcess.Run(window: true, "--ads", profile, "--screenshot", Path.Combine(_dir, "ads.png"), "--frames", "600", "--data-dir", data);

        Assert.True(code == 0, $"exit {code}: {stderr}");
        var logs = Directory.GetFiles(Path.Combine(data, "logs"));
        Assert.DoesNotContain(logs, f => Path.GetFileName(f).StartsWith("crash", StringComparison.Ordinal));
        // The logs are joined, so a line is found whichever file holds it.
        var text = string.Join("\n", logs.Select(File.ReadAllText));
        // The manager started and the loading bars asked for app-open ads; nothing threw anywhere.
        Assert.Contains("Loading the app open ad.", text);
        Assert.DoesNotContain("Exception", text);
    }

    [SkippableFact]
    public void A_landscape_window_letterboxes_the_canvas_between_even_bars()
    {
        RequireDisplay();
        var png = Path.Combine(_dir, "wide.png");

        var (code, _, stderr) = GameProcess.Run(window: true, "--window", "1000x500", "--screenshot", png, "--frames", "5", "--data-dir", Path.Combine(_dir, "data"));

        Assert.True(code == 0, $"exit {code}: {stderr}");
        var pixels = PngPixels.Read(png);
        Assert.Equal((1000, 500), (pixels.Width, pixels.Height));
        // The canvas is 500 high, so 281 wide, centred: bars of 359 or 360 pixels either side.
        var bar = pixels.At(0, 0);
        // These points lie in both bars, down to about four pixels from the canvas's edges, and
        // must match the corner's colour.
        foreach (var (x, y) in new[] { (0, 499), (355, 250), (644, 10), (999, 499) })
        {
            Assert.Equal(bar, pixels.At(x, y));
        }
        // These points lie inside the canvas, the last two about four pixels from its left and
        // right edges, so a canvas shifted or resized by more than that fails.
        Assert.NotEqual(bar, pixels.At(500, 10));
        Assert.NotEqual(bar, pixels.At(364, 490));
        Assert.NotEqual(bar, pixels.At(636, 490));
    }

    [SkippableFact]
    public void Reset_moves_the_saved_preferences_aside_and_touches_nothing_else()
    {
        RequireDisplay();
        var data = Directory.CreateDirectory(Path.Combine(_dir, "data")).FullName;
        foreach (var name in new[] { "prefs.db", "prefs.db-wal" })
        {
            File.WriteAllText(Path.Combine(data, name), "x");
        }
        // The block closes the analytics file before the game starts, so the event is on disk and
        // the game has the file to itself.
        using (var analytics = new SqliteAnalytics(data, new MemoryLog()))
        {
            analytics.LogEvent("before the reset");
        }

        var (code, _, stderr) = GameProcess.Run(window: true, "--reset", "--frames", "1", "--data-dir", data);

        Assert.True(code == 0, $"exit {code}: {stderr}");
        var names = Directory.GetFiles(data).Select(Path.GetFileName).ToList();
        // The run logs events of its own after the kept ones; the reset leaves the older ones in place.
        Assert.Equal("before the reset", AnalyticsFile.ReadLast(data, 100).First().Name);
        // The old store is moved aside, not deleted, so a mistaken reset can be undone.
        var aside = Assert.Single(names, n => n!.StartsWith("prefs.reset-", StringComparison.Ordinal) && n.EndsWith(".db", StringComparison.Ordinal));
        Assert.Equal("x", File.ReadAllText(Path.Combine(data, aside!)));
        // The run may create a new store under the old name. A missing file is read as empty text,
        // so both outcomes pass, and only the old content left in place fails.
        Assert.NotEqual("x", File.Exists(Path.Combine(data, "prefs.db")) ? File.ReadAllText(Path.Combine(data, "prefs.db")) : "");
    }

    [SkippableFact]
    public void A_first_frame_with_text_on_it_waits_for_the_fonts_and_shows_the_text()
    {
        RequireDisplay();
        // An unreadable store puts its notice on the splash, the one first frame with text: the
        // fonts, made ahead only from the second frame, are made for it there and then.
        int DarkPixelsAtTheTop(string data)
        {
            var png = Path.Combine(_dir, Path.GetFileName(data) + ".png");
            var (code, _, stderr) = GameProcess.Run(window: true, "--screenshot", png, "--frames", "1", "--data-dir", data);
            Assert.True(code == 0, $"exit {code}: {stderr}");
            var pixels = PngPixels.Read(png);
            var dark = 0;
            for (var y = 0; y < pixels.Height / 4; y++)
            {
                for (var x = 0; x < pixels.Width; x++)
                {
                    var c = pixels.At(x, y);
                    dark += (c >> 24) < 0x80 && (c >> 16 & 0xFF) < 0x80 && (c >> 8 & 0xFF) < 0x80 ? 1 : 0;
                }
            }
            return dark;
        }
        var broken = Directory.CreateDirectory(Path.Combine(_dir, "broken")).FullName;
        // SQLite takes an empty file for a new database, so the file needs content. This text is
        // longer than the 100-byte header and does not start like one, so it is refused.
        File.WriteAllText(Path.Combine(broken, "prefs.db"), "not a database, and more than a header's worth of it: " + new string('x', 200));

        var plain = DarkPixelsAtTheTop(Path.Combine(_dir, "plain"));
        var notice = DarkPixelsAtTheTop(broken);

        output.WriteLine($"dark pixels in the top quarter: {plain} plain, {notice} with the notice");
        // The plain run measures what the splash draws dark by itself; only the surplus can be the
        // notice.
        Assert.True(notice > plain + 200, $"the notice's text did not draw ({notice} dark pixels against {plain})");
    }
}
