namespace PencilPairs.Game.State;

/// <summary>
/// Whether the level on the board can still earn its star: open when the level is opened, closed
/// for good by a hint, a skip or a loss. A retry goes on with the same opening (a loss would
/// otherwise cost nothing, the retry being a clean slate); coming back from the menu or the levels
/// view opens the level afresh. Lives for one run: a restart opens afresh too, which costs a
/// cheater a relaunch and an honest player nothing.
/// </summary>
public static class StarChance
{
    // The star's level number (1 to 40); 0 for a level that has none, such as one from a file.
    private static int _level;
    private static bool _spoiled;
    private static bool _retrying;

    /// <summary>Nothing has spoilt this opening yet: a win now is clean, whether or not the level is one of the forty.</summary>
    public static bool Clean => !_spoiled;

    /// <summary>The level number whose star a clean win earns now; 0 when none can.</summary>
    public static int Open => _spoiled ? 0 : _level;

    /// <summary>
    /// The level <paramref name="number"/> is opened (none: one without a star). After
    /// <see cref="Retry"/> the same level goes on with what its last try spoiled.
    /// </summary>
    public static void Opened(int? number)
    {
        var level = number ?? 0;
        if (!(_retrying && level == _level))
        {
            _level = level;
            _spoiled = false;
        }
        _retrying = false;
    }

    /// <summary>The next opening is a retry of this one.</summary>
    public static void Retry() => _retrying = true;

    /// <summary>A hint, a skip or a loss: no star from this opening.</summary>
    public static void Spoil() => _spoiled = true;

    /// <summary>Earns the star of a clean win; true when the win was clean.</summary>
    public static bool Win()
    {
        if (Open == 0)
        {
            return false;
        }
        Stars.Earn(_level);
        return true;
    }

    internal static void ResetForNewRun()
    {
        _level = 0;
        _spoiled = false;
        _retrying = false;
    }
}
