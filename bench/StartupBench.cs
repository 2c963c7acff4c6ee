using System.Diagnostics;
using PencilPairs.Desktop.Backend.Text;
using PencilPairs.Desktop.Backend.Window;
using Raylib_cs;

namespace PencilPairs.Bench;

/// <summary>
/// Start-up cost of the game next to a bare raylib window: wall time from process start to exit
/// after one presented frame, and peak resident memory (VmHWM), each the median of a few runs.
/// Needs an X display; starts its own Xvfb when there is none.
/// </summary>
public static class StartupBench
{
    public const string BareWindowMode = "bare-window";

    private const int Runs = 5;

    public static void Run()
    {
        Xvfb? xvfb = null;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            xvfb = Xvfb.Start();
            if (xvfb is null)
            {
                Console.WriteLine("startup: no display and no Xvfb; skipped");
                return;
            }
        }
        try
        {
            var data = Directory.CreateTempSubdirectory("pencilpairs-bench-").FullName;
            var game = Measure(Path.Combine(AppContext.BaseDirectory, "PencilPairs.dll"), ["--frames", "1", "--data-dir", data], xvfb);
            var bare = Measure(Path.Combine(AppContext.BaseDirectory, "PencilPairs.Bench.dll"), [BareWindowMode], xvfb);
            Directory.Delete(data, recursive: true);
            Console.WriteLine($"startup: process start to exit after one drawn frame, median of {Runs} runs{(xvfb is null ? "" : " (own Xvfb)")}");
            Console.WriteLine($"| {"program",-28} | {"ms",6} | {"peak RSS MiB",12} |");
            Console.WriteLine($"|{new string('-', 30)}|{new string('-', 8)}|{new string('-', 14)}|");
            Console.WriteLine($"| {"PencilPairs --frames 1",-28} | {game.Ms,6:F0} | {game.PeakMiB,12:F1} |");
            Console.WriteLine($"| {"bare Raylib-cs, same fonts",-28} | {bare.Ms,6:F0} | {bare.PeakMiB,12:F1} |");
            Console.WriteLine($"| {"ratio",-28} | {game.Ms / bare.Ms,6:F2} | {game.PeakMiB / bare.PeakMiB,12:F2} |");
        }
        finally
        {
            xvfb?.Dispose();
        }
    }

    /// <summary>
    /// The baseline: a plain Raylib-cs program that opens a window of the game's size, loads the
    /// game's two faces the plain way (same files, atlas size, letters, mipmaps and filter as the
    /// renderer), presents one frame with a line of each and closes.
    /// </summary>
    public static unsafe void BareWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.HiddenWindow);
        Raylib.InitWindow(540, 960, "bare");
        var monitor = Raylib.GetCurrentMonitor();
        var (w, h) = RaylibWindow.FitToMonitor(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        Raylib.SetWindowSize(w, h);
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        var codepoints = FontSet.Codepoints();
        var fonts = new[] { FontSet.RegularFile, FontSet.BoldFile }.Select(file =>
        {
            var font = Raylib.LoadFontEx(Path.Combine(AppContext.BaseDirectory, "Fonts", file), FontSet.AtlasSize, codepoints, codepoints.Length);
            Raylib.GenTextureMipmaps(ref font.Texture);
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
            return font;
        }).ToArray();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.RayWhite);
        Raylib.DrawTextEx(fonts[0], "PencilPairs", new System.Numerics.Vector2(20, 20), 40, 0, Color.DarkGray);
        Raylib.DrawTextEx(fonts[1], "PLAY", new System.Numerics.Vector2(20, 80), 40, 0, Color.DarkGray);
        Raylib.EndDrawing();
        foreach (var font in fonts)
        {
            Raylib.UnloadFont(font);
        }
        Raylib.CloseWindow();
    }

    private static (double Ms, double PeakMiB) Measure(string dll, string[] args, Xvfb? xvfb)
    {
        var times = new List<double>();
        var peaks = new List<double>();
        for (var i = 0; i < Runs; i++)
        {
            var start = new ProcessStartInfo(DotnetHost()) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            start.ArgumentList.Add(dll);
            foreach (var a in args)
            {
                start.ArgumentList.Add(a);
            }
            if (xvfb is not null)
            {
                start.Environment["DISPLAY"] = xvfb.Display;
            }
            var clock = Stopwatch.StartNew();
            using var p = Process.Start(start)!;
            var peakKb = 0L;
            var stderr = p.StandardError.ReadToEndAsync();
            _ = p.StandardOutput.ReadToEndAsync();
            // The peak is read while the process lives: once it exits its /proc entry no longer has one.
            while (!p.HasExited)
            {
                peakKb = Math.Max(peakKb, ReadPeakKb(p.Id));
                Thread.Sleep(2);
            }
            p.WaitForExit();
            clock.Stop();
            if (p.ExitCode != 0)
            {
                throw new InvalidOperationException($"{Path.GetFileName(dll)} exited {p.ExitCode}: {stderr.Result}");
            }
            times.Add(clock.Elapsed.TotalMilliseconds);
            peaks.Add(peakKb / 1024.0);
        }
        times.Sort();
        peaks.Sort();
        return (times[Runs / 2], peaks[Runs / 2]);
    }

    /// <summary>The dotnet host running us, so both programs start the same way; the bench's own apphost is not it.</summary>
    internal static string DotnetHost() =>
        Environment.ProcessPath is { } path && Path.GetFileNameWithoutExtension(path) == "dotnet" ? path : "dotnet";

    private static long ReadPeakKb(int pid)
    {
        try
        {
            foreach (var line in File.ReadLines($"/proc/{pid}/status"))
            {
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                {
                    return long.Parse(line.AsSpan(6).Trim().TrimEnd("kB").Trim(), System.Globalization.CultureInfo.InvariantCulture);
                }
            }
        }
        catch (IOException)
        {
        }
        return 0;
    }

    /// <summary>An Xvfb server of our own on a free display number, stopped by its process id.</summary>
    internal sealed class Xvfb : IDisposable
    {
        private readonly Process _process;

        private Xvfb(Process process, string display)
        {
            _process = process;
            Display = display;
        }

        public string Display { get; }

        public static Xvfb? Start()
        {
            for (var n = 90; n < 130; n++)
            {
                if (File.Exists($"/tmp/.X{n}-lock") || File.Exists($"/tmp/.X11-unix/X{n}"))
                {
                    continue;
                }
                Process? p;
                try
                {
                    p = Process.Start(new ProcessStartInfo("Xvfb", $":{n} -screen 0 1280x1024x24 -nolisten tcp") { UseShellExecute = false, RedirectStandardError = true });
                }
                catch (System.ComponentModel.Win32Exception)
                {
                    return null;
                }
                if (p is null)
                {
                    return null;
                }
                _ = p.StandardError.ReadToEndAsync();
                for (var wait = 0; wait < 100 && !p.HasExited; wait++)
                {
                    if (File.Exists($"/tmp/.X11-unix/X{n}"))
                    {
                        return new Xvfb(p, $":{n}");
                    }
                    Thread.Sleep(50);
                }
                if (!p.HasExited)
                {
                    p.Kill();
                }
                p.Dispose();
            }
            return null;
        }

        public void Dispose()
        {
            if (!_process.HasExited)
            {
                _process.Kill();
                _process.WaitForExit();
            }
            _process.Dispose();
        }
    }
}
