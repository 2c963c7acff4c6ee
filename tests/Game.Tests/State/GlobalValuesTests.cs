using PencilPairs.Game.State;
using PencilPairs.Platform.Hosting;
using PencilPairs.Platform.Storage;

namespace PencilPairs.Game.Tests.State;

public sealed class GlobalValuesTests
{
    [Fact]
    public void A_fresh_store_yields_the_first_run_values_and_writes_are_read_back_at_once()
    {
        var store = new MemoryPreferenceStore();
        GameRun.Begin(new Engine(new EngineServices { Preferences = store }));

        Assert.Equal((0, 150, 2, -1, -1, -1), (GlobalValues.LevelCompleted, GlobalValues.TotalCoins, GlobalValues.TotalHints,
            GlobalValues.CurrentSelectedBg, GlobalValues.CurrentSelectPencil, GlobalValues.LineSelected));

        GlobalValues.TotalCoins += 25;
        GlobalValues.LevelCompleted = 40;
        GlobalValues.CurrentSelectPencil = 2;
        Assert.Equal(175, GlobalValues.TotalCoins);
        Assert.Equal(175, store.GetInt("TotalCoins", 0));
        Assert.Equal(40, store.GetInt("LevelCompleted", 0));
        Assert.Equal(2, store.GetInt("CurrentSelectPencil", 0));
        Assert.False(store.HasKey("TotalHints"));
    }

    [Fact]
    public void A_new_run_resets_the_run_time_fields_but_keeps_what_was_stored()
    {
        var store = new MemoryPreferenceStore();
        GameRun.Begin(new Engine(new EngineServices { Preferences = store }));
        GlobalValues.ThisLevelReward = 27;
        GlobalValues.PlayedMainMenuInterstitial = true;
        GlobalValues.TotalHints = 0;

        GameRun.Begin(new Engine(new EngineServices { Preferences = store }));
        Assert.Equal(0, GlobalValues.ThisLevelReward);
        Assert.False(GlobalValues.PlayedMainMenuInterstitial);
        Assert.Null(GlobalValues.CurrentSelectLineProperty);
        Assert.Equal(0, GlobalValues.TotalHints);
    }
}
