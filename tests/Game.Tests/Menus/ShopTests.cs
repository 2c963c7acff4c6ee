/*
 * Plays the shop through taps on its cells, tabs and purchase panel, and checks the selection, the
 * coins and the stored purchases that result. A tap on a free or bought cell selects it, a tap on
 * a locked one opens the panel, and a buy or a rewarded video then unlocks and selects the item.
 * Selections and balance are read from GlobalValues, and a restart is played by making a second
 * harness on the same store. The purchase key, built from positions in the hierarchy, is tested on
 * a small tree of its own.
 */
using PencilPairs.Game.Scenes;
using PencilPairs.Game.State;
using PencilPairs.Platform.Input;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.Storage;
using PencilPairs.Platform.UI;
using static PencilPairs.Game.Menus.ScrollManager;

namespace PencilPairs.Game.Tests.Menus;

public sealed class ShopTests
{
    /// <summary>
    /// The highlight is the cell's first child. ActiveSelf reads its own flag alone, so this also
    /// answers for a page that is hidden.
    /// </summary>
    private static bool Highlighted(MenuHarness h, ScrollerType page, int cell) => h.Cell(page, cell).Transform.GetChild(0).GameObject.ActiveSelf;

    /// <summary>
    /// Returns every highlighted position from 0 to 6, so comparing with one position also proves
    /// that no other cell is lit.
    /// </summary>
    private static int[] HighlightedCells(MenuHarness h, ScrollerType page) =>
        [.. Enumerable.Range(0, 7).Where(p => Highlighted(h, page, p))];

    [Fact]
    public void Tapping_a_pencil_stores_its_position_less_one_and_the_default_cell_clears_the_highlight()
    {
        var h = new MenuHarness().LoadMenu();
        h.OpenShop("Pencils");
        // With nothing chosen the stored value is -1 and no cell is lit, not even the default one.
        Assert.Empty(HighlightedCells(h, ScrollerType.Pencil));

        h.Host.Tap(h.Cell(ScrollerType.Pencil, 3));
        // Cell 0 is the default, so items count from cell 1: cell 3 stores 2 and cell 0 stores -1.
        Assert.Equal(2, GlobalValues.CurrentSelectPencil);
        Assert.Equal([3], HighlightedCells(h, ScrollerType.Pencil));

        h.Host.Tap(h.Cell(ScrollerType.Pencil, 0));
        Assert.Equal(-1, GlobalValues.CurrentSelectPencil);
        Assert.Empty(HighlightedCells(h, ScrollerType.Pencil));
        // Each page keeps its own selection, so picking pencils leaves the background at -1.
        Assert.Equal(-1, GlobalValues.CurrentSelectedBg);
    }

    [Theory]
    [MemberData(nameof(StoreKinds.Both), MemberType = typeof(StoreKinds))]
    public void A_balance_equal_to_the_price_buys_the_item_which_is_selected_at_once_and_stays_bought_after_a_restart(string kind)
    {
        // Holds the storage for the whole test, so that opening the same kind again gives the
        // second harness what the first one saved.
        using var stores = new StoreKinds();
        var h = new MenuHarness(stores.Open(kind)).LoadMenu();
        h.OpenShop();
        // This cell costs 150, exactly the starting balance, which is the edge at which a buy is
        // still allowed.
        h.Host.Tap(h.Cell(ScrollerType.Bg, 4));
        h.Host.Run(0.6f);
        Assert.True(h.Menu.purchasePanel.ActiveSelf);
        Assert.Equal("150", h.Menu.coinBuyText.Content);
        Assert.True(h.Menu.buyIconButton.Interactable);

        h.Tap("PurchasePanel", "Buy");
        Assert.Equal(0, GlobalValues.TotalCoins);
        Assert.Equal("0", h.Menu.dailyRewardCoinText.Content);
        // The balance is now 0, below the 150 on the panel, so the button must turn off at once.
        Assert.False(h.Menu.buyIconButton.Interactable);
        Assert.Equal(3, GlobalValues.CurrentSelectedBg);
        Assert.Equal([4], HighlightedCells(h, ScrollerType.Bg));
        Assert.False(h.Find("Page Bg", "Cell 4", "Lock").ActiveSelf);

        var next = new MenuHarness(stores.Open(kind)).LoadMenu();
        // Checked before the shop is opened: the highlight and the missing lock come from the
        // store as the menu starts, not from opening a tab.
        Assert.Equal([4], HighlightedCells(next, ScrollerType.Bg));
        Assert.False(next.Find("Page Bg", "Cell 4", "Lock").ActiveSelf);
        Assert.False(next.Find("Page Bg", "Cell 4", "Price").ActiveSelf);
        next.OpenShop();
        // Cell 1 is free and moves the selection away, so the next tap has to select cell 4
        // itself. Since that one is bought, no panel opens and no coins go.
        next.Host.Tap(next.Cell(ScrollerType.Bg, 1));
        next.Host.Tap(next.Cell(ScrollerType.Bg, 4));
        Assert.Equal(3, GlobalValues.CurrentSelectedBg);
        Assert.False(next.Menu.purchasePanel.ActiveSelf);
        Assert.Equal(0, GlobalValues.TotalCoins);
    }

    [Fact]
    public void Below_the_price_the_buy_is_disabled_and_even_called_takes_nothing_and_unlocks_nothing()
    {
        var h = new MenuHarness().LoadMenu();
        h.OpenShop("Pencils");
        h.Host.Tap(h.Cell(ScrollerType.Pencil, 6));
        h.Host.Run(0.6f);
        Assert.Equal("500", h.Menu.coinBuyText.Content);
        Assert.False(h.Menu.buyIconButton.Interactable);

        h.Tap("PurchasePanel", "Buy");
        // Calling the method goes round the disabled button, so BuyItem has to compare the balance
        // of 150 with the price of 500 itself.
        h.Menu.BuyItem();
        Assert.Equal(150, GlobalValues.TotalCoins);
        Assert.False(GlobalValues.CurrentPurchasing!.isBought);
        // A refusal must leave no key behind, as a stored key is what makes an item bought after a
        // restart.
        Assert.False(h.Store.HasKey(GlobalValues.CurrentPurchasing.Key));
        Assert.True(h.Find("Page Pencil", "Cell 6", "Lock").ActiveSelf);
        Assert.Equal(-1, GlobalValues.CurrentSelectPencil);

        // Without an ad manager the video never plays, so its reward never runs.
        h.Menu.WatchAd();
        h.Host.Run(1f);
        Assert.False(GlobalValues.CurrentPurchasing.isBought);
        Assert.Equal(-1, GlobalValues.CurrentSelectPencil);
    }

    [Fact]
    public void Free_with_ad_unlocks_the_open_item_once_the_rewarded_video_pays_and_takes_no_coins()
    {
        // From the splash, which brings the ad manager; the instant profile fills and shows at once.
        var h = new MenuHarness().StartApp();
        h.OpenShop("Pencils");
        h.Host.Tap(h.Cell(ScrollerType.Pencil, 6));
        h.Host.Run(0.6f);
        Assert.False(h.Menu.buyIconButton.Interactable);

        h.Tap("PurchasePanel", "WatchAd");
        h.Host.Run(1f);
        // The reward ends as a buy does, with the key stored, the lock gone and cell 6 selected as
        // 5, but the balance stays at 150 although the price is 500.
        Assert.True(GlobalValues.CurrentPurchasing!.isBought);
        Assert.True(h.Store.HasKey(GlobalValues.CurrentPurchasing.Key));
        Assert.False(h.Find("Page Pencil", "Cell 6", "Lock").ActiveSelf);
        Assert.Equal(5, GlobalValues.CurrentSelectPencil);
        Assert.Equal(150, GlobalValues.TotalCoins);
    }

    /// <summary>
    /// Builds the cases from the shop's own price lists, so a new locked item is tested without a
    /// change here. An index in a list is also the cell's position.
    /// </summary>
    public static TheoryData<ScrollerType, int> LockedItems()
    {
        var data = new TheoryData<ScrollerType, int>();
        foreach (var (type, prices) in new[] { (ScrollerType.Bg, Scenes.ShopBuilder.BgPrices), (ScrollerType.Pencil, Scenes.ShopBuilder.PencilPrices), (ScrollerType.Line, Scenes.ShopBuilder.LinePrices) })
        {
            for (var p = 0; p < prices.Count; p++)
            {
                // A price of zero marks a cell with nothing to buy. A positive price at index 4 of
                // BgPrices gives the case (Bg, 4).
                if (prices[p] > 0)
                {
                    data.Add(type, p);
                }
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(LockedItems))]
    public void Buying_one_locked_item_unlocks_that_one_alone_after_a_restart(ScrollerType page, int cell)
    {
        var store = new MemoryPreferenceStore();
        // Far above the prices, so that the balance never decides the outcome.
        store.SetInt("TotalCoins", 10_000);
        var h = new MenuHarness(store).LoadMenu();
        h.OpenShop(Tab(page));
        h.Host.Tap(h.Cell(page, cell));
        h.Host.Run(0.6f);
        h.Tap("PurchasePanel", "Buy");

        var next = new MenuHarness(store).LoadMenu();
        foreach (var tab in new[] { "Backgrounds", "Pencils", "Lines" })
        {
            next.Tap("ShopPanel", $"Tab {tab}");
        }
        // Hidden pages are searched too, because only one page shows at a time. Each hit is named
        // by its cell and page, so if two items shared a purchase key, the second would turn up
        // here as well.
        var bought = next.Scene.RootObjects.SelectMany(r => r.GetComponentsInChildren<Purchasing>(includeInactive: true))
            .Where(p => p.isBought)
            .Select(p => p.Transform.Parent!.GameObject.Name + " of " + p.Transform.Parent.Parent!.GameObject.Name);
        Assert.Equal([$"Cell {cell} of Page {page}"], bought);
    }

    [Fact]
    public void The_default_line_cell_stores_minus_one_and_leaves_the_style_in_force_alone()
    {
        var h = new MenuHarness().LoadMenu();
        h.OpenShop("Lines");
        h.Host.Tap(h.Cell(ScrollerType.Line, 1));
        var chosen = GlobalValues.CurrentSelectLineProperty;
        Assert.NotNull(chosen);
        Assert.Equal(0, GlobalValues.LineSelected);

        h.Host.Tap(h.Cell(ScrollerType.Line, 0));
        Assert.Equal(-1, GlobalValues.LineSelected);
        // The default cell resets only the stored index. The line property picked before stays the
        // same object, so code that draws with it still has a style.
        Assert.Same(chosen, GlobalValues.CurrentSelectLineProperty);
        Assert.Empty(HighlightedCells(h, ScrollerType.Line));
    }

    [Fact]
    public void A_price_label_below_zero_keeps_the_scene_s_price_and_no_purchase_ever_adds_coins()
    {
        var h = new MenuHarness();
        // Loads the scene without running a frame, because the label has to be changed before the
        // starts read it. LoadMenu would have run them already.
        h.Engine.Scenes.LoadImmediately(MainMenuScene.Path);
        var price = h.Find("Page Bg", "Cell 4", "Price");
        price.Transform.GetChild(1).GameObject.GetComponent<Text>()!.Content = "-100";
        h.Host.Frame();
        h.OpenShop();
        h.Host.Tap(h.Cell(ScrollerType.Bg, 4));
        h.Host.Run(0.6f);
        // The label's -100 is turned down and the scene's 150 stays, so the buy takes the balance
        // to 0 instead of raising it to 250.
        Assert.Equal(150, GlobalValues.CurrentPurchasing!.coin);
        h.Tap("PurchasePanel", "Buy");
        Assert.Equal(0, GlobalValues.TotalCoins);

        // A price set below zero by other means is refused at the buy too.
        h.Host.Run(0.6f);
        h.Host.Tap(h.Cell(ScrollerType.Bg, 6));
        h.Host.Run(0.6f);
        Assert.Equal(300, GlobalValues.CurrentPurchasing!.coin);
        // Set past the label, straight on the item. A balance of 0 covers a price of -40, so a
        // check of the balance alone would pass and pay out 40 coins; BuyItem has to refuse the
        // negative price itself.
        GlobalValues.CurrentPurchasing.coin = -40;
        h.Menu.BuyItem();
        Assert.Equal(0, GlobalValues.TotalCoins);
        Assert.False(GlobalValues.CurrentPurchasing.isBought);
    }

    [Fact]
    public void A_purchase_takes_the_coins_and_records_the_item_in_one_transaction_with_the_buy_sound()
    {
        var store = new RecordingStore();
        var h = new MenuHarness(store, withSounds: true);
        // The splash brings the sound manager, and its first frame runs before the menu replaces
        // it. Without it the buy would play nothing.
        h.Engine.Scenes.LoadImmediately(SplashScene.Path);
        h.Host.Frame();
        h.LoadMenu();
        h.OpenShop();
        h.Host.Tap(h.Cell(ScrollerType.Bg, 2));
        h.Host.Run(0.6f);
        h.Audio.ClearRecord();
        h.Tap("PurchasePanel", "Buy");

        // Both keys must lie in the same transaction. Written apart, a stop between the two could
        // take the coins without giving the item, or the other way round.
        Assert.Contains(store.Transactions, t => t.Contains("TotalCoins") && t.Contains(GlobalValues.CurrentPurchasing!.Key));
        Assert.Equal(1, h.Audio.Played.Count(p => p.Clip == "buy"));

        // Too few coins: no sound, nothing taken.
        h.Host.Run(0.6f);
        h.OpenShop("Pencils");
        h.Host.Tap(h.Cell(ScrollerType.Pencil, 6));
        h.Host.Run(0.6f);
        h.Audio.ClearRecord();
        h.Menu.BuyItem();
        Assert.DoesNotContain(h.Audio.Played, p => p.Clip == "buy");
    }

    /// <summary>
    /// The two positions are joined as plain digits, so (0, 3) gives 03 and both (1, 12) and (11,
    /// 2) give 112. Saved purchases are found by this text, so another format would no longer find
    /// them.
    /// </summary>
    [Theory]
    [InlineData(0, 3, "03")]
    [InlineData(2, 0, "20")]
    [InlineData(1, 12, "112")]
    [InlineData(11, 2, "112")]
    [InlineData(10, 10, "1010")]
    public void The_purchase_key_is_the_parent_s_position_then_the_cell_s_with_no_separator(int parentPosition, int cellPosition, string key)
    {
        var h = new MenuHarness();
        h.Engine.Scenes.LoadImmediately(LevelsScene.Path);
        var root = new GameObject("Root");
        // Adds position + 1 children and returns the last, whose sibling index is then the
        // position asked for: 3 makes children 0 to 3.
        GameObject Child(GameObject parent, int position)
        {
            GameObject last = null!;
            for (var i = 0; i <= position; i++)
            {
                last = new GameObject($"{parent.Name}/{i}");
                last.Transform.SetParent(parent.Transform, false);
            }
            return last;
        }
        var cell = Child(Child(root, parentPosition), cellPosition);
        new GameObject("Lock").Transform.SetParent(cell.Transform, false);
        var price = new GameObject("Price");
        price.Transform.SetParent(cell.Transform, false);
        // The component sits on the price object, but the key comes from the cell above it and
        // that cell's parent. The price's own place after the lock plays no part.
        var purchasing = price.AddComponent<Purchasing>();
        h.Scene.Add(root);

        Assert.Equal(key, purchasing.Key);
        // Buying on the component itself writes 1 under the key, with no panel or balance
        // involved.
        purchasing.BuyItem();
        Assert.Equal(1, h.Store.GetInt(key));
    }

    [Fact]
    public void A_tab_tap_deselects_every_other_tab_and_hides_their_pages()
    {
        var h = new MenuHarness().LoadMenu();
        h.OpenShop("Pencils");
        h.Tap("ShopPanel", "Tab Lines");
        // Collects all tabs whose mark is on, so a tab that failed to switch off would show up
        // beside Lines.
        var selected = new[] { "Backgrounds", "Pencils", "Lines" }
            .Where(t => h.Find("ShopPanel", $"Tab {t}", "Selected").ActiveSelf);
        Assert.Equal(["Lines"], selected);
        Assert.False(h.Find("ShopPanel", "Page Bg").ActiveSelf);
        Assert.False(h.Find("ShopPanel", "Page Pencil").ActiveSelf);
        Assert.True(h.Find("ShopPanel", "Page Line").ActiveSelf);
    }

    /// <summary>
    /// Gives the tab's name for a page, since the tabs and the ScrollerType values are named
    /// differently.
    /// </summary>
    private static string Tab(ScrollerType page) => page switch
    {
        ScrollerType.Bg => "Backgrounds",
        ScrollerType.Pencil => "Pencils",
        _ => "Lines",
    };
}
