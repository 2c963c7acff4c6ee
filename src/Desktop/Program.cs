using System.Globalization;
using PencilPairs.Desktop.Backend;
using PencilPairs.Platform.Hosting;

namespace PencilPairs.Desktop;

/// <summary>Start-up: the command line, the user's folders, the crash log, and the composition root.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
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
            folders.Create();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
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
            Run(options, folders);
            return 0;
        }
        catch (Exception e)
        {
            WriteCrashLog(folders, e);
            return 1;
        }
    }

    private static void Run(CommandLineOptions options, UserFolders folders)
    {
        if (options.Reset)
        {
            ResetSavedData(folders.DataDir);
        }
        var log = new StderrLog();
        // Lead: plug in the SQLite preference store (folders.DataDir), the raylib audio backend,
        // the ad inventory of options.AdProfile and the real sprite art here as they land.
        var engine = new Engine(new EngineServices { Log = log })
        {
            // A desktop keeps the screen awake while the game runs.
            ScreenSleepTimeout = -1,
        };
        engine.Scenes.Register(PlaceholderScene.Path, PlaceholderScene.Build);
        engine.Scenes.LoadImmediately(PlaceholderScene.Path);

        using var window = new RaylibWindow("PencilPairs", options.WindowSize);
        using var renderer = new Renderer(new FallbackSpriteArt(), log, Path.Combine(AppContext.BaseDirectory, "Fonts"));
        new DesktopHost(engine, window, renderer).Run(options.Frames, options.ScreenshotPath);
    }

    /// <summary>Clears the saved preferences. Lead: hand over to the store's own reset once it exists.</summary>
    private static void ResetSavedData(string dataDir)
    {
        foreach (var file in Directory.EnumerateFiles(dataDir, "prefs.db*"))
        {
            File.Delete(file);
        }
    }

    private static void WriteCrashLog(UserFolders folders, object error)
    {
        var text = $"{CommandLine.Version} crashed at {DateTime.UtcNow:O} on {Environment.OSVersion}\n{error}\n";
        try
        {
            Directory.CreateDirectory(folders.LogDir);
            var path = Path.Combine(folders.LogDir, $"crash-{DateTime.UtcNow:yyyyMMdd-HHmmss}.log");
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
