using PencilPairs.Game.Content;
using PencilPairs.Platform.Diagnostics;

namespace PencilPairs.Game.State.Routes;

/// <summary>
/// One of the forty levels played again: it pays no level coins, moves no count, and leads back
/// to the levels view once finished. Its wins keep a count of their own ("ReplaysWon"), so an
/// interstitial follows every second replay won as one follows every second level of the main
/// sequence. The count is stored, as the main sequence's is: a run-long one would start again at
/// every launch, and a player who replays a level a day would never see the rhythm at all.
/// </summary>
public sealed record Replay : PlayRequest
{
    public const string WinsKey = "ReplaysWon";

    /// <summary>The game mode of a replay's level events.</summary>
    public const string Mode = "Replay";

    /// <param name="level">The level's index, 0 to 39.</param>
    /// <exception cref="ArgumentOutOfRangeException">No such level.</exception>
    public Replay(int level)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(level);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(level, LevelLoader.LevelCount);
        Level = level;
    }

    public int Level { get; }

    /// <summary>Replays won over every run.</summary>
    public static int Wins => Math.Max(Prefs.GetInt(WinsKey, 0), 0);

    // The index was checked when the request was made; a scene with fewer levels is a broken build.
    public override int LevelToPlay(int playable, ILog log) => Level <= playable
        ? Level
        : throw new InvalidOperationException($"the scene holds levels 0 to {playable}; a replay of {Level} cannot be played");

    public override LevelData? UpcomingLevel(IReadOnlyList<LevelData> gameLevels) => Level < gameLevels.Count ? gameLevels[Level] : null;

    public override int? StarNumber(int played) => Level + 1;

    // Counted inside the win's own write; a count at the integer's end stays there rather than
    // wrapping to nothing. A replay pays no coins of its own.
    public override int RecordWin(ILog log)
    {
        Prefs.SetInt(WinsKey, Wins == int.MaxValue ? Wins : Wins + 1);
        return 0;
    }

    // Asked before the win is counted: the wins before this one, so the second, fourth, sixth
    // replay won count odd.
    public override int IndexAtWin(int played) => Wins;

    public override string GameMode => Mode;

    public override bool PlaysAgain => true;

    public override bool PaysLevelCoins => false;

    public override bool Finish() => false;

    public override Route Next => new(ScenePaths.Levels);
}
