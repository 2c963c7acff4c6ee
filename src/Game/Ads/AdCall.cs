namespace PencilPairs.Game.Ads;

/// <summary>The callback types the ad facade takes from its callers.</summary>
public static class AdCall
{
    public delegate void RewardUserDelegate();

    public delegate void AfterLoading();
}
