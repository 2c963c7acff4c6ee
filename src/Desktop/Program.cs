using System.Globalization;
using PencilPairs.Desktop.Art.Icon;
using PencilPairs.Desktop.Art.Preparation;
using PencilPairs.Desktop.Backend.Audio;
using PencilPairs.Desktop.Backend.Render;
using PencilPairs.Desktop.Backend.Text;
using PencilPairs.Desktop.Backend.Window;
using PencilPairs.Desktop.Os;
using PencilPairs.Desktop.Sound;
using PencilPairs.Game.Content;
using PencilPairs.Game.Scenes;
using PencilPairs.Platform.Ads;
using PencilPairs.Platform.Analytics;
using PencilPairs.Platform.Audio;
using PencilPairs.Platform.Diagnostics;
using PencilPairs.Platform.Hosting;
using PencilPairs.Platform.Net;
using PencilPairs.Platform.Storage;
using PencilPairs.Platform.UI;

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
    /// synthesis, the fonts' rasters, the sprite art with the first scene's pictures and the
    /// level check, raylib's symbol table for the mouse hook, and the log, followed on its thread
    /// by the preference store's opening; once the window is open, the sound device. The main
    /// thread meanwhile opens the window hidden (the longest wait), then uploads the fonts, builds
    /// the engine (over the store if it is still opening) and the first scene, and shows the
    /// window just before the first frame. It joins each task where its result is first needed,
    /// and alone touches the window, the GPU and the engine; the sound device is used from the
    /// main thread only once joined. Broken content ends the run before the window is ever shown.
    /// </remarks>
    private static int Run(CommandLineOptions options, UserFolders folders, StartupTrace trace, IOsSpecifics os)
    {
        // Each task is started from the pool, so that not even the code starting it is compiled here.
        var clipsTask = Task.Run(SoundSynth.CreateAllInBackground);
        var fontDir = Path.Combine(AppContext.BaseDirectory, "Fonts");
        var fontsTask = Task.Run(() => FontSet.Rasterise(fontDir));
        // A promo.json in the data folder takes the place of the game's own, so a tester can point the tiles at their server.
        var contentTask = Task.Run(() => StartupContent.Load(folders.DataFolder));
        var iconTask = Task.Run(() => AppIcon.WindowSizes.Select(AppIcon.Draw).ToArray());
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
            WindowIcon.Set(iconTask.GetAwaiter().GetResult());
            trace.Mark("window");
            // Only once the window is open: both set raylib's one message level, and the sound
            // device's own complaint must stay hidden while it looks for a device.
            var audioTask = logTask.ContinueWith(log =>
            {
                os.QuietSoundLibrary();
                return new RaylibAudioBackend(log.GetAwaiter().GetResult());
            }, TaskScheduler.Default);
            using var log = logTask.GetAwaiter().GetResult();
            // Closed before the log, whichever way the run ends: a return, an exception here, or the
            // exit an exception on another thread forces (which still raises ProcessExit).
            using var analytics = new SqliteAnalytics(folders.DataFolder, log);
            AppDomain.CurrentDomain.ProcessExit += (_, _) => analytics.Dispose();
            trace.Mark("log");
            try
            {
                return RunWithStore(options, trace, window, log, audioTask, analytics, storeTask, clipsTask, fontsTask, contentTask);
            }
            finally
            {
                // The two files close on the pool while the main thread gives the window back:
                // each takes a few tens of milliseconds, and the player waits for the slower only.
                var files = Task.Run(() =>
                {
                    CloseStore();
                    analytics.Dispose();
                });
                window.Dispose();
                files.GetAwaiter().GetResult();
            }
        }
        finally
        {
            CloseStore();
        }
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

    private static int RunWithStore(CommandLineOptions options, StartupTrace trace, RaylibWindow window, FileLog log, Task<RaylibAudioBackend> audioTask, IAnalytics analytics, Task<PreferenceStoreOpenResult> storeTask,
        Task<IReadOnlyDictionary<string, AudioClip>> clipsTask, Task<(FontRaster Regular, FontRaster Bold)> fontsTask, Task<StartupContent> contentTask)
    {
        StartupContent content;
        try
        {
            content = contentTask.GetAwaiter().GetResult();
            trace.Mark("art, levels, settings");
        }
        catch (ContentException e)
        {
            log.Error($"the game's content is broken: {e.Message}");
            audioTask.GetAwaiter().GetResult().Dispose();
            return ContentErrorExitCode;
        }

        // The fonts go up while the sound device is still being opened on the pool.
        using var renderer = new Renderer(content.Art, log, fontsTask.GetAwaiter().GetResult(), content.Pictures);
        trace.Mark("renderer, fonts");
        using var audio = audioTask.GetAwaiter().GetResult();
        trace.Mark("audio device");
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
        using var http = new HttpFetcher(engine.MainThread);
        var game = new GameContent(content.Levels, clips, content.Links, opener, Ads: content.Ads, Promo: content.Promo, Http: http, AppVersion: CommandLine.Version.Split(' ')[^1], Clipboard: new RaylibClipboard());
        GameSetup.Start(engine, game);
        var pictures = content.Pictures;
        FirstFramePictures(engine, pictures);
        trace.Mark("first scene built");

        var store = storeTask.GetAwaiter().GetResult();
        if (store.Warning is { } notice)
        {
            StartupNotice.Show(engine, notice);
        }
        trace.Mark("preference store");
        // Start-up's garbage (the art's and the sounds' working arrays, the levels' text, the
        // rasters' copies) goes in one collection before the window is shown, where a pause of a
        // few milliseconds costs the player nothing; its pages go back to the system rather than
        // staying with the heap through the first minutes of play.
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
        if (trace.IsOn)
        {
            host.FirstFramePhase = phase =>
            {
                trace.Mark(phase);
                if (phase == DesktopHost.PresentPhase)
                {
                    trace.Write(log);
                }
            };
        }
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

    /// <summary>Starts drawing the pictures the first frame shows, so they are ready when the window is.</summary>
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
