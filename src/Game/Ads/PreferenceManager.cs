using PencilPairs.Game.State;

namespace PencilPairs.Game.Ads;

/// <summary>The remove-ads switch: interstitials, banners and app-open ads ask it before every load and show.</summary>
public static class PreferenceManager
{
    public const string RemoveAds = "RemoveAds";

    /// <summary>True while ads are allowed: the stored value is 0 or absent; any other value removes them.</summary>
    public static bool GetAdsStatus() => Prefs.GetInt(RemoveAds, 0) == 0;

    public static void SetAdsStatus(int value) => Prefs.SetInt(RemoveAds, value);
}
