using PencilPairs.Game.Content;
using PencilPairs.Game.State.Rounds;

namespace PencilPairs.Game.State;

/// <summary>
/// How far the player has come over every round, under keys of our own:
/// <see cref="GlobalValues.LevelCompleted"/> goes back to 0 after the fortieth level, and
/// this record does not. It counts every step of <see cref="GlobalValues.LevelCompleted"/>
/// (a won level and a skipped one alike) and every time that step reached the fortieth.
/// </summary>
public static class PlayerRecord
{
    public const int LevelsInRound = LevelLoader.LevelCount;

    public const string LevelsKey = "Record.LevelsFinished";

    public const string RoundsKey = "Record.RoundsFinished";

    /// <summary>Levels finished in all; before the first count, the levels of the round in progress.</summary>
    public static int LevelsFinished => Math.Max(Prefs.GetInt(LevelsKey, Math.Clamp(GlobalValues.LevelCompleted, 0, LevelsInRound)), 0);

    /// <summary>Times all forty levels were finished.</summary>
    public static int RoundsFinished => Math.Max(Prefs.GetInt(RoundsKey, 0), 0);

    /// <summary>
    /// Advances <see cref="GlobalValues.LevelCompleted"/> by one and counts it here, in one
    /// transaction with the round's ending when it was the fortieth; returns whether it was.
    /// </summary>
    internal static bool AdvanceLevel()
    {
        using (Prefs.Transaction())
        {
            var levels = LevelsFinished;
            GlobalValues.LevelCompleted += 1;
            Prefs.SetInt(LevelsKey, OneMore(levels));
            if (GlobalValues.LevelCompleted < LevelsInRound)
            {
                return false;
            }
            Prefs.SetInt(RoundsKey, OneMore(RoundsFinished));
            RoundEnding.Finish();
            return true;
        }
    }

    // A count at the integer's end stays there: wrapping would read back as nothing finished.
    private static int OneMore(int count) => count == int.MaxValue ? count : count + 1;
}
