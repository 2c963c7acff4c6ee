namespace PencilPairs.Game.Ads;

/// <summary>The rewarded video; until it is built its operations are harmless and pay nothing.</summary>
public sealed partial class admobManager
{
    public override bool IsRewardedAdReady() => false;

    public override void LoadRewardedVideo()
    {
    }

    public override void ShowRewardedVideo(RewardUserDelegate _delegate)
    {
    }
}
