using System.Globalization;
using PencilPairs.Game.Ads;
using PencilPairs.Game.Analytics;
using PencilPairs.Game.Sound;
using PencilPairs.Game.State;
using PencilPairs.Game.State.Routes;
using PencilPairs.Platform.Hosting;
using PencilPairs.Platform.Input;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.Tweening;
using PencilPairs.Platform.UI;

namespace PencilPairs.Game.Play;

/// <summary>
/// The gameplay scene's controller: applies the player's choices, creates the level its
/// <see cref="request"/> plays (<see cref="GlobalValues.LevelCompleted"/> in the main sequence),
/// and runs the win and loss steps the level reports.
/// The hint, skip and reward operations live in the other half of this class.
/// </summary>
public sealed partial class GameManager : Component, IAwake, IStart
{
    public static GameManager? Instance;

    public UIManager uiManager = null!;
    public GameObject hint = null!;
    public GameObject levelCompleteVfx = null!;
    public Transform levelHolderParent = null!;
    public List<LevelHolder> levelHolders = [];
    public LevelHolder? currentLevel;
    public List<Sprite> levelNameSprites = [];
    public Image currentLevelNoImage = null!;
    public int matchSimilarItems;
    public Image bgImage = null!;
    public Sprite defaultBg = null!;
    public Sprite[] bgSprites = [];
    public Image pencilImage = null!;
    public Sprite[] pencilSprites = [];
    public GameObject outlinePrefab = null!;
    public GameObject? currentGreenOutline;
    public GameObject currentPencil = null!;
    public LineRenderer lineRenderer = null!;
    public Material simpleLineMaterial = Material.Solid;
    public Material dottedLineMaterial = Material.Dotted;
    public Text totalHintsRemainText = null!;
    public bool stopRewardCycle;
    public Collectables collectibles = null!;

    /// <summary>The ending after the fortieth level, whose button starts the next round; optional.</summary>
    public GameObject? roundCelebration;
    public Text? roundCelebrationText;
    public Text? roundRecordText;
    public Text? roundCoinsText;
    public Button? nextRoundButton;

    /// <summary>What this visit plays and where its panels lead; the load that built the scene carries it.</summary>
    public PlayRequest request = PlayRequest.Default;

    // The position in levelHolders of the level being played.
    [NotCloned]
    private int _played;

    // The first win or loss decides the level: later reports (a tap in the second before the
    // panel, a row stop after a drop) change nothing, and the level takes no more input.
    [NotCloned]
    private bool _decided;

    /// <summary>The level was won or lost in this visit: it takes no more input, and no hint.</summary>
    public bool IsDecided => _decided;

    public void Awake() => Instance = this;

    public void Start()
    {
        Engine.Pointer.MultiTouchEnabled = false;
        ShowHintCount();
        if (this.FindAdManager() is { } ads)
        {
            ads.Show_SmallBanner1();
            ads.Show_SmallBanner2();
        }
        LoadInterstitial();

        var bg = StoredIndex.Within("CurrentSelectedBg", GlobalValues.CurrentSelectedBg, int.MinValue, bgSprites.Length - 1, -1, Engine.Log);
        bgImage.Sprite = bg < 0 ? defaultBg : bgSprites[bg];
        var pencil = SelectedPencil();
        if (pencil >= 0)
        {
            pencilImage.Sprite = pencilSprites[pencil];
        }
        ChosenShine.Apply(bgImage, currentPencil);

        var styles = LineStyles.Shop?.Styles;
        var line = StoredIndex.Within("LineSelected", GlobalValues.LineSelected, int.MinValue, (styles?.Count ?? 0) - 1, -1, Engine.Log);
        var style = line < 0
            ? new LineProperty { isDotted = false, color = new Color(132f, 0f, 255f, 255f) }
            : styles![line];
        GlobalValues.CurrentSelectLineProperty = style;
        lineRenderer.StartColor = style.color;
        lineRenderer.EndColor = style.color;
        if (style.isDotted)
        {
            lineRenderer.TextureMode = LineTextureMode.Tile;
            lineRenderer.Material = dottedLineMaterial;
        }
        else
        {
            lineRenderer.TextureMode = LineTextureMode.Stretch;
            lineRenderer.Material = simpleLineMaterial;
        }
        ChosenShine.Apply(lineRenderer, style);

        var index = request.LevelToPlay(Math.Min(levelHolders.Count, levelNameSprites.Count) - 1, Engine.Log);
        _played = index;
        OpenLevel(index);
        if (GlobalValues.TotalHints <= 0)
        {
            ShowHintCount();
        }
        currentLevel = Instantiate(levelHolders[index], levelHolderParent);
        currentLevelNoImage.Sprite = levelNameSprites[index];
        // A level with no move to show (a kind that has no hint) shows the button unavailable
        // rather than spending a hint or an ad on nothing.
        uiManager.hintButton.Interactable = LevelHints.Offers(currentLevel);
        if (request.GameMode is { } mode)
        {
            admobLog_Handling.MissionOrLevelStartedEventLog(mode, request.EventNumber(_played));
        }
    }

    public void LevelComplete()
    {
        if (!Decide())
        {
            return;
        }
        var clean = EarnStar();
        SoundManager.Instance?.PlayOneShotTool(SoundManager.ToolsSound.Win);
        ColourLines(LinkMarks.Right);
        if (request.IndexAtWin(_played) % 2 == 1)
        {
            Engine.Tweens.DelayedCall(2f, ShowInterstitial, realTime: true, owner: this);
        }
        if (request.PaysLevelCoins)
        {
            GlobalValues.ThisLevelReward = Engine.Random.Range(20, 30);
        }
        else
        {
            // Nothing to multiply: the panel offers only the way on. What the request pays itself
            // is owed by the flight in the same write as the win it pays for.
            uiManager.rewardBar.SetActive(false);
            uiManager.claimButton.GameObject.SetActive(false);
            replayWin?.Show(clean, Stars.Has(request.StarNumber(_played) ?? 0));
            using (Prefs.Transaction())
            {
                GlobalValues.ThisLevelReward = request.RecordWin(Engine.Log);
                if (GlobalValues.ThisLevelReward > 0)
                {
                    collectibles.coinsAmount = GlobalValues.ThisLevelReward;
                    collectibles.GameObject.SetActive(true);
                }
            }
            // A win that pays nothing (a date won before) shows no coin beside a 0.
            var pays = GlobalValues.ThisLevelReward > 0;
            uiManager.levelCompleteCoin.SetActive(pays);
            uiManager.levelCompleteText.GameObject.SetActive(pays);
            if (request.OnwardWords is not null && uiManager.noThanks.GameObject.GetComponentsInChildren<Text>() is [var label])
            {
                label.Follow(() => request.OnwardWords ?? "");
            }
        }
        if (request.GameMode is { } mode)
        {
            admobLog_Handling.MissionOrLevelCompletedEventLog(mode, request.EventNumber(_played));
        }
        uiManager.levelCompleteText.Content = GlobalValues.ThisLevelReward.ToString(CultureInfo.InvariantCulture);
        collectibles.coinsAmount = GlobalValues.ThisLevelReward;
        levelCompleteVfx.SetActive(true);
        uiManager.ShowPanel(uiManager.levelCompletePanel);
    }

    /// <summary>Real seconds a loss shows what was wrong before the interstitial and the failure panel.</summary>
    public const float LossRevealSeconds = 1.2f;

    /// <summary>The cross copied over both endpoints of each wrong link at a loss; none marks colours only.</summary>
    public GameObject? wrongLinkCross;

    public void LevelFailed()
    {
        if (!Decide())
        {
            return;
        }
        SpoilStar();
        LinkMarks.Mark(currentLevel!, wrongLinkCross);
        if (request.GameMode is { } mode)
        {
            admobLog_Handling.MissionOrLevelFailEventLog(mode, request.EventNumber(_played));
        }
        SoundManager.Instance?.PlayOneShotTool(SoundManager.ToolsSound.Lose);
        // This is where it is decided when the loss steps run: after the reveal, in real time as
        // the panel's own second is, and owned by this controller, so a retry, home or skip that
        // leaves the level first drops them with the scene and nothing runs twice.
        Engine.Tweens.DelayedCall(LossRevealSeconds, RunLossSteps, realTime: true, owner: this);
    }

    private void RunLossSteps()
    {
        // A press that leaves the level in the frame the reveal ends already has its own way on
        // (home owes the menu its interstitial); the scene goes at the end of this frame.
        if (Engine.Scenes.HasPendingLoad)
        {
            return;
        }
        ShowInterstitial();
        uiManager.ShowPanel(uiManager.levelFailedPanel);
    }

    public GameObject InstantiatePencil()
    {
        if (SelectedPencil() == -1)
        {
            var empty = new GameObject("Pencil");
            Engine.Scenes.ActiveScene!.Add(empty);
            return empty;
        }
        return Instantiate(currentPencil, LevelHolder.Instance!.Transform);
    }

    public void ShowInterstitial() => this.ShowInterstitialThenReload();

    public void LoadInterstitial() => AdManagerLookup.LoadInterstitial(this);

    /// <param name="reward"></param>
    /// <param name="paysFor">What the press pays, for the video's card to name.</param>
    public void ShowRewardedAd(AdCall.RewardUserDelegate reward, Func<string>? paysFor = null)
    {
        if (this.FindAdManager() is { } ads)
        {
            ads.ShowRewardedVideo(reward, SayNoVideo, paysFor);
            Invoke(LoadRewardedAd, 0.5f);
        }
    }

    public void LoadRewardedAd() => this.FindAdManager()?.LoadRewardedVideo();

    public void Retry()
    {
        SoundManager.Instance?.Click();
        StarChance.Retry();
        Engine.Scenes.LoadScene(ScenePaths.Gameplay, request);
    }

    public void Home()
    {
        LoadInterstitial();
        GlobalValues.PlayedMainMenuInterstitial = true;
        SoundManager.Instance?.Click();
        SceneTravel.GoThrough(Engine.Scenes, ScenePaths.Loading, ScenePaths.MainMenu);
    }

    private bool Decide()
    {
        if (_decided)
        {
            return false;
        }
        _decided = true;
        // A decided level has nothing left to hint at, and a video bought now would cover the reveal.
        uiManager.hintButton.Interactable = false;
        // Nor should a hand still pointing cross what the win or the loss shows.
        foreach (var hand in currentLevel?.GameObject.GetComponentsInChildren<TutorialHand>() ?? [])
        {
            Destroy(hand.GameObject);
        }
        if (currentLevel is not null)
        {
            var gate = currentLevel.GetComponent<CanvasGroup>() ?? currentLevel.GameObject.AddComponent<CanvasGroup>();
            gate.BlocksRaycasts = false;
        }
        return true;
    }

    // A stored pencil below -1 or past the list reads as no pencil.
    private int SelectedPencil() =>
        StoredIndex.Within("CurrentSelectPencil", GlobalValues.CurrentSelectPencil, -1, pencilSprites.Length - 1, -1, Engine.Log);

    private void ColourLines(Color colour)
    {
        foreach (var node in currentLevel!.nodes)
        {
            // The node's line, not a line destroyed earlier in this frame that is still its child.
            if (node.OwnedLine?.GetComponent<LineRenderer>() is { } line)
            {
                line.StartColor = colour;
                line.EndColor = colour;
            }
        }
    }
}
