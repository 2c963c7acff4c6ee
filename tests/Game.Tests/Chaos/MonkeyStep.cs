namespace PencilPairs.Game.Tests.Chaos;

/// <summary>
/// One thing a player does. The numbers are fractions (0 to 1) read when the step is played, so a
/// step still means something in a shorter sequence: which control of those on screen, where, how long.
/// </summary>
public readonly record struct MonkeyStep(MonkeyMove Move, float A, float B, float C = 0, float D = 0)
{
    public override string ToString() => FormattableString.Invariant($"{Move}({A:0.###}, {B:0.###}, {C:0.###}, {D:0.###})");

    /// <summary>A sequence of <paramref name="count"/> steps drawn from <paramref name="seed"/>, weighted as a restless player's.</summary>
    public static List<MonkeyStep> Draw(int seed, int count)
    {
        var random = new Random(seed);
        var steps = new List<MonkeyStep>(count);
        for (var i = 0; i < count; i++)
        {
            var roll = random.Next(100);
            var move = roll switch
            {
                < 38 => MonkeyMove.TapControl,
                < 46 => MonkeyMove.DoubleTapControl,
                < 56 => MonkeyMove.LinkPair,
                < 62 => MonkeyMove.Drag,
                < 67 => MonkeyMove.TapAnywhere,
                < 72 => MonkeyMove.Back,
                < 86 => MonkeyMove.Wait,
                < 89 => MonkeyMove.LongWait,
                < 92 => MonkeyMove.Resize,
                < 95 => MonkeyMove.LeaveAndReturn,
                _ => MonkeyMove.CloseAd,
            };
            steps.Add(new MonkeyStep(move, random.NextSingle(), random.NextSingle(), random.NextSingle(), random.NextSingle()));
        }
        return steps;
    }
}
