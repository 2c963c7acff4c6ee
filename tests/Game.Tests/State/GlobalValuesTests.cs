/*
 * Checks how the static GlobalValues properties read and write the preference store handed to
 * GameRun.Begin. The state is class-wide, so each test begins a run on its own
 * MemoryPreferenceStore before touching a property; without that it would see whatever an earlier
 * run left. Stored values are then checked from both sides, through the property and through the
 * raw key in the store.
 */
using PencilPairs.Game.Scenes;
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
        // TotalHints was read above but not assigned, so a read that stored its default of 2 would
        // fail here.
        Assert.False(store.HasKey("TotalHints"));
    }

    [Fact]
    public void A_new_run_resets_the_run_time_fields_but_keeps_what_was_stored()
    {
        var store = new MemoryPreferenceStore();
        GameRun.Begin(new Engine(new EngineServices { Preferences = store }));
        GlobalValues.ThisLevelReward = 27;
        GlobalValues.PlayedMainMenuInterstitial = true;
        // Zero differs from the default of 2, so the last assertion can tell a stored zero from a
        // missing key.
        GlobalValues.TotalHints = 0;

        GameRun.Begin(new Engine(new EngineServices { Preferences = store }));
        Assert.Equal(0, GlobalValues.ThisLevelReward);
        Assert.False(GlobalValues.PlayedMainMenuInterstitial);
        Assert.Null(GlobalValues.CurrentSelectLineProperty);
        Assert.Equal(0, GlobalValues.TotalHints);
    }

    public static TheoryData<string, int> Keys => new()
    {
        { "LevelCompleted", 0 },
        { "TotalCoins", 150 },
        { "TotalHints", 2 },
        { "CurrentSelectedBg", -1 },
        { "CurrentSelectPencil", -1 },
        { "LineSelected", -1 },
    };

    /// <summary>
    /// The last arm catches unlisted keys, so a new row in Keys needs its own arm here or it is
    /// checked against LineSelected.
    /// </summary>
    private static int Read(string key) => key switch
    {
        "LevelCompleted" => GlobalValues.LevelCompleted,
        "TotalCoins" => GlobalValues.TotalCoins,
        "TotalHints" => GlobalValues.TotalHints,
        "CurrentSelectedBg" => GlobalValues.CurrentSelectedBg,
        "CurrentSelectPencil" => GlobalValues.CurrentSelectPencil,
        _ => GlobalValues.LineSelected,
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void Each_property_reads_its_own_key_with_its_default(string key, int first)
    {
        var store = new MemoryPreferenceStore();
        GameRun.Begin(new Engine(new EngineServices { Preferences = store }));
        Assert.Equal(first, Read(key));

        // Written by another build, or by the previous run, under the exact key.
        store.SetInt(key, 31);
        // The write bypassed the property, so a value cached by the first read would still show
        // the default.
        Assert.Equal(31, Read(key));
        // 31 is no key's default, so two properties sharing one key would show up here.
        foreach (var other in Keys)
        {
            var (name, value) = ((string)other[0], (int)other[1]);
            Assert.Equal(name == key ? 31 : value, Read(name));
        }
    }
}
