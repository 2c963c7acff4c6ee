/*
 * Checks the seven-day reward panel: which day pays, when its coins arrive and what is stored. A
 * claim pays in two parts, the day's coins at the tap and the coin flight's amount two seconds
 * later, so the totals a test expects depend on how long it has run. Days pass either by loading a
 * new menu on the same store with a later clock or by moving the clock under a running menu. The
 * last test looks only at the layout of the tiles.
 */
using PencilPairs.Game.Scenes;
using PencilPairs.Game.State;
using PencilPairs.Platform.DailyReward;
using PencilPairs.Platform.Storage;

namespace PencilPairs.Game.Tests.Menus;

public sealed class DailyRewardTests
{
    [Theory]
    [InlineData(1, 25)]
    [InlineData(4, 120)]
    [InlineData(7, 200)]
    public void Claiming_a_day_pays_its_coins_at_once_and_the_coin_flight_its_own_two_seconds_later(int day, int coins)
    {
        var store = new MemoryPreferenceStore();
        // The day is stored before the menu loads, which makes it the current one; with no earlier
        // claim in the store it can be claimed at once.
        store.SetInt(DailyRewardState.DayKey, day);
        var h = new MenuHarness(store).LoadMenu();
        Assert.True(h.Menu.hand.ActiveSelf);

        h.Open("DailyReward");
        h.Tap("DailyRewardPanel", $"Day {day}");
        // The balance starts at 150, so day 4 makes it 270 at once, while the text goes on showing
        // 150 until the flight lands.
        Assert.Equal(150 + coins, GlobalValues.TotalCoins);
        Assert.Equal("150", h.Menu.dailyRewardCoinText.Content);
        Assert.False(h.Menu.hand.ActiveSelf);
        Assert.True(h.Find("DailyRewardPanel", $"Day {day}", "Claimed").ActiveSelf);
        // The next day wraps after the seventh: 4 % 7 + 1 = 5, but 7 % 7 + 1 = 1.
        Assert.Equal(day % 7 + 1, store.GetInt(DailyRewardState.DayKey));

        // 1.9 seconds stop just short of the flight's payment and 0.2 more pass it, which pins the
        // delay from both sides.
        h.Host.Run(1.9f);
        Assert.Equal(150 + coins, GlobalValues.TotalCoins);
        h.Host.Run(0.2f);
        var total = 150 + coins + MainMenuScene.CoinFlightAmount;
        Assert.Equal(total, GlobalValues.TotalCoins);
        Assert.Equal(total.ToString(System.Globalization.CultureInfo.InvariantCulture), h.Menu.dailyRewardCoinText.Content);
    }

    [Fact]
    public void Only_the_claimable_current_day_pays_and_the_hand_comes_back_the_next_day()
    {
        var store = new MemoryPreferenceStore();
        var h = new MenuHarness(store).LoadMenu();
        h.Open("DailyReward");
        h.Tap("DailyRewardPanel", "Day 2");
        Assert.Equal(150, GlobalValues.TotalCoins);

        // Only the first of these taps pays, 150 + 25 = 175: day 2 is not on offer until tomorrow,
        // and day 1 is already claimed.
        h.Tap("DailyRewardPanel", "Day 1");
        h.Tap("DailyRewardPanel", "Day 2");
        h.Tap("DailyRewardPanel", "Day 1");
        Assert.Equal(175, GlobalValues.TotalCoins);

        // The same day again: a claimed day exists, so the hand is hidden and nothing is on offer.
        var again = new MenuHarness(store, new ManualClock(MenuHarness.FirstDay.AddHours(6))).LoadMenu();
        Assert.False(again.Menu.hand.ActiveSelf);
        Assert.True(again.Find("DailyRewardPanel", "Day 1", "Claimed").ActiveSelf);
        again.Open("DailyReward");
        again.Tap("DailyRewardPanel", "Day 2");
        Assert.Equal(175, GlobalValues.TotalCoins);

        // A day later on the same store day 2 is current and pays 50: 175 + 50 = 225.
        var tomorrow = new MenuHarness(store, new ManualClock(MenuHarness.FirstDay.AddDays(1))).LoadMenu();
        Assert.True(tomorrow.Menu.hand.ActiveSelf);
        tomorrow.Open("DailyReward");
        tomorrow.Tap("DailyRewardPanel", "Day 2");
        Assert.Equal(225, GlobalValues.TotalCoins);
    }

    [Fact]
    public void A_claim_the_clock_no_longer_allows_pays_nothing_however_often_it_is_tapped()
    {
        var store = new MemoryPreferenceStore();
        var clock = new ManualClock(MenuHarness.FirstDay);
        var h = new MenuHarness(store, clock).LoadMenu();
        h.Open("DailyReward");
        h.Tap("DailyRewardPanel", "Day 1");
        // The flight has to land before the balance is noted, or its coins would arrive later and
        // look like a second payment.
        h.Host.Run(2.1f);
        var paid = GlobalValues.TotalCoins;

        // The next day opens the reward; then the clock goes back before the player taps.
        clock.Advance(TimeSpan.FromDays(1));
        // The running menu notices the new day by itself; a little over a second is enough for day
        // 2 to become claimable.
        h.Host.Run(1.1f);
        Assert.True(h.Menu.dailyRewardBtn[1].Claimable);
        clock.Advance(TimeSpan.FromDays(-1));
        // Each try waits longer than a flight takes, so a late payment would show up too.
        for (var i = 0; i < 3; i++)
        {
            h.Tap("DailyRewardPanel", "Day 2");
            h.Host.Run(2.1f);
        }
        Assert.Equal(paid, GlobalValues.TotalCoins);
        Assert.Equal(2, store.GetInt(DailyRewardState.DayKey));
        Assert.False(h.Menu.dailyRewardBtn[1].Claimable);
    }

    [Fact]
    public void The_day_s_coins_the_flight_s_coins_owed_and_the_claim_are_written_in_one_transaction()
    {
        var store = new RecordingStore();
        var h = new MenuHarness(store).LoadMenu();
        h.Open("DailyReward");
        h.Tap("DailyRewardPanel", "Day 1");

        // With one transaction, coins cannot be kept without the claim that paid them, nor a claim
        // without its coins. The comparison also fixes the order of the keys.
        var claim = Assert.Single(store.Transactions);
        Assert.Equal(["TotalCoins", CoinsOwed.Key, DailyRewardState.LastClaimKey, DailyRewardState.DayKey], claim);
    }
    [Fact]
    public void Each_day_s_labels_sit_inside_its_tile_and_clear_of_each_other()
    {
        var h = new MenuHarness().LoadMenu();
        for (var day = 1; day <= 7; day++)
        {
            var cell = (PencilPairs.Platform.Scenes.RectTransform)h.Find("DailyRewardPanel", $"Day {day}").Transform;
            // Positions are taken from the tile's centre, so its edges lie at plus and minus half
            // its size.
            var half = cell.SizeDelta / 2f;
            var boxes = new[] { "DayLabel", "Amount", "Countdown" }
                .Select(n => (PencilPairs.Platform.Scenes.RectTransform)h.Find("DailyRewardPanel", $"Day {day}", n).Transform)
                .Select(r => (Low: r.AnchoredPosition - r.SizeDelta / 2f, High: r.AnchoredPosition + r.SizeDelta / 2f))
                .ToList();
            // A few units of the tile's own border stay free, so no text touches its edge.
            Assert.All(boxes, b => Assert.True(b.Low.Y >= -half.Y + 4 && b.High.Y <= half.Y - 4, $"day {day}: {b} leaves the tile"));
            // The boxes are listed from top to bottom, so comparing each with the one before it is
            // enough to show that none overlap.
            for (var i = 1; i < boxes.Count; i++)
            {
                Assert.True(boxes[i].High.Y <= boxes[i - 1].Low.Y, $"day {day}: {boxes[i]} overlaps {boxes[i - 1]}");
            }
        }
    }
}
