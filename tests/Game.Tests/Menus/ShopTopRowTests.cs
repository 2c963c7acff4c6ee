/*
 * Drives the shop through a menu harness: a test seeds a store or earns stars, opens a page by its
 * tab, taps a cell, then reads back locks, panels, stored keys and the chosen item. A choice is
 * kept as the cell's number less one, so taking cell 9 stores 8, and -1 is what stays when nothing
 * was chosen. Seeds go in before the scene loads, except where a change under an open shop is the
 * point. The later tests carry a choice into gameplay, where a moving item must get its clock or
 * trail and a still one must not.
 */
using PencilPairs.Game.Play;
using PencilPairs.Game.Scenes;
using PencilPairs.Game.State;
using PencilPairs.Game.State.Rounds;
using PencilPairs.Game.Widgets;
using PencilPairs.Platform.Input;
using PencilPairs.Platform.Storage;
using PencilPairs.Platform.UI;
using static PencilPairs.Game.Menus.ScrollManager;

namespace PencilPairs.Game.Tests.Menus;

/// <summary>The shop's top row of dear items and the items coins cannot buy, beside the items older saves hold.</summary>
public sealed class ShopTopRowTests
{
    /// <summary>
    /// The label OpenShop is given for a page. The last arm catches whatever is not Bg or Pencil,
    /// so a further page would need an arm of its own here and in Stored.
    /// </summary>
    private static string Tab(ScrollerType page) => page switch
    {
        ScrollerType.Bg => "Backgrounds",
        ScrollerType.Pencil => "Pencils",
        _ => "Lines",
    };

    /// <summary>
    /// Reads the page's choice from the static game state rather than from the store, so it shows
    /// what the game itself would use.
    /// </summary>
    private static int Stored(ScrollerType page) => page switch
    {
        ScrollerType.Bg => GlobalValues.CurrentSelectedBg,
        ScrollerType.Pencil => GlobalValues.CurrentSelectPencil,
        _ => GlobalValues.LineSelected,
    };

    [Theory]
    [InlineData(ScrollerType.Bg, "06", "CurrentSelectedBg")]
    [InlineData(ScrollerType.Pencil, "16", "CurrentSelectPencil")]
    [InlineData(ScrollerType.Line, "26", "LineSelected")]
    public void A_save_from_before_the_top_row_keeps_its_bought_item_and_its_choice(ScrollerType page, string boughtKey, string choiceKey)
    {
        // An item's key is the page's number followed by the cell's: "06" is cell 6 of page 0. The
        // choice 5 names that same cell, counted one lower, so both seeds speak of one item.
        var store = new MemoryPreferenceStore();
        store.SetInt(boughtKey, 1);
        store.SetInt(choiceKey, 5);
        var h = new MenuHarness(store).LoadMenu();
        h.OpenShop(Tab(page));

        Assert.False(h.Find("ShopPanel", $"Page {page}", "Cell 6", "Lock").ActiveSelf);
        // The cell's first child is its mark of being chosen; active here, it shows the old choice
        // still points at the same cell though the row was added.
        Assert.True(h.Cell(page, 6).Transform.GetChild(0).GameObject.ActiveSelf);
        Assert.All(ShopBuilder.TopRow, p => Assert.True(h.Find("ShopPanel", $"Page {page}", $"Cell {p}", "Lock").ActiveSelf));
        // The top row shows first, though its cells come after the old ones.
        Assert.All(ShopBuilder.TopRow, p => Assert.True(h.Cell(page, p).Transform.LocalPosition.Y > h.Find("ShopPanel", $"Page {page}", "Cell 0").Transform.LocalPosition.Y));
    }

    [Theory]
    [InlineData(ScrollerType.Bg, 6, true)]
    [InlineData(ScrollerType.Bg, 7, false)]
    [InlineData(ScrollerType.Pencil, 9, false)]
    [InlineData(ScrollerType.Line, 8, false)]
    public void Only_an_item_below_the_dear_row_s_price_can_be_unlocked_by_a_video(ScrollerType page, int position, bool byVideo)
    {
        var h = new MenuHarness().LoadMenu();
        h.OpenShop(Tab(page));
        h.Host.Tap(h.Cell(page, position));
        // Gives the tap half a second to bring up the purchase panel before it is read.
        h.Host.Run(0.5f);

        Assert.True(h.Menu.purchasePanel.ActiveSelf);
        Assert.Equal(byVideo, h.Find("PurchasePanel", "WatchAd").ActiveSelf);
        if (!byVideo)
        {
            // A press that reaches the video anyway (a scripted call, a stale binding) plays none and unlocks nothing.
            h.Menu.WatchAd();
            // Twenty seconds leave room for a reward that comes late; the panel must still be open
            // and the item still not bought after them.
            h.Host.Run(20f);
            Assert.True(h.Menu.purchasePanel.ActiveSelf);
            Assert.False(GlobalValues.CurrentPurchasing!.isBought);
        }
    }

    [Theory]
    [InlineData(ScrollerType.Bg, 29, false)]
    [InlineData(ScrollerType.Bg, 30, true)]
    [InlineData(ScrollerType.Line, 39, false)]
    [InlineData(ScrollerType.Line, 40, true)]
    public void An_item_for_stars_shows_its_count_until_the_stars_are_held_then_is_the_player_s(ScrollerType page, int stars, bool earned)
    {
        var store = new MemoryPreferenceStore();
        // The menu is not loaded yet, so the shop is built with the stars already counted.
        var h = new MenuHarness(store);
        // Each call passes another number, so the calls add up to the count: 30 of them reach the
        // background's price and 29 fall one short.
        for (var n = 1; n <= stars; n++)
        {
            Stars.Earn(n);
        }
        h.LoadMenu();
        h.OpenShop(Tab(page));
        var cell = h.Cell(page, ShopBuilder.EarnedCell);
        Assert.Equal(!earned, h.Find("ShopPanel", $"Page {page}", $"Cell {ShopBuilder.EarnedCell}", "Lock").ActiveSelf);
        // Checked in both states, so the text has to hold the wanted count even after the item is
        // earned. The invariant culture keeps the digits the same on any machine.
        Assert.Equal(ShopBuilder.EarnedStars[page].ToString(System.Globalization.CultureInfo.InvariantCulture), h.Find("ShopPanel", $"Page {page}", $"Cell {ShopBuilder.EarnedCell}", "Stars").GetComponent<Text>()!.Content);

        h.Host.Tap(cell);
        h.Host.Run(0.5f);
        // An earned item is chosen by the tap itself; one not yet earned leaves the choice at -1.
        Assert.Equal(earned ? ShopBuilder.EarnedCell - 1 : -1, Stored(page));
        // The tap on an earned item writes the same kind of key as a purchase, page number then
        // cell number, while a tap on a locked one must write nothing.
        Assert.Equal(earned, store.HasKey($"{(int)page}{ShopBuilder.EarnedCell}"));
        // Stars are not coins: neither outcome may open the purchase panel or touch the 150 coins.
        Assert.False(h.Menu.purchasePanel.ActiveSelf);
        Assert.Equal(150, GlobalValues.TotalCoins);
    }

    [Fact]
    public void Stars_earned_while_the_shop_is_open_unlock_their_item_at_the_next_tap()
    {
        var h = new MenuHarness().LoadMenu();
        h.OpenShop("Backgrounds");
        // The shop was built and opened with no stars earned, so the tap has to look at the count
        // afresh instead of trusting the lock drawn at opening.
        for (var n = 1; n <= 30; n++)
        {
            Stars.Earn(n);
        }
        h.Host.Tap(h.Cell(ScrollerType.Bg, ShopBuilder.EarnedCell));
        Assert.Equal(ShopBuilder.EarnedCell - 1, GlobalValues.CurrentSelectedBg);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_first_round_s_gift_is_locked_until_a_round_is_finished(bool given)
    {
        var store = new MemoryPreferenceStore();
        // The gift's record goes in before the menu loads, as a round finished earlier would have
        // left it.
        if (given)
        {
            store.SetInt(RoundGift.Key, 1);
        }
        var h = new MenuHarness(store).LoadMenu();
        h.OpenShop("Pencils");
        h.Host.Tap(h.Cell(ScrollerType.Pencil, RoundGift.Cell));
        Assert.Equal(given ? RoundGift.Cell - 1 : -1, GlobalValues.CurrentSelectPencil);
        // The round's finish writes the very record the shop's cell reads.
        Assert.Equal(RoundGift.Key, h.Find("ShopPanel", "Page Pencil", $"Cell {RoundGift.Cell}").GetComponentsInChildren<EarnedItem>(includeInactive: true).Single().Key);
    }

    [Theory]
    [InlineData(ScrollerType.Bg, 9)]
    [InlineData(ScrollerType.Pencil, 8)]
    [InlineData(ScrollerType.Line, 9)]
    public void A_dear_item_bought_with_coins_moves_in_the_game(ScrollerType page, int cell)
    {
        var store = new MemoryPreferenceStore();
        // Enough coins for the dear price, so the tap leads to a purchase that goes through.
        store.SetInt("TotalCoins", 2500);
        var h = new MenuHarness(store).LoadMenu();
        h.OpenShop(Tab(page));
        h.Host.Tap(h.Cell(page, cell));
        h.Host.Run(0.6f);
        h.Tap("PurchasePanel", "Buy");
        // The price comes from BgPrices whichever page is open, so this holds as long as the
        // pencil and line pages charge the same at these cells.
        Assert.Equal((2500 - ShopBuilder.BgPrices[cell], cell - 1), (GlobalValues.TotalCoins, Stored(page)));
        // Back leaves the shop, so that Play on the menu beneath can be tapped.
        h.Host.Back();
        h.Host.Run(0.6f);
        h.Tap("Play");
        h.RunUntilScene(GameplayScene.Path);
        var game = GameManager.Instance!;

        // Each kind of item moves by its own means: a background advances its phase, a pencil
        // carries a trail, and a line has the sparkle material with a clock to drive it.
        switch (page)
        {
            case ScrollerType.Bg:
                var phase = game.bgImage.Phase;
                h.Host.Run(0.5f);
                Assert.NotEqual(phase, game.bgImage.Phase);
                break;
            case ScrollerType.Pencil:
                Assert.NotNull(game.currentPencil.GetComponent<PencilTrail>());
                break;
            default:
                Assert.Equal(Material.Sparkle, game.lineRenderer.Material);
                Assert.NotNull(game.lineRenderer.GetComponent<PictureClock>());
                break;
        }
    }

    [Fact]
    public void A_still_choice_gets_no_clock_so_its_frames_are_not_drawn_again()
    {
        var store = new MemoryPreferenceStore();
        // Choice 2 is cell 3 on both pages; the line's choice is left unset, so the default line
        // is covered too.
        store.SetInt("CurrentSelectedBg", 2);
        store.SetInt("CurrentSelectPencil", 2);
        var h = new GameHarness(store);
        h.LoadGameplay();
        h.Host.Run(0.5f);
        // Exactly zero after half a second of frames means the phase was not advanced at all.
        Assert.Equal(0f, h.Game.bgImage.Phase);
        Assert.Null(h.Game.currentPencil.GetComponent<PencilTrail>());
        Assert.Null(h.Game.lineRenderer.GetComponent<PictureClock>());
    }

    [Fact]
    public void A_trailed_pencil_leaves_where_its_tip_was_a_moment_ago_and_nothing_older()
    {
        var store = new MemoryPreferenceStore();
        // Choice 7 is cell 8, the moving pencil bought with coins in the test above.
        store.SetInt("CurrentSelectPencil", 7);
        var h = new GameHarness(store);
        h.LoadGameplay();
        var left = h.Level.nodes.First(n => n.CompareTag("LeftSide"));
        h.Host.Press(GameHarness.At(left));
        // The drag is not released, because the pencil and its trail are looked at while the line
        // is still being drawn.
        h.Host.Drag(GameHarness.At(left) + new System.Numerics.Vector2(0, -200), steps: 6);
        var trail = left._pencil!.GetComponent<PencilTrail>()!;
        Assert.Equal((Material.Rainbow, true), (trail.Line!.Material, trail.Line.PositionCount >= 2));
        // The trail's points run from oldest to newest, so the last one must sit on the pencil's
        // tip.
        Assert.Equal(left._pencil.Transform.Position, trail.Line.GetPosition(trail.Line.PositionCount - 1));

        // Held still, the trail shrinks to the tip.
        h.Host.Run(PencilTrail.Length + 0.1f);
        Assert.True(trail.Line.PositionCount <= 1);
    }

    [Fact]
    public void The_shop_s_moving_pictures_hold_still_while_the_shop_is_slid_away()
    {
        var store = new MemoryPreferenceStore();
        var h = new MenuHarness(store).LoadMenu();
        // Cell 9 holds a moving background, so its icon would advance if its page were running.
        var icon = h.Find("ShopPanel", "Page Bg", "Cell 9", "Icon").GetComponent<Image>()!;
        h.Host.Run(1f);
        Assert.Equal(0f, icon.Phase);

        h.OpenShop("Backgrounds");
        // Read after the opening instead of taken as zero, so that frames spent on the opening
        // itself do not pass for movement.
        var opened = icon.Phase;
        h.Host.Run(0.5f);
        Assert.NotEqual(opened, icon.Phase);
    }
}
