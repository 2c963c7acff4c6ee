using PencilPairs.Platform.Ads;

namespace PencilPairs.Game.Ads;

/// <summary>
/// The manager as the secondary network's load and show listener. Callbacks arrive on the main
/// thread and act directly; a unit id that is neither configured unit changes nothing. Its lines
/// go to the engine's log whatever the debug-log switch says.
/// </summary>
public sealed partial class admobManager
{
    // Secondary rewarded shows asked for and not yet ended. A completion pays only while one is
    // open, so a repeated or stray completion cannot pay the callback a later show has stored.
    // Shows and listener calls all run on the main thread.
    private int _secondaryRewardedShowsOpen;

    private bool EndSecondaryRewardedShow()
    {
        if (_secondaryRewardedShowsOpen == 0)
        {
            return false;
        }
        _secondaryRewardedShowsOpen--;
        return true;
    }

    private bool IsSecondaryInterstitial(string unitId) => unitId == ADMOB_ID.Unity_Interstitial_ID;

    private bool IsSecondaryRewarded(string unitId) => unitId == ADMOB_ID.Unity_RewardedVideo;

    public void OnUnitLoaded(string unitId)
    {
        _log.Debug("Enter1");
        ServeFromSecondary(unitId);
    }

    // A failed load still selects the secondary network with the state Loaded: only the show
    // failure that follows hands the format back to the primary network.
    public void OnUnitFailedToLoad(string unitId, SecondaryLoadError error, string message)
    {
        if (!IsSecondaryInterstitial(unitId) && !IsSecondaryRewarded(unitId))
        {
            return;
        }
        _log.Debug("Error loading Ad Unit: " + unitId + " - " + error + " - " + message);
        ServeFromSecondary(unitId);
        if (IsSecondaryRewarded(unitId))
        {
            _log.Debug("Ad_Failed");
        }
    }

    private void ServeFromSecondary(string unitId)
    {
        if (IsSecondaryInterstitial(unitId))
        {
            InterstitialSlot.ServeFrom(AdNetworkKind.Secondary, AdsLoadingStatus.Loaded);
        }
        else if (IsSecondaryRewarded(unitId))
        {
            VideoSlot.ServeFrom(AdNetworkKind.Secondary, AdsLoadingStatus.Loaded);
        }
    }

    public void OnShowFailed(string unitId, SecondaryShowError error, string message)
    {
        if (IsSecondaryInterstitial(unitId))
        {
            _log.Debug("Error showing Ad Unit " + unitId + ": " + error + " - " + message);
            InterstitialSlot.ServeFrom(AdNetworkKind.Primary, AdsLoadingStatus.Loaded);
        }
        else if (IsSecondaryRewarded(unitId))
        {
            _log.Debug("Error showing Ad Unit " + unitId + ": " + error + " - " + message);
            EndSecondaryRewardedShow();
            VideoSlot.ServeFrom(AdNetworkKind.Primary, AdsLoadingStatus.Loaded);
            SecondaryRewardedShowFailed();
            // Back on the primary network, whose video was spent by the show that failed first:
            // left so, the slot reads Loaded with nothing to show, and a caller that asks for no
            // reload (the hint) would find nothing until some other show reloads. Load at once.
            LoadRewardedVideo();
        }
    }

    public void OnShowStarted(string unitId)
    {
    }

    public void OnShowClicked(string unitId)
    {
    }

    public void OnShowComplete(string unitId, ShowCompletionState state)
    {
        if (IsSecondaryInterstitial(unitId))
        {
            InterstitialSlot.ServeFrom(AdNetworkKind.Primary, AdsLoadingStatus.NotLoaded);
            _log.Debug("Ad_completed");
        }
        else if (IsSecondaryRewarded(unitId))
        {
            var open = EndSecondaryRewardedShow();
            if (state != ShowCompletionState.Completed)
            {
                return;
            }
            _log.Debug("Unity Ads Rewarded Ad Completed");
            VideoSlot.ServeFrom(AdNetworkKind.Primary);
            if (open)
            {
                Slots.PayReward();
            }
            _log.Debug("Ad_completed");
            _secondary.Load(ADMOB_ID.Unity_RewardedVideo, this);
        }
    }
}
