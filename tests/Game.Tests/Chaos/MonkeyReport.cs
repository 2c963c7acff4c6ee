using PencilPairs.Platform.Consent;

namespace PencilPairs.Game.Tests.Chaos;

/// <summary>Plays one seeded run and, when it finds something, the shortest steps that still find it, with the seed to replay them.</summary>
public static class MonkeyReport
{
    /// <param name="profile"></param>

    /// <param name="seed"></param>
    /// <param name="steps"></param>
    /// <param name="consent"></param>
    /// <param name="report"></param>
    /// <param name="finished">Levels the save starts with finished (see <see cref="Monkey"/>).</param>
    /// <returns>The finding, or null; <paramref name="report"/> says how to replay it.</returns>
    public static string? Run(string profile, int seed, int steps, IConsentInformation consent, out string report, int finished = 0)
    {
        var drawn = MonkeyStep.Draw(seed, steps);
        var monkey = new Monkey(profile, seed, consent, finished);
        var finding = monkey.Play(drawn);
        if (finding is null)
        {
            report = $"{profile} seed {seed}: {monkey.Frames} frames, {monkey.StepsPlayed} steps, {monkey.Replays.Opened} replays opened and {monkey.Replays.Won} won, nothing found";
            return null;
        }
        var kind = Monkey.KindOf(finding);
        var shortest = Shrinker.Shrink(drawn, monkey.StepsPlayed, candidate =>
            new Monkey(profile, seed, consent, finished).Play(candidate) is { } f && Monkey.KindOf(f) == kind);
        report = $"{profile} seed {seed}: {finding}\nshortest failing steps ({shortest.Count} of {monkey.StepsPlayed + 1}), replayed with new Monkey(\"{profile}\", {seed}, ..., {finished}).Play:\n  "
            + string.Join("\n  ", shortest);
        return finding;
    }
}
