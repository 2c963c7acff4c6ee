using System.Globalization;
using PencilPairs.Desktop.Art.Icon;
using PencilPairs.Desktop.Art.Preparation;
using PencilPairs.Desktop.Backend.Audio;
using PencilPairs.Desktop.Backend.Render;
using PencilPairs.Desktop.Backend.Text;
using PencilPairs.Desktop.Backend.Window;
using PencilPairs.Desktop.Cache;
using PencilPairs.Desktop.Os;
using PencilPairs.Desktop.Sound;
using PencilPairs.Game.Content;
using PencilPairs.Game.Content.Daily;
using PencilPairs.Game.Editor;
using PencilPairs.Game.Scenes;
using PencilPairs.Game.State.Routes;
using PencilPairs.Platform.Ads;
using PencilPairs.Platform.Analytics;
using PencilPairs.Platform.Audio;
using PencilPairs.Platform.DailyReward;
using PencilPairs.Platform.Diagnostics;
using PencilPairs.Platform.Hosting;
using PencilPairs.Platform.Net;
using PencilPairs.Platform.Storage;
using PencilPairs.Platform.UI;
using PencilPairs.Platform.Words;

namespace PencilPairs.Desktop;

/// <summary>Start-up: the command line, the user's folders, the crash log, and the composition root.</summary>
public static class Program
{
    /// <summary>Exit code when the game's own content is broken (a level file, say).</summary>
    public const int ContentErrorExitCode = 3;

    /// <summary>The <c>flaky</c> ad profile's seed: the same run of fills and failures every time, so a report can be replayed.</summary>
    private const int FlakySeed = 7;
    /// <summary>Exit code when no window can be had (no display to open it on).</summary>
    public const int NoDisplayExitCode = 4;

    public static int Main(string[] args)
    {
        var os = OsSpecifics.ForThisSystem();
        os.PrepareProcess();
        var trace = StartupTrace.FromEnvironment();
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.DefaultThreadCurrentUICulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentUICulture = CultureInfo.InvariantCulture;

        Texts.AddSource(typeof(Program).Assembly);
        var parsed = CommandLine.Parse(args);
        if (parsed.Options is not { } options)
        {
            (parsed.ExitCode == 0 ? Console.Out : Console.Error).Write(parsed.Message);
            return parsed.ExitCode;
        }
        UserFolders folders;
        try
        {
            folders = UserFolders.Resolve(options.DataDir);
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine($"PencilPairs: {e.Message}");
            return CommandLine.UsageExitCode;
        }
        if (options.Events is { } count)
        {
            return EventsCommand.Run(folders.DataFolder, count, Console.Out, Console.Error);
        }
        // Before anything is opened, so a machine without a display is told why and nothing is left half-written.
        if (!DisplayProbe.HasDisplay())
        {
            Console.Error.WriteLine(DisplayProbe.NoDisplayMessage);
            return NoDisplayExitCode;
        }
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            WriteCrashLog(folders, e.ExceptionObject);
            Environment.Exit(1);
        };
        try
        {
            trace.Mark("command line, display");
            return Run(options, folders, trace, os);
        }
        catch (Exception e)
        {
            WriteCrashLog(folders, e);
            return 1;
        }
    }

    /// <remarks>
    /// Start-up overlaps its slow parts. Pool threads, all from the first line: the sound
    /// synthesis, the sprite art with the first scene's pictures and the level check, raylib's
    /// symbol table for the mouse hook, and the log, followed on its thread by the preference
    /// store's opening; from the frame after the first, the sound device, the fonts' rasters
    /// (uploaded by the first frame with text, which waits for them) and the promotion's
    /// downloads. The main thread meanwhile opens the window hidden (the longest wait), then
    /// builds the engine (over the store if it is still opening) and the first scene, uploads that
    /// scene's pictures, and shows the window just before the first frame. It joins each task
    /// where its result is first needed, and alone touches the window, the GPU and the engine; the
    /// sound device is used from the main thread only once a frame has found it open (until then
    /// the music the first frame starts waits for it). Broken content ends the run before the
    /// window is ever shown.
    /// </remarks>
    private static int Run(CommandLineOptions options, UserFolders folders, StartupTrace trace, IOsSpecifics os)
    {
        if (options.Language is { } language)
        {
            // Before anything is built or any font picked, so the first frame is already in it.
            Texts.Use(language);
        }
        // What every start would otherwise make again (the sounds, the first scene's pictures, the
        // icons) is read from the user's cache, where the first start of this build left it.
        var kept = new KeptFiles(folders.CacheFolder, BuildStamp.This);
        // Each task is started from the pool, so that not even the code starting it is compiled here.
        var clipsTask = Task.Run(() => KeptSounds.LoadOrMake(kept));
        var fontDir = Path.Combine(AppContext.BaseDirectory, "Fonts");
        // Checked now, so a broken installation ends the run before the game's window is opened.
        if (BrokenInstallation.CheckFonts(fontDir, folders, options) is { } broken)
        {
            return broken;
        }
        var fonts = new FontsAhead(fontDir);
        // A promo.json in the data folder takes the place of the game's own, so a tester can point the tiles at their server.
        var contentTask = Task.Run(() => StartupContent.Load(folders.DataFolder, kept));
        var iconTask = Task.Run(() =>
        {
            var icons = new KeptPictures(kept, AppIcon.WindowSizes.Select(IconName).ToHashSet(StringComparer.Ordinal));
            return AppIcon.WindowSizes.Select(size => icons.ReadOrDraw(IconName(size), () => AppIcon.Draw(size))).ToArray();
        });
        os.FindWindowLibraryHooks();
        trace.Mark("tasks started");
        var logTask = Task.Run(() => OpenLog(options, folders));
        var storeTask = logTask.ContinueWith(log => PreferenceStoreOpener.Open(folders.DataFolder, log.GetAwaiter().GetResult()), TaskScheduler.Default);
        // Whichever way start-up ends (a broken level, no window), the store is closed, and while the log still takes its lines.
        var storeClosed = false;
        void CloseStore()
        {
            if (!storeClosed)
            {
                storeClosed = true;
                CloseWhenOpened(storeTask);
            }
        }
        try
        {
            using var window = new RaylibWindow("PencilPairs", options.WindowSize, hidden: true);
            os.WindowOpened();
            var icons = iconTask.GetAwaiter().GetResult();
            WindowIcon.Set(icons);
            // The window library keeps its own copy of the pixels.
            foreach (var icon in icons)
            {
                icon.Dispose();
            }
            trace.Mark("window");
            using var log = logTask.GetAwaiter().GetResult();
            // Closed before the log, whichever way the run ends: a return, an exception here, or the
            // exit an exception on another thread forces (which still raises ProcessExit).
            using var analytics = new SqliteAnalytics(folders.DataFolder, log);
            AppDomain.CurrentDomain.ProcessExit += (_, _) => analytics.Dispose();
            trace.Mark("log");
            var audio = new PendingAudioBackend();
            try
            {
                return RunWithStore(options, trace, os, window, log, audio, analytics, storeTask, clipsTask, fonts, contentTask, Path.Combine(folders.DataFolder, "packs"));
            }
            finally
            {
                // The two files and the sound device close on the pool while the main thread gives
                // the window back: each takes from a few to a few tens of milliseconds, and the
                // player waits for the slowest only. The frames are over, so nothing else touches
                // the device.
                var sound = Task.Run(audio.Dispose);
                var files = Task.Run(() =>
                {
                    CloseStore();
                    analytics.Dispose();
                });
                window.Dispose();
                files.GetAwaiter().GetResult();
                sound.GetAwaiter().GetResult();
            }
        }
        finally
        {
            CloseStore();
        }
    }

    private static string IconName(int size) => string.Create(CultureInfo.InvariantCulture, $"icon-{size}");

    // The screen the flags ask for after the splash; an import is made here, before the first frame, and its line printed.
    private static Func<Route>? FirstRoute(CommandLineOptions options, Engine engine, GameContent game)
    {
        if (options.Editor)
        {
            return () => new Route(ScenePaths.Editor) { Argument = new EditorStart(options.EditorFile) };
        }
        if (options.ImportPack is not { } pack)
        {
            return null;
        }
        var result = PackDrops.Import(engine, game, pack);
        (result.Succeeded ? Console.Out : Console.Error).WriteLine($"PencilPairs: {result.LogLine}");
        return () => PackDrops.Showing(result);
    }

    /// <summary>The log, with what the folders and a reset have to say; the reset comes before the store is opened.</summary>
    private static FileLog OpenLog(CommandLineOptions options, UserFolders folders)
    {
        var log = new FileLog(folders.LogFolder);
        foreach (var warning in folders.Warnings)
        {
            log.Warning(warning);
        }
        if (options.Reset && PreferenceStoreOpener.Reset(folders.DataFolder, log) is { } aside)
        {
            log.Warning($"saved data reset; the old store was kept as {aside}");
        }
        return log;
    }

    private static int RunWithStore(CommandLineOptions options, StartupTrace trace, IOsSpecifics os, RaylibWindow window, FileLog log, PendingAudioBackend audio, IAnalytics analytics, Task<PreferenceStoreOpenResult> storeTask,
        Task<IReadOnlyDictionary<string, AudioClip>> clipsTask, FontsAhead fonts, Task<StartupContent> contentTask, string packsFolder)
    {
        StartupContent content;
        try
        {
            content = contentTask.GetAwaiter().GetResult();
            trace.Mark("art, levels, settings");
        }
        catch (ContentException e)
        {
            log.Error(BrokenInstallation.Line(e.Message));
            return ContentErrorExitCode;
        }

        using var renderer = new Renderer(content.Art, log, fonts.FontDir, fonts.Take, content.Pictures);
        trace.Mark("renderer");
        var engine = new Engine(new EngineServices
        {
            Log = log,
            Preferences = new PendingPreferenceStore(storeTask),
            Audio = audio,
            Analytics = analytics,
            // The window's networks raise their events on their own thread while frames go on, as a phone's do.
            AdInventory = ProfileInventory.Create(options.AdProfile, FlakySeed),
            AdEvents = AdEventDelivery.Posted,
        })
        {
            // A desktop keeps the screen awake while the game runs.
            ScreenSleepTimeout = Engine.NeverSleep,
        };
        var opener = new LinkOpener(log, mainThread: engine.MainThread);
        // The splash scene hands the clips to its audio sources as it is built, so they are joined here.
        var clips = clipsTask.GetAwaiter().GetResult();
        trace.Mark("sound synthesis");
        // The promotion's downloads begin with the splash, but nothing of theirs is shown before
        // the menu: they wait for the frame after the first, as do the fonts (the splash has no
        // text), so that neither the HTTP stack nor the atlases are in memory beside the first
        // frame, the fullest moment of start-up.
        var secondFrame = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        using var http = new HttpFetcher(engine.MainThread, opened: secondFrame.Task);
        var game = new GameContent(content.Levels, clips, content.Links, opener, Ads: content.Ads, Promo: content.Promo, Http: http, AppVersion: CommandLine.Version.Split(' ')[^1], Clipboard: new RaylibClipboard(), SystemLocale: os.UiLanguage(), Language: options.Language, PacksFolder: packsFolder);
        GameSetup.Start(engine, game, options.Daily is { } daily
            ? () => new Route(ScenePaths.Gameplay, new DailyPuzzlePlay(DailyPuzzle.For(daily, log), DateOnly.FromDateTime(DateTime.Now), new SystemClock(), Keeps: false))
            : FirstRoute(options, engine, game));
        TakePictureWords();
        var pictures = content.Pictures;
        FirstFramePictures(engine, pictures);
        trace.Mark("first scene built");

        var store = storeTask.GetAwaiter().GetResult();
        if (store.WarningWords is { } notice)
        {
            NoticeBanner.Show(engine, notice);
        }
        trace.Mark("preference store");
        UploadFirstFramePictures(engine, renderer);
        trace.Mark("first scene's pictures up");
        // Start-up's garbage (the art's and the sounds' working arrays, the levels' text, the
        // rasters' copies, the first scene's pictures now on the GPU) goes in one collection
        // before the window is shown, where a pause of a few milliseconds costs the player
        // nothing; its pages go back to the system rather than staying with the heap through the
        // first frame (the peak of start-up) and the first minutes of play.
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        trace.Mark("start-up's garbage collected");
        if (WindowPlacement.Read(store.Store) is { } saved)
        {
            window.Restore(saved, keepSize: options.WindowSize is not null);
        }
        window.Show();
        var host = new DesktopHost(engine, window, renderer);
        var adTool = new AdInspectorTool(engine);
        renderer.ShowAdTool(adTool.Inspector, adTool.Buttons);
        host.AdInspectorPressed += adTool.Toggle;
        host.FileDropped += path => PackDrops.Take(engine, game, path);
        host.FirstFramePhase = phase =>
        {
            trace.Mark(phase);
            if (phase != DesktopHost.PresentPhase)
            {
                return;
            }
            trace.Write(log);
            engine.MainThread.Enqueue(() =>
            {
                fonts.Start();
                secondFrame.TrySetResult();
            });
            // Its libraries and buffers would otherwise load while the window and the first frame
            // are made, the fullest moment of start-up; and a run of one frame (a screenshot, a
            // check that the game starts) would wait at its exit for a device it never used. The
            // quieting must follow the window's opening: both set raylib's one message level, and
            // the device's own complaint must stay hidden while it looks for a device.
            audio.Open(() =>
            {
                os.QuietSoundLibrary();
                return new RaylibAudioBackend(log);
            });
        };
        host.Run(options.Frames, options.ScreenshotPath);
        window.Placement?.Write(store.Store);
        return 0;
    }

    private static void CloseWhenOpened(Task<PreferenceStoreOpenResult> storeTask)
    {
        try
        {
            storeTask.GetAwaiter().GetResult().Dispose();
        }
        catch (Exception e)
        {
            // Closing runs in a finally: whatever went wrong with the store must not hide why
            // start-up ended.
            Console.Error.WriteLine($"PencilPairs: the saved data could not be closed cleanly ({e.Message})");
        }
    }

    /// <summary>
    /// Puts the pictures the first frame shows on the GPU (waiting for any still being drawn),
    /// so that the collection after it frees their copies in main memory before that frame
    /// rather than after it.
    /// </summary>
    private static void UploadFirstFramePictures(Engine engine, Renderer renderer)
    {
        var first = new DrawList();
        first.Build(engine.Scenes);
        SceneSprites.Prefetch(first, renderer.Upload);
    }

    /// <summary>Starts drawing the pictures the first frame shows, so they are ready when the window is.</summary>
    /// <summary>
    /// Takes the pictures' words (colour words, letters) of the language in use, here on the main
    /// thread, once the run has begun and before any picture that shows them is drawn on the pool
    /// (the splash shows none).
    /// </summary>
    private static void TakePictureWords()
    {
        Texts.AddSource(typeof(GameSetup).Assembly);
        PictureWords.Refresh();
    }

    private static void FirstFramePictures(Engine engine, SpritePictures pictures)
    {
        var first = new DrawList();
        first.Build(engine.Scenes);
        SceneSprites.Prefetch(first, pictures.Prefetch);
    }

    private static void WriteCrashLog(UserFolders folders, object error)
    {
        var text = $"{CommandLine.Version} crashed at {DateTime.UtcNow:O} on {Environment.OSVersion}\n{error}\n";
        try
        {
            var path = CrashLog.Write(folders.LogFolder, text, DateTime.UtcNow);
            Console.Error.WriteLine($"PencilPairs crashed; the details are in {path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"PencilPairs crashed, and the crash log could not be written ({e.Message})");
        }
        Console.Error.Write(text);
    }
}
