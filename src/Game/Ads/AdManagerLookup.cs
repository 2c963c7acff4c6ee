using PencilPairs.Platform.Scenes;

namespace PencilPairs.Game.Ads;

/// <summary>How scene controllers reach the ad manager: its live object, looked up at each call; none means no ads.</summary>
public static class AdManagerLookup
{
    public static admobManager? FindAdManager(this Component caller) => caller.FindObjectOfType<admobManager>();
}
