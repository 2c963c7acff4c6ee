/*
 * Opens the purchase panel with a chosen balance and checks how a refused buy looks, sounds and
 * answers to taps and keys. OpenPurchase brings each test to the same point, an open panel for one
 * locked cell, and the tests then read the fade, the price tag's position and the message line as
 * frames pass. Coins and the bought flag are read from GlobalValues to show that a refusal changes
 * neither.
 */
using PencilPairs.Game.Menus;
using PencilPairs.Game.State;
using PencilPairs.Game.Widgets;
using PencilPairs.Platform.Input;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.Storage;
using PencilPairs.Platform.UI;
using static PencilPairs.Game.Menus.ScrollManager;

namespace PencilPairs.Game.Tests.Menus;

/// <summary>A buy the balance does not cover looks unavailable and, tapped, says why instead of closing.</summary>
public sealed class RefusedBuyTests
{
    /// <summary>
    /// The balance goes into the store before the harness is made, so the game starts with it.
    /// Starting from the splash brings the sound manager, without which no click would be recorded,
    /// and the last 0.6 seconds let the panel slide in.
    /// </summary>
    private static MenuHarness OpenPurchase(int coins, ScrollerType page, int cell)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("TotalCoins", coins);
        var h = new MenuHarness(store, withSounds: true);
        h.StartApp();
        h.OpenShop(page switch { ScrollerType.Bg => "Backgrounds", ScrollerType.Pencil => "Pencils", _ => "Lines" });
        h.Host.Tap(h.Cell(page, cell));
        h.Host.Run(0.6f);
        return h;
    }

    private static float Alpha(MenuHarness h) => h.Menu.buyIconButton.GetComponent<CanvasGroup>()!.Alpha;

    /// <summary>
    /// The cell costs 150, so 150 coins cover it and show the button at full strength, while 149
    /// dims it.
    /// </summary>
    [Theory]
    [InlineData(150, 1f)]
    [InlineData(149, DimWhenUnavailable.DimmedAlpha)]
    public void The_buy_button_is_faded_exactly_while_the_balance_is_below_the_price(int coins, float alpha)
    {
        var h = OpenPurchase(coins, ScrollerType.Bg, 4);
        Assert.Equal("150", h.Menu.coinBuyText.Content);
        Assert.Equal(alpha, Alpha(h));
        Assert.False(h.Find("PurchasePanel", "NotEnoughCoins").ActiveSelf);
    }

    [Fact]
    public void A_tap_on_a_buy_too_dear_shakes_the_price_shows_the_line_keeps_the_panel_and_takes_nothing()
    {
        var h = OpenPurchase(150, ScrollerType.Pencil, 6);
        // The price text's parent is what shakes. Its resting place is kept here because the shake
        // must end exactly there.
        var tag = (RectTransform)h.Menu.coinBuyText.Transform.Parent!;
        var home = tag.AnchoredPosition;
        var line = h.Find("PurchasePanel", "NotEnoughCoins");
        h.Audio.ClearRecord();

        h.Tap("PurchasePanel", "Buy");
        Assert.True(line.ActiveSelf);
        Assert.Equal(NotEnoughCoins.Message, line.GetComponent<Text>()!.Content);
        // The click is the one sound heard; a buy sound here would mean the purchase went through.
        Assert.Equal(["click"], h.Audio.Played.Select(p => p.Clip));
        // Two frames in, the tag is off its place, and 0.4 seconds later it is back.
        h.Host.Frames(2);
        Assert.NotEqual(home, tag.AnchoredPosition);
        h.Host.Run(0.4f);
        Assert.Equal(home, tag.AnchoredPosition);

        Assert.True(h.Menu.purchasePanel.GetComponent<PanelBack>()!.IsOpen);
        Assert.Equal(150, GlobalValues.TotalCoins);
        Assert.False(GlobalValues.CurrentPurchasing!.isBought);

        // A second tap while the line shows keeps it up for its full time from that tap.
        h.Host.Run(1f);
        h.Tap("PurchasePanel", "Buy");
        // Timed from the second tap: 0.1 seconds before LineSeconds is up the line still shows,
        // and 0.1 after it is gone. A timer still counting from the first tap would hide it over a
        // second too early.
        h.Host.Run(NotEnoughCoins.LineSeconds - 0.1f);
        Assert.True(line.ActiveSelf);
        h.Host.Run(0.2f);
        Assert.False(line.ActiveSelf);
        Assert.Equal(home, tag.AnchoredPosition);
    }

    [Fact]
    public void The_keys_reach_a_buy_too_dear_where_the_focus_starts_and_hear_why_then_the_video_unlock()
    {
        var h = OpenPurchase(100, ScrollerType.Bg, 4);
        var line = h.Find("PurchasePanel", "NotEnoughCoins");
        // Enter is sent with no arrow key before it, so it lands where the focus starts. The
        // button takes focus and answers even though the balance is short.
        h.Engine.Input.Key(KeyCodes.Enter);
        h.Host.Frame();
        Assert.Same(h.Menu.buyIconButton.GameObject, h.Engine.Focus.Current);
        Assert.True(line.ActiveSelf);
        Assert.Equal(100, GlobalValues.TotalCoins);

        h.Engine.Input.Key(KeyCodes.Down);
        h.Host.Frame();
        Assert.Equal("WatchAd", (h.Engine.Focus.Current as GameObject)?.Name);
    }
}
