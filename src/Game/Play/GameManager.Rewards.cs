using System.Globalization;
using PencilPairs.Game.Ads;
using PencilPairs.Game.Content;
using PencilPairs.Game.Sound;
using PencilPairs.Game.State;
using PencilPairs.Game.State.Routes;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.Tweening;
using PencilPairs.Platform.UI;
using PencilPairs.Platform.Words;

namespace PencilPairs.Game.Play;

/// <summary>The hint, skip and end-of-level reward operations, bound to the scene's buttons.</summary>
public sealed partial class GameManager
{
    [NotCloned]
    private bool _advanced;

    /// <summary>Says that a hint, skip or claim found no video to show.</summary>
    public Toast? noVideoToast;

    // What each paid press pays, as the video's card names it after "Reward: ".
    private static string HintPays => Texts.Count("rewards.hints", 1);
    private static string SkipPays => Texts.Get("rewards.skip_level");

    [NotCloned]
    private int _claimPaysCoins = -1;
    private string? _claimPaysLanguage;
    [NotCloned]
    private string _claimPays = "";

    public void Hint()
    {
        // The level is over: a hint would point at nothing, and a video would cover what the loss shows.
        if (_decided)
        {
            return;
        }
        if (GlobalValues.TotalHints <= 0)
        {
            this.FindAdManager()?.ShowRewardedVideo(HintReward, SayNoVideo, () => HintPays);
            return;
        }
        if (ShowHintHand(free: false) is null)
        {
            return;
        }
        uiManager.hintButton.Interactable = false;
        StarChance.Spoil();
        GlobalValues.TotalHints -= 1;
        ShowHintCount();
    }

    /// <summary>The hint's hand along the level's next right move (<see cref="LevelHints"/>); a free one (the first lesson) leaves the hint button alone.</summary>
    internal TutorialHand? ShowHintHand(bool free)
    {
        if (LevelHints.Find(currentLevel!) is not { } path)
        {
            return null;
        }
        if (!free)
        {
            Engine.Log.Error("Match");
        }
        var hand = Instantiate(hint, path.From, System.Numerics.Vector3.Zero, LevelHolder.Instance!.Transform).GetComponent<TutorialHand>()!;
        hand.Free = free;
        if (path.Beat is { } beat)
        {
            hand.PointOnBeat(path.To, beat);
        }
        else
        {
            hand.SetTargetPosition(path.To);
        }
        return hand;
    }

    public void Skip()
    {
        if (!request.OffersSkip)
        {
            return;
        }
        SoundManager.Instance?.Click();
        ShowRewardedAd(SkipLevelReward, () => SkipPays);
    }

    public void SkipLevelReward()
    {
        if (_advanced)
        {
            return;
        }
        StarChance.Spoil();
        var roundFinished = AdvanceLevel();
        // A secondary video's pay-out comes with its completion, after the card has gone: the
        // player may have left the level meanwhile. The skip is still paid; they are elsewhere.
        if (IsDestroyed)
        {
            return;
        }
        if (roundFinished && roundCelebration is { } celebration)
        {
            // The skipped fortieth ends the round as its win would; the level behind the ending takes no more input.
            _ = Decide();
            OpenRoundCelebration(celebration, coins: 0);
            return;
        }
        GoToNextLevel();
    }

    public void ClaimedReward()
    {
        if (_advanced)
        {
            return;
        }
        SoundManager.Instance?.Click();
        stopRewardCycle = true;
        ShowRewardedAd(ClaimReward, ClaimPays);
    }

    public void NoThanks()
    {
        if (_advanced)
        {
            return;
        }
        SoundManager.Instance?.Click();
        uiManager.rewardBar.SetActive(false);
        uiManager.claimButton.GameObject.SetActive(false);
        collectibles.SetCollectableAmount(GlobalValues.ThisLevelReward);
        // The coins the flight now owes and the level's advance are one write: a kill between
        // the two would either lose the reward or pay it without moving on.
        bool round;
        using (Prefs.Transaction())
        {
            FlyLevelCoins();
            round = AdvanceLevel();
        }
        LeaveForNextLevel(round);
    }

    private void HintReward()
    {
        // A count edited below zero would swallow the paid hint: the player watched for nothing.
        GlobalValues.TotalHints = Math.Max(GlobalValues.TotalHints, 0) + 1;
        ShowHintCount();
    }

    private void ClaimReward()
    {
        if (IsDestroyed)
        {
            ClaimAfterLevelLeft();
            return;
        }
        uiManager.noThanks.GameObject.SetActive(false);
        if (_advanced)
        {
            return;
        }
        bool round;
        using (Prefs.Transaction())
        {
            round = AdvanceLevel();
            FlyLevelCoins();
        }
        LeaveForNextLevel(round);
    }

    // A secondary video pays with its completion, after its card has gone, so the player may have
    // left the level by then. A flight the needle started was credited as the scene went; one that
    // never started is gone with the scene, so its coins are credited here, with the level's
    // advance, and nothing is shown.
    private void ClaimAfterLevelLeft()
    {
        if (_advanced)
        {
            return;
        }
        using (Prefs.Transaction())
        {
            AdvanceLevel();
            if (request.PaysLevelCoins && !collectibles.HasStarted)
            {
                GlobalValues.TotalCoins += Math.Max(collectibles.coinsAmount, 1);
            }
        }
    }

    // Skip, claim and decline each finish the level as the request counts it (the main sequence
    // advances), and whichever comes first is the panel's one choice: a second tap on "No,
    // thanks", a claim paid after declining, a skip paid after a claim, all change nothing.
    private bool AdvanceLevel()
    {
        _advanced = true;
        return request.Finish();
    }

    // The flight credits at least one coin, so a request that pays none must not start it.
    private void FlyLevelCoins()
    {
        if (request.PaysLevelCoins)
        {
            collectibles.GameObject.SetActive(true);
        }
    }

    private void LeaveForNextLevel(bool roundFinished)
    {
        if (roundFinished && roundCelebration is { } celebration)
        {
            // After the last win's coins have landed and a claimed needle has stopped on its factor.
            Engine.Tweens.DelayedCall(RoundCelebrationDelay, () => OpenRoundCelebration(celebration, collectibles.coinsAmount), realTime: true, owner: this);
            return;
        }
        Engine.Tweens.DelayedCall(3f, GoToNextLevel, realTime: true, owner: this);
    }

    /// <summary>Real seconds from the fortieth level's reward choice to its ending.</summary>
    public const float RoundCelebrationDelay = 2.2f;

    /// <summary>Bound to the ending's one button: the next round starts from the first level.</summary>
    public void NextRound()
    {
        if (nextRoundButton is { Interactable: false })
        {
            return;
        }
        SoundManager.Instance?.Click();
        // One press leaves once: a second tap in the frame before the scene goes would queue the journey twice.
        if (nextRoundButton is not null)
        {
            nextRoundButton.Interactable = false;
        }
        GoToNextLevel();
    }

    // The ending takes the level's panels' place: what is left of them once the level is decided says nothing more.
    // A skip earns no coins, so its ending names none.
    private void OpenRoundCelebration(GameObject celebration, int coins)
    {
        var rounds = PlayerRecord.RoundsFinished;
        if (roundCelebrationText is not null)
        {
            roundCelebrationText.Follow(() => ProgressWords.RoundDone(LevelLoader.LevelCount, rounds));
        }
        if (roundRecordText is not null)
        {
            var levels = PlayerRecord.LevelsFinished;
            roundRecordText.Follow(() => ProgressWords.RoundRecord(levels, LevelLoader.LevelCount));
        }
        if (roundCoinsText is not null)
        {
            roundCoinsText.Follow(() => Texts.Get("ending.coins", ("coins", coins)));
            roundCoinsText.Transform.Parent?.GameObject.SetActive(coins > 0);
        }
        uiManager.levelCompletePanel.SetActive(false);
        uiManager.levelFailedPanel.SetActive(false);
        celebration.SetActive(true);
        celebration.GetComponent<RoundEndPanel>()?.Show();
    }

    // Through the label's table text, so a switch of language rewrites "Ad" and leaves a count alone.
    private void ShowHintCount()
    {
        var count = GlobalValues.TotalHints;
        if (count <= 0)
        {
            totalHintsRemainText.Follow(static () => Texts.Get("play.hint_ad"));
        }
        else
        {
            totalHintsRemainText.Follow(() => count.ToString(CultureInfo.InvariantCulture));
        }
    }

    // Where the request leads: the main sequence's next level, which the stored count now names.
    private void GoToNextLevel() => SceneTravel.GoThrough(Engine.Scenes, ScenePaths.Loading, request.Next);

    private void SayNoVideo() => noVideoToast?.Show(admobManager.NoVideoMessage);

    // The level's coins as they stand: the needle, stopping while the video plays, multiplies them.
    // Made again only when they change, as the card asks every frame.
    private string ClaimPays()
    {
        var coins = GlobalValues.ThisLevelReward;
        if (coins != _claimPaysCoins || _claimPaysLanguage != Texts.Language)
        {
            _claimPaysCoins = coins;
            _claimPaysLanguage = Texts.Language;
            _claimPays = Texts.Count("rewards.coins", coins);
        }
        return _claimPays;
    }
}
