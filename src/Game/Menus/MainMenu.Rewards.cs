using PencilPairs.Game.Sound;
using PencilPairs.Game.State;
using PencilPairs.Game.Widgets;
using PencilPairs.Platform.DailyReward;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.UI;
using PencilPairs.Platform.Words;

namespace PencilPairs.Game.Menus;

/// <summary>The main menu's daily reward and the shop's purchase panel.</summary>
public sealed partial class MainMenu
{
    /// <summary>Coins paid for day 1 to day 7 of the daily reward.</summary>
    public static readonly IReadOnlyList<int> DailyRewardCoins = [25, 50, 100, 120, 150, 175, 200];

    // What the free unlock pays, as the video's card names it after "Reward: ".
    private static string UnlockPays => Texts.Get("rewards.unlock_item");

    public void ClosePanel(GameObject panel)
    {
        Click();
        Panels.MoveBack(panel);
    }

    public void CheckEnoughCoins() =>
        buyIconButton.Interactable = GlobalValues.TotalCoins >= GlobalValues.CurrentPurchasing!.coin;

    public void BuyItem()
    {
        var item = GlobalValues.CurrentPurchasing!;
        var price = item.coin;
        // The panel takes presses while it closes: a second Buy there, or one after the video
        // unlocked the item, would sell it again.
        if (price >= 0 && !item.isBought && GlobalValues.TotalCoins >= price)
        {
            SoundManager.Instance?.PlayOneShotTool(SoundManager.ToolsSound.BuyingItem);
            // The coins taken and the item's record are one write, so a kill never keeps one without the other.
            using (Prefs.Transaction())
            {
                GlobalValues.TotalCoins -= price;
                ShowBalance();
                CheckEnoughCoins();
                // Only here, once the coins are taken: a buy reached with too few coins (the button's
                // state may lag the balance) must not unlock the item for free.
                item.BuyItem();
            }
        }
        ClosePanel(purchasePanel);
    }

    public void WatchAd()
    {
        if (GlobalValues.CurrentPurchasing is { UnlocksWithVideo: false })
        {
            return;
        }
        ClosePanel(purchasePanel);
        ShowRewardedAd(() => GlobalValues.CurrentPurchasing?.BuyItem(), () => UnlockPays);
    }

    public void ClaimReward()
    {
        foreach (var day in dailyRewardBtn)
        {
            if (day.Status != DayStatus.Current)
            {
                continue;
            }
            SetReward(day.Day);
            coinCollectibles.SetActive(true);
            SetClaimedState();
            hand.SetActive(false);
        }
    }

    public void SetReward(int day)
    {
        if (day is >= 1 and <= 7)
        {
            CoinBalance.Add(DailyRewardCoins[day - 1]);
        }
    }

    public void SetClaimedState()
    {
        foreach (var day in dailyRewardBtn)
        {
            if (day.Status == DayStatus.Claimed)
            {
                day.Transform.GetChild(0).GameObject.SetActive(true);
                day.GetComponent<Button>()!.Interactable = true;
                hand.SetActive(false);
            }
        }
    }
}
