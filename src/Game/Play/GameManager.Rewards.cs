using System.Globalization;
using PencilPairs.Game.Ads;
using PencilPairs.Game.Menus;
using PencilPairs.Game.State;

namespace PencilPairs.Game.Play;

/// <summary>The hint, skip and end-of-level reward operations, bound to the scene's buttons.</summary>
public sealed partial class GameManager
{
    public void Hint()
    {
        if (GlobalValues.TotalHints <= 0)
        {
            this.FindAdManager()?.ShowRewardedVideo(HintReward);
            return;
        }
        var nodes = currentLevel!.nodes;
        var from = nodes.Find(n => n.CompareTag("LeftSide") && n.connectedNode is null);
        if (from is null)
        {
            return;
        }
        var to = nodes.Find(n => n.CompareTag("RightSide") && n.type == from.type);
        if (to is null)
        {
            return;
        }
        Engine.Log.Error("Match");
        var hand = Instantiate(hint, from.Transform.Position, System.Numerics.Vector3.Zero, LevelHolder.Instance!.Transform);
        hand.GetComponent<TutorialHand>()!.SetTargetPosition(to.Transform.Position);
        uiManager.hintButton.Interactable = false;
        GlobalValues.TotalHints -= 1;
        ShowHintCount();
    }

    public void Skip()
    {
        SoundManager.Instance?.Click();
        ShowRewardedAd(SkipLevelReward);
    }

    public void SkipLevelReward()
    {
        GlobalValues.LevelCompleted += 1;
        GoToNextLevel();
    }

    public void ClaimedReward()
    {
        SoundManager.Instance?.Click();
        stopRewardCycle = true;
        ShowRewardedAd(ClaimReward);
    }

    public void NoThanks()
    {
        SoundManager.Instance?.Click();
        uiManager.rewardBar.SetActive(false);
        uiManager.claimButton.GameObject.SetActive(false);
        collectibles.coinsAmount = GlobalValues.ThisLevelReward;
        collectibles.GameObject.SetActive(true);
        GlobalValues.LevelCompleted += 1;
        Engine.Tweens.DelayedCall(3f, GoToNextLevel, realTime: true, owner: this);
    }

    private void HintReward()
    {
        GlobalValues.TotalHints += 1;
        totalHintsRemainText.Content = GlobalValues.TotalHints.ToString(CultureInfo.InvariantCulture);
    }

    private void ClaimReward()
    {
        uiManager.noThanks.GameObject.SetActive(false);
        GlobalValues.LevelCompleted += 1;
        collectibles.GameObject.SetActive(true);
        Engine.Tweens.DelayedCall(3f, GoToNextLevel, realTime: true, owner: this);
    }

    private void ShowHintCount()
    {
        var count = GlobalValues.TotalHints;
        totalHintsRemainText.Content = count <= 0 ? "Ad" : count.ToString(CultureInfo.InvariantCulture);
    }

    private void GoToNextLevel() => Loading.GoThrough(Engine.Scenes, "Scenes/Loading", "Scenes/Gameplay");
}
