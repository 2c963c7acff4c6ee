using PencilPairs.Platform.Scenes;

namespace PencilPairs.Game.Ads;

/// <summary>
/// The short screen behind which <see cref="AdCall.ShowInt"/> shows an interstitial. In scene
/// time after the object becomes active: at 0.2 s it asks <see cref="handler"/> for an
/// interstitial; at 0.3 s it runs <see cref="Notify"/>, hiding itself first when
/// <see cref="IsTimeScaled"/> is set, otherwise at 0.4 s. It never waits for the ad. A
/// <see cref="AdCall.ShowInt"/> between the continuation and that late hide starts the sequence
/// over (<see cref="StartOver"/>), so the newest continuation runs.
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

    /// <summary>The continuation has run and the overlay waits 0.1 s to hide: a new show would otherwise be swallowed by that hide.</summary>
    internal bool IsEnding { get; private set; }

    public void OnEnable()
    {
        IsEnding = false;
        Invoke(_showInt ??= ShowInt, 0.2f);
    }

    /// <summary>Drops the pending hide and runs the sequence again from its start, as if the overlay had just come up.</summary>
    internal void StartOver()
    {
        CancelInvoke();
        OnEnable();
    }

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
            IsEnding = true;
            Invoke(_disableLoading ??= DisableLoading, 0.1f);
        }
        Notify?.Invoke();
    }

    public void DisableLoading()
    {
        IsEnding = false;
        GameObject.SetActive(false);
    }
}
