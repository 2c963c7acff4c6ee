using PencilPairs.Game.Scenes;
using PencilPairs.Game.Tests.Menus;
using PencilPairs.Platform.Diagnostics;
using PencilPairs.Platform.Storage;

namespace PencilPairs.Game.Tests.State;

/// <summary>A stored value out of its list's range breaks no scene: the default stands in, one line says so.</summary>
public sealed class StoredIndexTests
{
    public static TheoryData<string, int, int> BadValues => new()
    {
        // Key, stored value, the value the store holds afterwards.
        { "CurrentSelectedBg", GameplayScene.Backgrounds.Length, GameplayScene.Backgrounds.Length },
        { "CurrentSelectedBg", -2, -2 },
        { "CurrentSelectPencil", GameplayScene.Pencils.Length, GameplayScene.Pencils.Length },
        { "CurrentSelectPencil", -2, -2 },
        { "LineSelected", ShopBuilder.LineStyles.Count, ShopBuilder.LineStyles.Count },
        { "LineSelected", int.MinValue, int.MinValue },
        // The level index is written back, as its wrap after the fortieth is, so play goes on from the first.
        { "LevelCompleted", -1, 0 },
        { "LevelCompleted", int.MinValue, 0 },
        // Forty is where the last win leaves the count; one more was never the game's.
        { "LevelCompleted", 41, 0 },
        { "LevelCompleted", int.MaxValue, 0 },
    };

    [Theory]
    [MemberData(nameof(BadValues))]
    public void Every_scene_starts_with_the_default_and_one_line_names_the_key(string key, int stored, int after)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(key, stored);
        var h = new MenuHarness(store).LoadMenu();
        h.OpenShop("Lines");
        for (var visit = 0; visit < 2; visit++)
        {
            h.Engine.Scenes.LoadImmediately(GameplayScene.Path);
            h.Host.Frame();
            h.Engine.Scenes.LoadImmediately(LevelsScene.Path);
            h.Host.Frame();
        }
        h.Engine.Scenes.LoadImmediately(GameplayScene.Path);
        h.Host.Frame();

        var game = PencilPairs.Game.Play.GameManager.Instance!;
        Assert.Equal("level-1", game.currentLevelNoImage.Sprite!.Name);
        if (key == "CurrentSelectedBg")
        {
            Assert.Equal("bg-0", game.bgImage.Sprite!.Name);
        }
        var lines = ((MemoryLog)h.Engine.Log).Lines.Where(l => l.Message.Contains($"'{key}'", StringComparison.Ordinal)).ToList();
        Assert.Single(lines);
        Assert.Equal(LogLevel.Warning, lines[0].Level);
        Assert.Equal(after, store.GetInt(key));
    }

    [Fact]
    public void Forty_the_count_the_last_win_leaves_wraps_to_the_first_level_without_a_word()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("LevelCompleted", 40);
        var h = new MenuHarness(store).LoadMenu();

        h.Engine.Scenes.LoadImmediately(GameplayScene.Path);
        h.Host.Frame();

        Assert.Equal("level-1", PencilPairs.Game.Play.GameManager.Instance!.currentLevelNoImage.Sprite!.Name);
        Assert.Equal(0, store.GetInt("LevelCompleted"));
        Assert.DoesNotContain(((MemoryLog)h.Engine.Log).Lines, l => l.Message.Contains("'LevelCompleted'", StringComparison.Ordinal));
    }
}
