using PencilPairs.Platform.Consent;
using PencilPairs.Platform.Diagnostics;
using PencilPairs.Platform.Storage;

namespace PencilPairs.Bench;

/// <summary>
/// CPU per second of wall time (share of one core, 5 to 10 s after start) of the game in a
/// 540 x 960 window, against the bare program in the same run: the main menu with its nodding
/// hand and a line being dragged (a finger going round in circles on level 1), each against the
/// bare program redrawing a picture of the menu at 60 frames a second; and the still main menu
/// against the bare program that draws that picture once and then skips unchanged frames, as the
/// game does. The programs alternate, several rounds, on the native build (the JIT one where it
/// was not built): on a machine shared with other work the ratios in one run are what can be
/// compared, not the shares themselves.
/// </summary>
internal static class IdleBench
{
    private const int Rounds = 3;
    private const int Frames = 660;

    // Level 1 in a 540 x 960 window: its first endpoint, and a circle in the empty middle that touches no other.
    private const int NodeX = 100;
    private const int NodeY = 350;
    private const int CircleX = 230;
    private const int CircleY = 480;
    private const int Radius = 40;

    public static void Run((Launch Game, Launch Bare) jit, (Launch Game, Launch Bare) native, string data, StartupBench.Xvfb? xvfb)
    {
        var (build, pair) = native.Game.File is null ? ("JIT", jit) : ("native", native);
        var animated = Path.Combine(data, "animated");
        PrepareSave(animated, takeReward: false);
        var still = Path.Combine(data, "still");
        PrepareSave(still, takeReward: true);
        var picture = Path.Combine(still, "menu.png");
        StartupBench.Screenshot(jit.Game, still, 300, picture, xvfb);

        var (menu, drag, bare60, quiet, bareSkip) = (new Samples(), new Samples(), new Samples(), new Samples(), new Samples());
        for (var round = 0; round < Rounds; round++)
        {
            menu.Add(BenchProcess.CpuShare(BenchProcess.Start(pair.Game, Game(animated, Frames), xvfb)));
            bare60.Add(BenchProcess.CpuShare(BenchProcess.Start(pair.Bare, ["idle", $"{Frames}", picture, "540", "960"], xvfb)));
            quiet.Add(BenchProcess.CpuShare(BenchProcess.Start(pair.Game, Game(still, Frames), xvfb)));
            bareSkip.Add(BenchProcess.CpuShare(BenchProcess.Start(pair.Bare, ["idle-skip", $"{Frames}", picture, "540", "960"], xvfb)));
            drag.Add(Dragging(pair.Game, still, xvfb));
        }
        Console.WriteLine($"idle: CPU time per second, share of one core in %, {build} build, {Rounds} alternated rounds, median (least-most)");
        Console.WriteLine($"| {"game",-34} | {"game %",-16} | {"floor",-28} | {"floor %",-16} | {"ratio",6} | {"target",6} |");
        Console.WriteLine($"|{new string('-', 36)}|{new string('-', 18)}|{new string('-', 30)}|{new string('-', 18)}|{new string('-', 8)}|{new string('-', 8)}|");
        void Row(string game, Samples g, string floor, Samples f, string target) =>
            Console.WriteLine($"| {game,-34} | {Percent(g),-16} | {floor,-28} | {Percent(f),-16} | {g.Over(f),6} | {target,6} |");
        Row("main menu, hand nodding", menu, "bare, redrawn at 60 fps", bare60, "<= 0.5");
        Row("dragging a line on level 1", drag, "bare, redrawn at 60 fps", bare60, "<= 1.0");
        Row("still main menu", quiet, "bare, unchanged frames skipped", bareSkip, "<= 1.0");
    }

    private static string Percent(Samples s) => FormattableString.Invariant($"{s.Median * 100:F1} ({s.Min * 100:F1}-{s.Max * 100:F1})");

    private static string[] Game(string data, int frames) => ["--window", "540x960", "--frames", $"{frames}", "--data-dir", data];

    /// <summary>Opens level 1 from the menu and keeps a finger on its first endpoint going round in circles through the measured seconds.</summary>
    private static double Dragging(Launch game, string data, StartupBench.Xvfb? xvfb)
    {
        // Play at 2.5 s, the level up after its loading scene by 6.5 s; measured from 7 to 12 s.
        return BenchProcess.CpuShare(BenchProcess.Start(game, Game(data, 60 * 15), xvfb), from: 7, to: 12, meanwhile: p =>
        {
            if (BenchProcess.FindWindow(xvfb) is not { } window)
            {
                return;
            }
            Thread.Sleep(2500);
            BenchProcess.Click(xvfb, window, 270, 466);
            Thread.Sleep(4000);
            var moves = new List<string> { "mousemove", "--window", window, $"{NodeX}", $"{NodeY}", "mousedown", "1" };
            for (var i = 0; i < 60 * 7 && !p.HasExited; i++)
            {
                var angle = i * 2 * Math.PI / 60;
                moves.AddRange(["mousemove", "--window", window, $"{CircleX + (int)(Radius * Math.Cos(angle))}", $"{CircleY + (int)(Radius * Math.Sin(angle))}", "sleep", "0.016"]);
            }
            moves.AddRange(["mouseup", "1"]);
            BenchProcess.Xdotool(xvfb, [.. moves]);
        });
    }

    /// <summary>A save whose consent dialog is answered; with <paramref name="takeReward"/>, today's reward taken too, so nothing on the menu moves.</summary>
    private static void PrepareSave(string folder, bool takeReward)
    {
        if (takeReward)
        {
            StartupBench.PrepareStillSave(folder);
            return;
        }
        using var opened = PreferenceStoreOpener.Open(folder, new MemoryLog());
        opened.Store.SetInt(ConsentService.PersonalisedAdsKey, 1);
        opened.Store.SetInt(ConsentService.StatusKey, (int)ConsentStatus.Obtained);
    }
}
