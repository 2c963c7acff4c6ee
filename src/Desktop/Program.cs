using System.Globalization;
using PencilPairs.Desktop.Art;
using PencilPairs.Desktop.Backend;
using PencilPairs.Desktop.Sound;
using PencilPairs.Game.Content;
using PencilPairs.Game.Menus;
using PencilPairs.Game.Scenes;
using PencilPairs.Platform.Diagnostics;
using PencilPairs.Platform.Hosting;
using PencilPairs.Platform.Net;
using PencilPairs.Platform.Storage;

namespace PencilPairs.Desktop;

/// <summary>Start-up: the command line, the user's folders, the crash log, and the composition root.</summary>
public static class Program
{
    /// <summary>Exit code when the game's own content is broken (a level file, say).</summary>
    public const int ContentErrorExitCode = 3;

    public static int Main(string[] args)
    {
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
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            WriteCrashLog(folders, e.ExceptionObject);
            Environment.Exit(1);
        };
        try
        {
            return Run(options, folders, trace);
        }
        catch (Exception e)
        {
            WriteCrashLog(folders, e);
            return 1;
        }
    }

    private static int Run(CommandLineOptions options, UserFolders folders, StartupTrace trace)
    {
        using var log = new FileLog(folders.LogFolder);
        foreach (var warning in folders.Warnings)
        {
            log.Warning(warning);
        }
        if (options.Reset && PreferenceStoreOpener.Reset(folders.DataFolder, log) is { } aside)
        {
            log.Warning($"saved data reset; the old store was kept as {aside}");
        }

        trace.Mark("command line, log");
        var art = new SpriteArt();
        trace.Mark("sprite art");
        IReadOnlyList<LevelData> levels;
        LinkSettings links;
        try
        {
            // Every picture a level names must be one the art can draw.
            levels = LevelLoader.LoadAll(art.Has);
            links = LinkSettingsLoader.LoadEmbedded();
            trace.Mark("levels, links");
        }
        catch (Exception e) when (e is LevelFormatException or LinkSettingsException)
        {
            log.Error($"the game's content is broken: {e.Message}");
            return ContentErrorExitCode;
        }

        using var store = PreferenceStoreOpener.Open(folders.DataFolder, log);
        trace.Mark("preference store");
        using var window = new RaylibWindow("PencilPairs", options.WindowSize);
        trace.Mark("window");
        using var audio = new RaylibAudioBackend(log);
        trace.Mark("audio device");
        var engine = new Engine(new EngineServices { Log = log, Preferences = store.Store, Audio = audio })
        {
            // A desktop keeps the screen awake while the game runs.
            ScreenSleepTimeout = -1,
        };
        var opener = new LinkOpener(log);
        var clips = SoundSynth.CreateAll();
        trace.Mark("sound synthesis");
        var content = new GameContent(levels, clips, links, opener.Open);
        GameSetup.Start(engine, content);
        trace.Mark("first scene built");
        if (store.Warning is { } notice)
        {
            StartupNotice.Show(engine, notice);
        }

        using var renderer = new Renderer(art, log, Path.Combine(AppContext.BaseDirectory, "Fonts"));
        trace.Mark("renderer, fonts");
        var host = new DesktopHost(engine, window, renderer);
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
        return 0;
    }

    private static void WriteCrashLog(UserFolders folders, object error)
    {
        var text = $"{CommandLine.Version} crashed at {DateTime.UtcNow:O} on {Environment.OSVersion}\n{error}\n";
        try
        {
            Directory.CreateDirectory(folders.LogFolder);
            var path = Path.Combine(folders.LogFolder, $"crash-{DateTime.UtcNow:yyyyMMdd-HHmmss}.log");
            File.WriteAllText(path, text);
            Console.Error.WriteLine($"PencilPairs crashed; the details are in {path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"PencilPairs crashed, and the crash log could not be written ({e.Message})");
        }
        Console.Error.Write(text);
    }
}
