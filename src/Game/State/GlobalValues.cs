namespace PencilPairs.Game.State;

/// <summary>
/// The economy and the player's choices. The six properties read and write the store on every
/// access (nothing is cached, so a value written is read back at once); the four fields live for
/// one run and are shared by every scene.
/// </summary>
public static class GlobalValues
{
    public static LineProperty? CurrentSelectLineProperty;

    public static Purchasing? CurrentPurchasing;

    public static int ThisLevelReward;

    public static bool PlayedMainMenuInterstitial;

    public static int LevelCompleted
    {
        get => Prefs.GetInt("LevelCompleted", 0);
        set => Prefs.SetInt("LevelCompleted", value);
    }

    public static int TotalCoins
    {
        get => StoredIndex.NotBelowZero("TotalCoins", Prefs.GetInt("TotalCoins", 150));
        set => Prefs.SetInt("TotalCoins", value);
    }

    public static int TotalHints
    {
        get => Prefs.GetInt("TotalHints", 2);
        set => Prefs.SetInt("TotalHints", value);
    }

    public static int CurrentSelectedBg
    {
        get => Prefs.GetInt("CurrentSelectedBg", -1);
        set => Prefs.SetInt("CurrentSelectedBg", value);
    }

    public static int CurrentSelectPencil
    {
        get => Prefs.GetInt("CurrentSelectPencil", -1);
        set => Prefs.SetInt("CurrentSelectPencil", value);
    }

    public static int LineSelected
    {
        get => Prefs.GetInt("LineSelected", -1);
        set => Prefs.SetInt("LineSelected", value);
    }

    internal static void ResetRunTimeFields()
    {
        CurrentSelectLineProperty = null;
        CurrentPurchasing = null;
        ThisLevelReward = 0;
        PlayedMainMenuInterstitial = false;
        StarChance.ResetForNewRun();
    }
}
