/*
 * Opens a level, switches the language while it is on screen and checks that the prompt already
 * shown changes with it. One test uses the main sequence and the other the daily puzzle, reached
 * from the menu. The new language is a marked copy of the English texts, so a prompt that was not
 * refreshed lacks the mark.
 */
using PencilPairs.Game.Play;
using PencilPairs.Game.Scenes;
using PencilPairs.Game.State;
using PencilPairs.Game.Tests.Menus;
using PencilPairs.Platform.DailyReward;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.UI;
using PencilPairs.Platform.Words;

namespace PencilPairs.Game.Tests.Play;

/// <summary>The prompt over a level reads a language chosen while the level is up (from the settings over it).</summary>
public sealed class PromptLanguageTests
{
    /// <summary>
    /// Inactive objects are searched too, so a hidden prompt is still found.
    /// </summary>
    private static Text Prompt() => LevelHolder.Instance!.GameObject.GetComponentsInChildren<Transform>(includeInactive: true).Single(t => t.GameObject.Name == "Prompt").GetComponent<Text>()!;

    [Fact]
    public void A_level_of_the_forty_reads_its_prompt_in_the_new_language()
    {
        var h = new GameHarness();
        GlobalValues.LevelCompleted = 0;
        h.LoadGameplay();
        // Kept from before the switch, as the marked text is compared with it.
        var english = Prompt().Content;

        Texts.Use(LanguageTests.Marked(Texts.Read(Texts.English)));

        Assert.True(LanguageTests.IsMarked(Prompt().Content, english), Prompt().Content);
    }

    [Fact]
    public void A_daily_puzzle_reads_its_prompt_in_the_new_language()
    {
        // Monday 4 January 2027's puzzle is a line level.
        var h = new MenuHarness(clock: new ManualClock(new DateTime(2027, 1, 4, 10, 0, 0))).LoadMenu();
        h.Tap("Daily");
        h.RunUntilScene(GameplayScene.Path);
        var english = Prompt().Content;

        Texts.Use(LanguageTests.Marked(Texts.Read(Texts.English)));

        Assert.True(LanguageTests.IsMarked(Prompt().Content, english), Prompt().Content);
    }
}
