namespace PencilPairs.Platform.Timing;

/// <summary>Yielded by a timed sequence: resume in the first later frame in which the condition holds.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}
