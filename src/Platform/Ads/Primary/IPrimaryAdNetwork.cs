namespace PencilPairs.Platform.Ads;

/// <summary>
/// The primary ad network as the game sees it.
/// </summary>
/// <remarks>
/// Threads: <see cref="Initialize"/>'s completion and every load completion run on the main
/// thread, from the engine's main-thread queue. Every event of a full-screen ad or a banner view
/// is raised on the network's event thread (a worker), as a phone's network does; the reward
/// callback of a rewarded show too. Calls into the network are made on the main thread.
/// </remarks>
public interface IPrimaryAdNetwork
{
    /// <summary>Starts the network with the app's mediation adapter <paramref name="adapterClassName"/>; <paramref name="onComplete"/> hears every adapter by class name.</summary>
    void Initialize(string adapterClassName, Action<IReadOnlyDictionary<string, AdapterStatus>> onComplete);

    /// <summary>Runs <paramref name="action"/> on the main thread during the next frame update; safe from any thread.</summary>
    void RunOnMainThread(Action action);

    void LoadInterstitial(string unitId, AdRequest request, LoadCompletion<IInterstitialAd> onLoaded);

    void LoadRewarded(string unitId, AdRequest request, LoadCompletion<IRewardedAd> onLoaded);

    void LoadRewardedInterstitial(string unitId, AdRequest request, LoadCompletion<IRewardedInterstitialAd> onLoaded);

    void LoadAppOpen(string unitId, AdRequest request, LoadCompletion<IAppOpenAd> onLoaded);

    /// <summary>A new view, visible at <paramref name="position"/> but empty until it loads.</summary>
    IBannerView CreateBanner(string unitId, BannerSize size, BannerPosition position);
}
