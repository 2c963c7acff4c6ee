using PencilPairs.Game.Ads;
using PencilPairs.Game.Content;
using PencilPairs.Game.Sound;
using PencilPairs.Game.State;
using PencilPairs.Game.State.Routes;
using PencilPairs.Platform.DailyReward;
using PencilPairs.Platform.Hosting;
using PencilPairs.Platform.Net;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.UI;

namespace PencilPairs.Game.Menus;

/// <summary>
/// The main menu's controller: starts the game and the levels view through the loading scene,
/// opens the store and privacy pages, quits, keeps ads loading, and owns the coin balance shown,
/// the daily reward and the shop's purchase panel (the other half of this class).
/// </summary>
public sealed partial class MainMenu : Component, IAwake, IStart
{
    public static MainMenu? Instance;

    public GameObject purchasePanel = null!;

    /// <summary>The purchase panel's video button, shown only for an item a video may unlock.</summary>
    public GameObject? watchAdButton;
    public Text coinBuyText = null!;
    public Text dailyRewardCoinText = null!;
    public Button buyIconButton = null!;
    public List<DailyRewardButton> dailyRewardBtn = [];
    public GameObject coinCollectibles = null!;
    public GameObject hand = null!;

    /// <summary>The pages of rate us, more games and privacy policy.</summary>
    public LinkSettings links = null!;

    /// <summary>Opens a link in the system's browser or store; none where the host has no opener.</summary>
    public ILinkOpener? openLink;

    /// <summary>Shows the address of a page that could not be opened.</summary>
    public LinkPanel? linkPanel;

    /// <summary>Real seconds after a page button's press in which the same button opens nothing more.</summary>
    public const float LinkGraceSeconds = 2f;

    /// <summary>Says that the shop's unlock found no video to show.</summary>
    public Toast? noVideoToast;

    public void Awake() => Instance = this;

    public void Start()
    {
        if (this.FindAdManager() is { } ads)
        {
            ads.Show_SmallBanner1();
            ads.Show_SmallBanner2();
            if (GlobalValues.PlayedMainMenuInterstitial)
            {
                GlobalValues.PlayedMainMenuInterstitial = false;
                ShowInterstitial();
            }
        }
        LoadInterstitial();
        LoadRewardedAd();
        // The panel writes its days' statuses when it refreshes, and its own start (the first
        // refresh) comes after this one: refresh now so the claimed days are known here.
        var daily = DailyRewardController.Instance;
        daily?.Refresh();
        SetClaimedState();
        ShowBalance();
        // What the panel reports from here on is seen, its own start's report included.
        if (daily is not null)
        {
            daily.RewardAvailable += _ => hand.SetActive(true);
        }
    }

    public void StartGame() => GoThroughLoading(new Route(ScenePaths.Gameplay, PlayRequest.Default));

    public void Levels() => GoThroughLoading(new Route(ScenePaths.LevelsName));

    public void RateUs() => Open(links.RateUsUrl);

    public void MoreGames() => Open(links.DeveloperPage);

    public void PrivacyPolicy() => Open(links.PrivacyPolicy);

    public void Exit()
    {
        Click();
        Engine.Quit();
    }

    public void Click() => SoundManager.Instance?.Click();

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

    private void SayNoVideo() => noVideoToast?.Show(admobManager.NoVideoMessage);

    private void ShowBalance() => dailyRewardCoinText.Content = CoinText.Of(GlobalValues.TotalCoins);

    private void GoThroughLoading(Route route)
    {
        Click();
        Loading.GoThrough(Engine.Scenes, ScenePaths.LoadingName, route);
    }

    // A browser takes a while to show a page: while the last press's link is still being opened,
    // and for LinkGraceSeconds after that press when it opened, a press of the same button opens
    // nothing, so a double press opens the page once. Main thread only.
    [NotCloned]
    private string? _lastLink;
    [NotCloned]
    private double _lastLinkAt = double.NegativeInfinity;
    [NotCloned]
    private bool _lastLinkPending;

    private void Open(string url)
    {
        Click();
        var now = Engine.Clock.RealTime;
        if (url == _lastLink && (_lastLinkPending || now - _lastLinkAt < LinkGraceSeconds))
        {
            return;
        }
        _lastLink = url;
        _lastLinkAt = now;
        _lastLinkPending = true;
        if (openLink is null || !openLink.Open(url, opened => LinkAnswered(url, opened)))
        {
            LinkAnswered(url, false);
        }
    }

    private void LinkAnswered(string url, bool opened)
    {
        if (url == _lastLink)
        {
            _lastLinkPending = false;
            // Nothing is on its way after a failure: the next press tries again at once.
            _lastLink = opened ? url : null;
        }
        if (opened || IsDestroyed)
        {
            return;
        }
        Engine.Log.Debug($"link not opened: {url}");
        linkPanel?.Show(url);
    }
}
