using System.Numerics;
using PencilPairs.Game.Ads;
using PencilPairs.Game.Content;
using PencilPairs.Platform.Ads;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.UI;

namespace PencilPairs.Game.Scenes;

/// <summary>
/// The ad manager's object as the scene editor would set it up: the manager with its unit ids
/// and banner positions, the app-open controller beside it and the loading overlay, hidden. The
/// whole tree is one root above every scene's canvas, so the manager keeps it across loads.
/// </summary>
public static class AdObjectsBuilder
{
    /// <summary>Above every scene canvas: the overlay covers the scene and takes its presses.</summary>
    public const int SortOrder = 100;

    /// <summary>The small banners sit in the strips the menu and gameplay canvases keep free.</summary>
    public const BannerPosition FirstBanner = BannerPosition.Top;

    public const BannerPosition SecondBanner = BannerPosition.Bottom;

    public static GameObject Build(AdSettings settings)
    {
        var root = Ui.Rect(null, "AdManager", Vector2.Zero, new Vector2(Camera.ReferenceWidth, Camera.ReferenceHeight));
        root.AddComponent<Canvas>().SortOrder = SortOrder;
        var ads = root.AddComponent<admobManager>();
        ads.banner1 = FirstBanner;
        ads.banner2 = SecondBanner;
        ads.AndroidAdmob_ID = settings.AndroidAdmob_ID;
        ads.IosAndroid_ID = settings.IosAndroid_ID;
        ads.TestAdmob_ID = settings.TestAdmob_ID;
        ads.EnableTestModeAds = settings.EnableTestModeAds;
        ads.DisableDebugLogs = settings.DisableDebugLogs;
        ads.Loading = BuildLoadingOverlay(root.Transform, ads);

        var appOpen = new GameObject("AppOpen");
        appOpen.Transform.SetParent(root.Transform, false);
        var controller = appOpen.AddComponent<appOpenCalling>();
        controller.handler = ads;
        controller._adUnitId = settings.AppOpenAdUnitId;
        AdButtonsBuilder.Build(root.Transform);
        return root;
    }

    // A dimmed screen with a small spinner; it takes every press while it is up.
    private static GameObject BuildLoadingOverlay(Transform parent, AdCall handler)
    {
        var dim = Ui.Image(parent, "LoadingAds", null, Vector2.Zero, new Vector2(Camera.ReferenceWidth, Camera.ReferenceHeight),
            new Color(0.09f, 0.07f, 0.16f, 0.72f), raycast: true);
        var spinner = Ui.Image(dim.Transform, "Spinner", "ring", Vector2.Zero, new Vector2(64, 64), Color.FromHex("#FFFFFF"));
        spinner.Type = ImageType.Filled;
        spinner.FillMethod = FillMethod.Radial360;
        spinner.FillAmount = 0.72f;
        spinner.GameObject.AddComponent<Spinner>();
        var overlay = dim.GameObject.AddComponent<LoadingAds>();
        overlay.handler = handler;
        dim.GameObject.SetActive(false);
        return dim.GameObject;
    }
}
