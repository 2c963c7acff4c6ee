using PencilPairs.Game.Content;
using PencilPairs.Platform.Diagnostics;

namespace PencilPairs.Game.State.Routes;

/// <summary>
/// The loop of forty levels in order: plays <see cref="GlobalValues.LevelCompleted"/>, wraps to
/// the first level after the last, and alone moves that count and pays level coins.
/// </summary>
public sealed record MainSequence : PlayRequest
{
    public static MainSequence Instance { get; } = new();

    public override int LevelToPlay(int playable, ILog log)
    {
        if (GlobalValues.LevelCompleted >= LevelLoader.LevelCount)
        {
            GlobalValues.LevelCompleted = 0;
        }
        var stored = GlobalValues.LevelCompleted;
        if (StoredIndex.Within("LevelCompleted", stored, 0, playable, 0, log) != stored)
        {
            // Written back, as the wrap is, so the next advance counts from the first level.
            GlobalValues.LevelCompleted = 0;
        }
        return GlobalValues.LevelCompleted;
    }

    // Before the wrap the stored count may be 40: the loading scene then cannot tell and prepares nothing.
    public override LevelData? UpcomingLevel(IReadOnlyList<LevelData> gameLevels)
    {
        var index = GlobalValues.LevelCompleted;
        return index >= 0 && index < gameLevels.Count ? gameLevels[index] : null;
    }

    // The stored count as it stands at the win: it still holds the level just won, unless a video
    // of an earlier visit paid its advance in the meantime.
    public override int IndexAtWin(int played) => GlobalValues.LevelCompleted;

    public override bool PaysLevelCoins => true;

    public override bool Finish() => PlayerRecord.AdvanceLevel();

    public override Route Next => new(ScenePaths.Gameplay, this);
}
