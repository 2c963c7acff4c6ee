/*
 * Each test opens a screen in English, switches the static `Texts` table to another language and
 * reads the same labels again without reloading the scene. One covers the levels screen with
 * Polish, the other the win and loss panels with Spanish. The local `Shown` functions look the
 * labels up afresh on each call, so comparing two calls shows what the switch changed. Both tests
 * end by putting English back, because the chosen language outlives the harness.
 */
using PencilPairs.Game.Scenes;
using PencilPairs.Game.State;
using PencilPairs.Game.Tests.Menus;
using PencilPairs.Game.Tests.Play;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.Storage;
using PencilPairs.Platform.UI;
using PencilPairs.Platform.Words;

namespace PencilPairs.Game.Tests.Words;

/// <summary>A switch of language while a screen is open rewrites its words in place, figures and plural forms included.</summary>
public sealed class LanguageSwitchTests
{
    [Fact]
    public void The_open_levels_screen_rewrites_its_progress_record_and_buttons()
    {
        // The stored figures are set before the scene loads and differ from each other, so 12, 3
        // and 131 in the texts can each be traced to one key.
        var store = new MemoryPreferenceStore();
        store.SetInt("LevelCompleted", 12);
        store.SetInt(PlayerRecord.LevelsKey, 131);
        store.SetInt(PlayerRecord.RoundsKey, 3);
        var h = new MenuHarness(store);
        h.Engine.Scenes.LoadImmediately(LevelsScene.Path);
        h.Host.Frame();
        string[] Shown() => [Words(h.Find("Progress")), Words(h.Find("Record")), Words(h.Find("Play", "Label")), Words(h.Find("Stars", "Count"))];
        var english = Shown();
        // The star count is left out of the English check by `[..3]`; it is compared in full after
        // each switch.
        Assert.Equal(["12 of 40 levels done", "3 times through every level, 131 levels in all", "PLAY"], english[..3]);

        Texts.Use("pl");
        // Polish picks its noun form from the number, so 131 has to give "poziomów" here, which a
        // plain word swap would not prove.
        Assert.Equal(["Ukończone poziomy: 12 z 40", "Wszystko ukończone 3 razy, łącznie 131 poziomów", "GRAJ", "Gwiazdki: 0 / 40"], Shown());

        Texts.Use(Texts.English);
        Assert.Equal(english, Shown());
    }

    [Fact]
    public void The_open_win_panel_and_the_loss_panel_shown_after_the_switch_read_in_the_new_language()
    {
        var h = new GameHarness();
        h.LoadGameplay();
        h.Win(MechanicMoves.Data(0));
        h.Host.Run(1.7f);
        var won = h.Game.uiManager.levelCompletePanel;
        Assert.True(won.ActiveInHierarchy);
        string[] Shown() => [Words(won, "Header", "Title"), Words(won, "Hint"), Words(won, "Claim", "Label"), Words(won, "NoThanks", "Label")];
        Assert.Equal(["LEVEL COMPLETE!", "Stop the needle to multiply!", "CLAIM MORE", "No, thanks"], Shown());

        Texts.Use("es");
        Assert.Equal(["¡NIVEL SUPERADO!", "¡Detén la aguja para multiplicar!", "GANAR MÁS", "No, gracias"], Shown());

        // Hidden through the switch, it was written on the way in.
        var lost = h.Game.uiManager.levelFailedPanel;
        won.SetActive(false);
        lost.SetActive(true);
        Assert.Equal(["NIVEL FALLIDO", "Eso no es. ¡Inténtalo otra vez!", "REINTENTAR", "INICIO"],
            new[] { Words(lost, "Header", "Title"), Words(lost, "Message"), Words(lost, "Retry", "Label"), Words(lost, "Home", "Label") });
        Texts.Use(Texts.English);
    }

    private static string Words(GameObject found) => found.GetComponent<Text>()!.Content;

    // The label at the end of a path of names under the panel, each a descendant of the one before.
    private static string Words(GameObject panel, params string[] path)
    {
        var at = panel;
        foreach (var name in path)
        {
            // The search returns the starting object too, hence `o != at`. `First` throws when a
            // name is missing, so a renamed label fails the test here.
            at = at.GetComponentsInChildren<Transform>(includeInactive: true).Select(t => t.GameObject).First(o => o != at && o.Name == name);
        }
        // With one argument the plain overload wins over the `params` one, so this reads the text
        // and does not recurse.
        return Words(at);
    }
}
