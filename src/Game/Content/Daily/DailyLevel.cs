using System.Security.Cryptography;
using System.Text;

namespace PencilPairs.Game.Content.Daily;

/// <summary>The puzzle of one date, checked: the idea it was made from and the seed of the date that passed.</summary>
/// <param name="Date">The calendar date the puzzle is of.</param>
/// <param name="Idea">The idea it was made from.</param>
/// <param name="Attempt">0 for the date's first seed; more when earlier seeds failed a check.</param>
/// <param name="Level">The level that passed the checks.</param>
public sealed record DailyLevel(DateOnly Date, DailyIdea Idea, int Attempt, LevelData Level)
{
    /// <summary>A short digest of the level as a file, the same on every machine for the same date.</summary>
    public string Fingerprint => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(LevelJsonWriter.Write(Level))))[..16];
}
