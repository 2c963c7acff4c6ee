using System.Diagnostics;
using PencilPairs.Game.Content;
using PencilPairs.Game.Play;
using PencilPairs.Game.Scenes;
using PencilPairs.Game.State;
using PencilPairs.Platform.Audio;
using PencilPairs.Platform.Hosting;

namespace PencilPairs.Bench;

/// <summary>
/// The headless cost of a gameplay frame while the eight coins of a reward fly and the reward
/// bar's needle runs: the busiest moment of the gameplay scene's own code, beside a bare loop
/// over the same objects (<see cref="BareLoop"/>) timed in the same run.
/// </summary>
public static class RewardBench
{
    public static void Run()
    {
        var content = new GameContent(LevelLoader.LoadAll(PictureNames.IsKnown), new Dictionary<string, AudioClip>());
        const int Rounds = 40;
        const int FramesPerRound = 100;
        long ticks = 0;
        long bytes = 0;
        BareLoop? bare = null;
        for (var round = 0; round < Rounds; round++)
        {
            var host = new HeadlessHost(new EngineServices { RandomSeed = round });
            GameSetup.Register(host.Engine, content);
            GlobalValues.LevelCompleted = 0;
            host.Engine.Scenes.LoadImmediately(GameplayScene.Path);
            host.Frame();
            var game = GameManager.Instance!;
            game.LevelComplete();
            host.Run(1.6f);
            game.collectibles.coinsAmount = 25;
            game.collectibles.GameObject.SetActive(true);
            host.Frames(3);
            bare ??= BareLoop.Of(host.Engine);

            var before = GC.GetAllocatedBytesForCurrentThread();
            var watch = Stopwatch.StartNew();
            for (var f = 0; f < FramesPerRound; f++)
            {
                host.Frame();
            }
            watch.Stop();
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            ticks += watch.ElapsedTicks;
        }
        var frames = (double)Rounds * FramesPerRound;
        var micros = ticks * 1e6 / Stopwatch.Frequency / frames;
        var baseline = bare!.Measure((int)frames);
        Console.WriteLine("| reward frame (8 coins flying, needle running) | per frame |");
        Console.WriteLine("|---|---|");
        Console.WriteLine($"| time | {micros:F2} us |");
        Console.WriteLine($"| bare loop over the same {bare.Count} objects | {baseline:F2} us |");
        Console.WriteLine($"| time / bare loop | {micros / baseline:F2} |");
        Console.WriteLine($"| allocated | {bytes / frames:F1} B |");
    }
}
