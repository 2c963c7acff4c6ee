using PencilPairs.Game.Content;
using PencilPairs.Platform.Diagnostics;

namespace PencilPairs.Game.State.Routes;

/// <summary>
/// One of the forty levels played again: it pays no level coins, moves no count, and leads back
/// to the levels view once finished.
/// </summary>
public sealed record Replay : PlayRequest
{
    /// <param name="level">The level's index, 0 to 39.</param>
    /// <exception cref="ArgumentOutOfRangeException">No such level.</exception>
    public Replay(int level)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(level);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(level, LevelLoader.LevelCount);
        Level = level;
    }

    public int Level { get; }

    // The index was checked when the request was made; a scene with fewer levels is a broken build.
    public override int LevelToPlay(int playable, ILog log) => Level <= playable
        ? Level
        : throw new InvalidOperationException($"the scene holds levels 0 to {playable}; a replay of {Level} cannot be played");

    public override LevelData? UpcomingLevel(IReadOnlyList<LevelData> gameLevels) => Level < gameLevels.Count ? gameLevels[Level] : null;

    public override bool PaysLevelCoins => false;

    public override bool Finish() => false;

    public override Route Next => new(ScenePaths.Levels);
}
