/*
 * Plays seeded random runs of the game against each ad inventory for a given wall-clock time, and
 * tabulates what they covered and found. A run is named by its profile and seed; step count and
 * answered consent are the same for all, so a finding can be replayed from the command line.
 * Replay reports are collected during the soak and printed after the table, which keeps the table
 * in one piece.
 */
using System.Diagnostics;
using System.Globalization;
using PencilPairs.Game.Tests.Ads;
using PencilPairs.Game.Tests.Chaos;
using PencilPairs.Platform.Consent;

namespace PencilPairs.Bench;

/// <summary>
/// The suite's monkey for as long as asked: <c>soak MINUTES</c> shares the time among the ad
/// inventories, plays seed after seed on each, and prints one line per inventory, then how to
/// replay the first finding of each; <c>soak replay PROFILE SEED</c> plays one seed and reports it.
/// </summary>
public static class SoakBench
{
    /// <summary>
    /// Soak and replay must use the same count, since a run's steps are drawn from the seed and
    /// this number together.
    /// </summary>
    private const int StepsPerRun = 300;

    public static void Run(string[] args)
    {
        // Matches exactly three words. Anything else is taken as minutes, so "replay" without its
        // profile and seed fails to parse as a number.
        if (args is ["replay", var profile, var seed])
        {
            MonkeyReport.Run(profile, int.Parse(seed, CultureInfo.InvariantCulture), StepsPerRun, Answered(), out var report);
            Console.WriteLine(report);
            return;
        }
        Soak(args.Length > 0 ? double.Parse(args[0], CultureInfo.InvariantCulture) : 1);
    }

    private static ScriptedConsent Answered() => new() { ConsentStatus = ConsentStatus.Obtained };

    private static void Soak(double minutes)
    {
        // An equal part for each inventory: ten minutes over five names would be two each.
        var share = TimeSpan.FromMinutes(minutes / ChaosProfiles.Names.Count);
        var replays = new List<string>();
        Console.WriteLine("| inventory | seeds | frames | actions | ad shows | paid presses | scenes | findings |");
        Console.WriteLine("|---|---|---|---|---|---|---|---|");
        foreach (var profile in ChaosProfiles.Names)
        {
            var watch = Stopwatch.StartNew();
            long frames = 0;
            long actions = 0;
            long shows = 0;
            long paid = 0;
            var scenes = new HashSet<string>();
            var seeds = 0;
            var kinds = new Dictionary<string, int>();
            // The time is checked only between runs, so the last one plays to its end and may
            // overrun the share. Zero minutes plays nothing and prints a row of zeros.
            while (watch.Elapsed < share)
            {
                seeds++;
                var consent = Answered();
                var monkey = new Monkey(profile, seeds, consent);
                var finding = monkey.Play(MonkeyStep.Draw(seeds, StepsPerRun));
                frames += monkey.Frames;
                actions += monkey.StepsPlayed;
                shows += monkey.Ads.Shows;
                paid += monkey.Ads.PaidCalls;
                scenes.UnionWith(monkey.ScenesSeen);
                if (finding is null)
                {
                    continue;
                }
                var kind = Monkey.KindOf(finding);
                kinds[kind] = kinds.GetValueOrDefault(kind) + 1;
                // Reports only the first finding of each kind within an inventory: kinds A, A, B
                // give "2 x A, 1 x B" in the table and two replays.
                if (kinds[kind] == 1)
                {
                    MonkeyReport.Run(profile, seeds, StepsPerRun, consent, out var report);
                    replays.Add(report);
                }
            }
            var found = kinds.Count == 0 ? "none" : string.Join(", ", kinds.Select(k => $"{k.Value} x {k.Key}"));
            Console.WriteLine($"| {profile} | {seeds} | {frames} | {actions} | {shows} | {paid} | {scenes.Count} | {found} |");
        }
        foreach (var replay in replays)
        {
            Console.WriteLine();
            Console.WriteLine(replay);
        }
    }
}
