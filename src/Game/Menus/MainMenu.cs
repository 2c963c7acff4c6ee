using System.Globalization;
using PencilPairs.Game.Ads;
using PencilPairs.Game.State;
using PencilPairs.Platform.DailyReward;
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
    public Text coinBuyText = null!;
    public Text dailyRewardCoinText = null!;
    public Button buyIconButton = null!;
    public List<DailyRewardButton> dailyRewardBtn = [];
    public GameObject coinCollectibles = null!;
    public GameObject hand = null!;

    /// <summary>The pages of rate us, more games and privacy policy.</summary>
    public LinkSettings links = null!;

    /// <summary>Opens a link in the system's browser or store; none where the host has no opener.</summary>
    public Func<string, bool>? openLink;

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

    public void StartGame() => GoThroughLoading("Scenes/Gameplay");

    public void Levels() => GoThroughLoading("Levels");

    public void RateUs() => Open(links.RateUsUrl);

    public void MoreGames() => Open(links.DeveloperPage);

    public void PrivacyPolicy() => Open(links.PrivacyPolicy);

    public void Exit()
    {
        Click();
        Engine.Quit();
    }

    public void Click() => SoundManager.Instance?.Click();

    public void ShowInterstitial()
    {
        if (this.FindAdManager() is { } ads)
        {
            ads.ShowInterstitialAd();
            Invoke(LoadInterstitial, 0.5f);
        }
    }

    public void LoadInterstitial() => this.FindAdManager()?.LoadInterstitialAd();

    public void ShowRewardedAd(AdCall.RewardUserDelegate reward)
    {
        if (this.FindAdManager() is { } ads)
        {
            ads.ShowRewardedVideo(reward, SayNoVideo);
            Invoke(LoadRewardedAd, 0.5f);
        }
    }

    public void LoadRewardedAd() => this.FindAdManager()?.LoadRewardedVideo();

    private void SayNoVideo() => noVideoToast?.Show(admobManager.NoVideoMessage);

    private void ShowBalance() => dailyRewardCoinText.Content = GlobalValues.TotalCoins.ToString(CultureInfo.InvariantCulture);

    private void GoThroughLoading(string scene)
    {
        Click();
        Loading.GoThrough(Engine.Scenes, "Loading", scene);
    }

    private void Open(string url)
    {
        Click();
        if (openLink is null || !openLink(url))
        {
            Engine.Log.Debug($"link not opened: {url}");
        }
    }
}
