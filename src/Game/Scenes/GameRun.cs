using PencilPairs.Game.Ads;
using PencilPairs.Game.Analytics;
using PencilPairs.Game.Content;
using PencilPairs.Game.Menus;
using PencilPairs.Game.Play;
using PencilPairs.Game.Promo;
using PencilPairs.Game.Sound;
using PencilPairs.Game.State;
using PencilPairs.Game.State.Rounds;
using PencilPairs.Platform.DailyReward;
using PencilPairs.Platform.Hosting;
using PencilPairs.Platform.Input;
using PencilPairs.Platform.Words;

namespace PencilPairs.Game.Scenes;

/// <summary>
/// The game's class-wide state belongs to one run of the app. <see cref="Begin"/> starts a run on
/// an engine: it wires the class-wide doors (<see cref="Prefs"/>, <see cref="Logging"/>, the
/// <see cref="admobLog_Handling"/> sender) to that engine, keeps the engine's key bindings behind
/// the <see cref="Prefs"/> door as every other stored value is, and puts every other static back to its
/// first value, so one process can host run after run (the tests do). The doors are wired, never
/// cleared, on the way: an ad callback of the last run still arriving on its thread finds the new
/// run's store rather than a door that throws.
/// </summary>
public static class GameRun
{
    public static void Begin(Engine engine)
    {
        Prefs.Wire(engine.Preferences);
        Logging.Wire(engine.Log);
        Logging.SilencedBy(static () => admobManager.Logs);
        admobLog_Handling.Wire(engine.Analytics);
        Texts.AddSource(typeof(GameRun).Assembly);
        // A run begins in English; the first scene puts the player's language in force.
        Texts.Use(Texts.English);
        PictureWords.ResetForNewRun();
        engine.Input.Bindings = new KeyBindings(Prefs.Door, engine.Log);
        GlobalValues.ResetRunTimeFields();
        StoredIndex.ResetForNewRun(engine.Log);
        RoundEnding.Clock = new SystemClock();
        GameManager.Instance = null;
        LevelHolder.Instance = null;
        UIManager.Instance = null;
        SoundManager.Instance = null;
        ScrollManager.Instance = null;
        LineStyles.Shop = null;
        MainMenu.Instance = null;
        DailyRewardController.ResetForNewRun();
        SceneTravel.Continuation = null;
        appOpenCalling.instance = null;
        admobManager.ResetForNewRun();
        LoadingAds.Notify = null;
        cpManager.instance = null;
    }
}
