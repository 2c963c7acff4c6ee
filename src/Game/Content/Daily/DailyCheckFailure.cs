namespace PencilPairs.Game.Content.Daily;

/// <summary>Why a made level may not be shown: the check it failed (one of <see cref="DailyChecks.Names"/>) and what it found.</summary>
public sealed record DailyCheckFailure(string Check, string Detail)
{
    public override string ToString() => $"{Check}: {Detail}";
}
