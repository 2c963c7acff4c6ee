using System.Diagnostics;

namespace PencilPairs.Bench;

/// <summary>
/// The Windows build under Wine against an empty raylib window built the same way (self-contained,
/// ReadyToRun, trimmed, as the release script publishes the game): wall time from start to the
/// first present and to exit after one frame, timed from outside (<see cref="OutsideTimer"/>: the
/// stamp sits in Wine's own GL calls), in alternated runs on one prefix that is made and warmed
/// first, so neither program pays for the prefix's first start. Prints the medians and their
/// ratio. Needs wine64, an X display (its own Xvfb otherwise) and a C compiler.
/// </summary>
internal static class WineBench
{
    private const int Runs = 7;

    public static void Run()
    {
        var wine = new[] { "/usr/bin/wine64", "/usr/lib/wine/wine64", "/usr/bin/wine" }.FirstOrDefault(File.Exists);
        var root = FindRoot();
        if (wine is null || root is null || OutsideTimer.Build(root) is not { } timer)
        {
            Console.WriteLine("wine: no wine64, repository or C compiler; skipped");
            return;
        }
        using var xvfb = string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ? StartupBench.Xvfb.Start() : null;
        var game = Publish(root, "src/Desktop", "windows", "PencilPairs.exe");
        var bare = Publish(root, "bench/Bare", "bare-windows", "PencilPairs.Bare.exe");
        if (game is null || bare is null)
        {
            return;
        }
        var work = Directory.CreateTempSubdirectory("pencilpairs-wine-").FullName;
        try
        {
            var env = new Dictionary<string, string>
            {
                ["WINEPREFIX"] = Path.Combine(work, "prefix"),
                ["WINEDEBUG"] = "-all",
                ["WINEDLLOVERRIDES"] = "mscoree,mshtml=",
                // Wine cannot give the runtime the double-mapped code pages it asks for by default.
                ["DOTNET_EnableWriteXorExecute"] = "0",
            };
            var data = Path.Combine(work, "data");
            var gameArgs = new[] { game, "--frames", "1", "--data-dir", data };
            var bareArgs = new[] { bare, "empty" };
            // The prefix's first start and the first start of each program (the disk cache, the kept files) are not timed.
            timer.Once(new Launch(null, wine), gameArgs, xvfb, extraEnv: env);
            timer.Once(new Launch(null, wine), bareArgs, xvfb, extraEnv: env);
            var (gameFirst, gameExit, bareFirst, bareExit) = (new Samples(), new Samples(), new Samples(), new Samples());
            var (gameMark, bareMark) = (new Samples(), new Samples());
            for (var i = 0; i < Runs; i++)
            {
                var g = timer.Once(new Launch(null, wine), gameArgs, xvfb, extraEnv: env);
                var b = timer.Once(new Launch(null, wine), bareArgs, xvfb, extraEnv: env);
                gameFirst.Add(g.FirstFrameMs);
                gameExit.Add(g.ExitMs);
                bareFirst.Add(b.FirstFrameMs);
                bareExit.Add(b.ExitMs);
                // Wine's GL driver finds its GL calls past the stamp, so the first frame is also
                // read from the line both programs write once it is presented.
                gameMark.Add(BenchProcess.Once(new Launch(null, wine), gameArgs[1..].Prepend(game), xvfb, env).FirstFrameMs);
                bareMark.Add(BenchProcess.Once(new Launch(null, wine), bareArgs[1..].Prepend(bare), xvfb, env).FirstFrameMs);
            }
            Console.WriteLine($"wine: the Windows builds (self-contained, ReadyToRun) under Wine, timed from outside; {Runs} alternated runs on a warmed prefix, median (least-most); load {StartupBench.Load()}");
            Console.WriteLine($"| {"figure",-16} | {"game",-22} | {"empty window",-22} | {"x empty",7} |");
            Console.WriteLine($"|{new string('-', 18)}|{new string('-', 24)}|{new string('-', 24)}|{new string('-', 9)}|");
            Console.WriteLine($"| {"first frame ms",-16} | {gameFirst.Show(),-22} | {bareFirst.Show(),-22} | {gameFirst.Over(bareFirst),7} |");
            Console.WriteLine($"| {"exit ms",-16} | {gameExit.Show(),-22} | {bareExit.Show(),-22} | {gameExit.Over(bareExit),7} |");
            Console.WriteLine($"| {"first frame line",-16} | {gameMark.Show(),-22} | {bareMark.Show(),-22} | {gameMark.Over(bareMark),7} |");
        }
        finally
        {
            var server = Path.Combine(Path.GetDirectoryName(wine)!, "wineserver");
            if (File.Exists(server))
            {
                using var stop = Process.Start(new ProcessStartInfo(server, ["-k"]) { UseShellExecute = false, Environment = { ["WINEPREFIX"] = Path.Combine(work, "prefix") } });
                stop?.WaitForExit();
            }
            Directory.Delete(work, recursive: true);
        }
    }

    private static string? FindRoot()
    {
        var root = AppContext.BaseDirectory;
        while (root is not null && !File.Exists(Path.Combine(root, "PencilPairs.sln")))
        {
            root = Path.GetDirectoryName(root.TrimEnd('/'));
        }
        return root;
    }

    /// <summary>Publishes <paramref name="project"/> for Windows as the release script does; the program's path, or none.</summary>
    private static string? Publish(string root, string project, string output, string exe)
    {
        var folder = Path.Combine(root, "artifacts", output);
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = root };
        foreach (var a in new[] { "publish", project, "-c", "Release", "-r", "win-x64", "--self-contained", "-o", folder, "-p:PublishAot=false", "-p:PublishReadyToRun=true", "-p:PublishTrimmed=true", "-p:ReadyToRunOnBuild=false" })
        {
            start.ArgumentList.Add(a);
        }
        using var p = Process.Start(start)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        _ = p.StandardError.ReadToEndAsync();
        p.WaitForExit();
        var path = Path.Combine(folder, exe);
        if (p.ExitCode != 0 || !File.Exists(path))
        {
            Console.Error.WriteLine($"wine: dotnet publish {project} for Windows failed:\n{stdout.Result}");
            return null;
        }
        return path;
    }
}
