using System.Numerics;
using PencilPairs.Game.Menus;
using PencilPairs.Game.State;
using PencilPairs.Game.Tests.Menus;
using PencilPairs.Game.Widgets;
using PencilPairs.Platform.DailyReward;
using PencilPairs.Platform.Input;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.Storage;

namespace PencilPairs.Game.Tests.Input;

/// <summary>Where the focus goes as the menu's panels open and close, played by real key presses.</summary>
public sealed class PanelFocusTests
{
    private static void Key(MenuHarness h, int key)
    {
        h.Engine.Input.Key(key);
        h.Host.Frame();
    }

    /// <summary>A key once the focus has settled, as a player presses only what they have seen focused.</summary>
    private static void Settled(MenuHarness h, int key)
    {
        h.Host.RunUntil(() => h.Engine.Clock.RealTime > h.Engine.Focus.QuietUntil, seconds: 1f);
        Key(h, key);
    }

    private static string? Focused(MenuHarness h) => (h.Engine.Focus.Current as GameObject)?.Name;

    [Fact]
    public void The_daily_reward_starts_on_the_day_that_is_due_so_Enter_claims_it_and_then_OK_closes()
    {
        var h = new MenuHarness().LoadMenu();
        h.Open("DailyReward");
        Key(h, KeyCodes.Enter);
        Assert.Equal(150 + 25, GlobalValues.TotalCoins);

        // The claimed day takes no more presses: the focus moves on to OK.
        h.Host.Run(0.5f);
        Assert.Equal("Ok", Focused(h));
        Settled(h, KeyCodes.Enter);
        h.Host.Run(0.6f);
        Assert.False(h.Find("DailyRewardPanel").GetComponent<PanelBack>()!.IsOpen);
    }

    [Fact]
    public void With_no_day_due_the_daily_reward_starts_on_OK_and_the_keys_reach_no_day()
    {
        var store = new MemoryPreferenceStore();
        var h = new MenuHarness(store).LoadMenu();
        h.Open("DailyReward");
        h.Tap("DailyRewardPanel", "Day 1");
        var again = new MenuHarness(store, new ManualClock(MenuHarness.FirstDay.AddHours(6))).LoadMenu();
        again.Open("DailyReward");

        Key(again, KeyCodes.Down);
        Assert.Equal("Ok", Focused(again));
        var stops = new HashSet<string?>();
        for (var i = 0; i < 6; i++)
        {
            Key(again, KeyCodes.Tab);
            stops.Add(Focused(again));
        }
        Assert.Equal(["Close", "Ok"], stops.Order());
        Assert.DoesNotContain(again.Engine.Focus.Targets, t => t.Key is GameObject go && go.GetComponent<DailyRewardButton>() is not null);
    }

    /// <summary>Moves the focus onto <paramref name="name"/> by Tab, one key a frame.</summary>
    private static void TabTo(MenuHarness h, string name)
    {
        for (var i = 0; i < 40 && !(h.Engine.Focus.RingShown && Focused(h) == name); i++)
        {
            Key(h, KeyCodes.Tab);
        }
        Assert.Equal(name, Focused(h));
    }

    public static TheoryData<string, string> Openers => new()
    {
        // the menu's button, and the panel it opens (closed by back)
        { "DailyReward", "DailyRewardPanel" },
        { "Settings", "SettingsPanel" },
        { "RateUs", "LinkPanel" },
    };

    [Theory]
    [MemberData(nameof(Openers))]
    public void A_panel_closed_by_back_gives_the_focus_back_to_the_button_that_opened_it(string opener, string panel)
    {
        var h = new MenuHarness().LoadMenu();
        // No browser takes the page, so RATE US opens the link panel.
        h.Links.Opens = false;
        TabTo(h, opener);
        Settled(h, KeyCodes.Enter);
        h.Host.Run(0.8f);
        Assert.True(h.Find(panel).GetComponent<PanelBack>()!.IsOpen);
        Assert.NotEqual(opener, Focused(h));

        Settled(h, KeyCodes.Escape);
        h.Host.Run(0.8f);
        Assert.False(h.Find(panel).GetComponent<PanelBack>()!.IsOpen);
        Assert.Equal(opener, Focused(h));
    }

    [Fact]
    public void After_KEEP_on_the_controls_page_the_focus_is_back_on_the_key_being_edited()
    {
        var h = new MenuHarness().LoadMenu();
        h.Open("Settings");
        TabTo(h, "Controls");
        Settled(h, KeyCodes.Enter);
        h.Host.Run(0.8f);
        TabTo(h, "LeftKey1");
        Settled(h, KeyCodes.Enter);
        // Enter already presses: the page asks whether to swap, and the focus goes to the answers.
        Key(h, KeyCodes.Enter);
        h.Host.Run(0.3f);
        TabTo(h, "Keep");
        Settled(h, KeyCodes.Enter);
        h.Host.Run(0.3f);

        Assert.False(h.Find("ControlsPanel", "SwapButtons").ActiveSelf);
        Assert.Equal("LeftKey1", Focused(h));
        // And back out of the page, onto CONTROLS again.
        Settled(h, KeyCodes.Escape);
        h.Host.Run(0.8f);
        Assert.Equal("Controls", Focused(h));
    }

    [Fact]
    public void A_shop_cell_reached_by_keys_is_scrolled_into_view()
    {
        var h = new MenuHarness().LoadMenu();
        h.OpenShop();
        var cells = h.Find("ShopPanel", "Page Bg").GetComponentsInChildren<CellView>().Select(c => c.GameObject).ToList();
        var last = cells.OrderBy(c => c.Transform.Position.Y).First();
        var view = h.Find("ShopPanel", "Scrollers");
        bool Shows(GameObject cell)
        {
            Corners(cell, out var low, out var high);
            Corners(view, out var viewLow, out var viewHigh);
            return low.Y >= viewLow.Y - 0.5f && high.Y <= viewHigh.Y + 0.5f;
        }
        Assert.False(Shows(last));

        TabTo(h, last.Name);
        h.Host.Frame();
        Assert.True(Shows(last));
    }

    private static void Corners(GameObject go, out Vector3 low, out Vector3 high)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        go.RectTransform!.GetWorldCorners(corners);
        (low, high) = (corners[0], corners[2]);
    }
}
