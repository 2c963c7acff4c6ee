using PencilPairs.Platform.Scenes;

namespace PencilPairs.Game.Ads;

/// <summary>
/// The short screen behind which <see cref="AdCall.ShowInt"/> shows an interstitial. In scene
/// time after the object becomes active: at 0.2 s it asks <see cref="handler"/> for an
/// interstitial; at 0.3 s it runs <see cref="Notify"/>, hiding itself first when
/// <see cref="IsTimeScaled"/> is set, otherwise at 0.4 s. It never waits for the ad.
/// </summary>
public sealed class LoadingAds : Component, IEnableHandler
{
    public static AdCall.AfterLoading? Notify;

    public AdCall? handler;
    public bool IsTimeScaled;

    // Made once so a show does not allocate a delegate per step.
    private Action? _showInt;
    private Action? _showNextScreen;
    private Action? _disableLoading;

    public void OnEnable() => Invoke(_showInt ??= ShowInt, 0.2f);

    public void ShowInt()
    {
        handler?.ShowInterstitialAd();
        Invoke(_showNextScreen ??= ShowNextScreen, 0.1f);
    }

    public void ShowNextScreen()
    {
        if (IsTimeScaled)
        {
            GameObject.SetActive(false);
        }
        else
        {
            Invoke(_disableLoading ??= DisableLoading, 0.1f);
        }
        Notify?.Invoke();
    }

    public void DisableLoading() => GameObject.SetActive(false);
}
