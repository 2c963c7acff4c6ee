using PencilPairs.Game.Ads;
using PencilPairs.Game.Analytics;
using PencilPairs.Game.Menus;
using PencilPairs.Game.Play;
using PencilPairs.Platform.DailyReward;
using PencilPairs.Platform.Hosting;

namespace PencilPairs.Game.State;

/// <summary>
/// The game's class-wide state belongs to one run of the app. <see cref="Begin"/> starts a run on
/// an engine: it points the persisted values at the engine's store and puts every static back to
/// its first value, so one process can host run after run (the tests do).
/// </summary>
public static class GameRun
{
    public static void Begin(Engine engine)
    {
        Prefs.Store = engine.Preferences;
        GlobalValues.ResetRunTimeFields();
        GameManager.Instance = null;
        LevelHolder.Instance = null;
        UIManager.Instance = null;
        SoundManager.Instance = null;
        ScrollManager.Instance = null;
        MainMenu.Instance = null;
        DailyRewardController.ResetForNewRun();
        Loading.SceneLoadingCompleted = null;
        appOpenCalling.instance = null;
        admobManager.ResetForNewRun();
        AdCall.ResetLoadStates();
        LoadingAds.Notify = null;
        admobLog_Handling.BeginRun(engine);
        Logging.BeginRun(engine);
    }
}
