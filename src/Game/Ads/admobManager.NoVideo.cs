using PencilPairs.Platform.Words;

namespace PencilPairs.Game.Ads;

/// <summary>
/// How a paid button learns that its rewarded video found no ad, or that the one it found failed
/// to open, so that it can say so: as with <see cref="ShowRewardedVideo(AdCall.RewardUserDelegate)"/>
/// the reward then never runs, and the button's <c>noVideo</c> runs instead, once, on the main thread.
/// </summary>
public sealed partial class admobManager
{
    public static string NoVideoMessage => Texts.Get("rewards.no_video");

    // The paid show handed to the secondary network, whose refusal comes a frame or more later;
    // the next paid show replaces it. Main thread only.
    private Action? _noSecondaryVideo;

    // The paid show whose primary video is on its way to the screen, until it opens or fails to;
    // a later show of either kind replaces it. Main thread only.
    private Action? _noPrimaryVideo;

    /// <summary>Shows a rewarded video for a paid button (hint, skip, claim, shop unlock): <paramref name="noVideo"/> runs when neither network has one to put on screen, or when the one found fails to open.</summary>
    /// <param name="reward"></param>
    /// <param name="noVideo"></param>
    /// <param name="paysFor">What the press pays, in the player's words, for the video's card to name in place of the network's reward.</param>
    public void ShowRewardedVideo(RewardUserDelegate reward, Action noVideo, Func<string>? paysFor = null) => ShowVideo(reward, noVideo, paysFor);

    /// <summary>The secondary network's answer to a rewarded show: it had none loaded, had not started, or could not play the one it had.</summary>
    private void SecondaryRewardedShowFailed()
    {
        var noVideo = _noSecondaryVideo;
        _noSecondaryVideo = null;
        noVideo?.Invoke();
    }

    /// <summary>The primary video a paid show put on its way opened (<paramref name="failed"/> false) or failed to open.</summary>
    private void PrimaryRewardedShowEnded(bool failed)
    {
        var noVideo = _noPrimaryVideo;
        _noPrimaryVideo = null;
        if (failed)
        {
            noVideo?.Invoke();
        }
    }
}
