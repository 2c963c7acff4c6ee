using PencilPairs.Game.Content;
using PencilPairs.Game.State.Rounds;
using PencilPairs.Platform.Diagnostics;

namespace PencilPairs.Game.State.Routes;

/// <summary>
/// The loop of forty levels in order: plays <see cref="GlobalValues.LevelCompleted"/>, wraps to
/// the first level after the last, and alone moves that count and pays level coins.
/// </summary>
public sealed record MainSequence : PlayRequest
{
    public static MainSequence Instance { get; } = new();

    public override bool OffersSkip => true;

    public override int LevelToPlay(int playable, ILog log)
    {
        var stored = GlobalValues.LevelCompleted;
        // The last win leaves the count at forty, which wraps without a word; anything else out of
        // range is not a count the game wrote, and its fall-back is logged.
        if (stored == LevelLoader.LevelCount || StoredIndex.Within("LevelCompleted", stored, 0, playable, 0, log) != stored)
        {
            // Written back, so the next advance counts from the first level.
            GlobalValues.LevelCompleted = 0;
        }
        if (GlobalValues.LevelCompleted == 0)
        {
            RoundEnding.MarkStart();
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

    public override int? StarNumber(int played) => played + 1;

    public override bool PaysLevelCoins => true;

    public override bool Finish() => PlayerRecord.AdvanceLevel();

    public override Route Next => new(ScenePaths.Gameplay, this);
}
