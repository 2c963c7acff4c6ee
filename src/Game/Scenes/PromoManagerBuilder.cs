/*
 * Copies the promotion settings into a cpManager on a new game object, one link per entry in the
 * settings' order, and returns the object without giving it a parent.
 */
using PencilPairs.Game.Content;
using PencilPairs.Game.Promo;
using PencilPairs.Platform.Scenes;

namespace PencilPairs.Game.Scenes;

/// <summary>The promotion manager among the run-long objects, its entries taken from <c>promo.json</c>.</summary>
public static class PromoManagerBuilder
{
    public static GameObject Build(GameContent content)
    {
        // Settings carried by the content win; the embedded ones are loaded only when it has none.
        var settings = content.Promo ?? PromoSettingsLoader.LoadEmbedded();
        var go = new GameObject("CpManager");
        var manager = go.AddComponent<cpManager>();
        manager._links = settings.Entries
            .Select(e => new cpManager.Links { name = e.Name, TextUrl = e.TextUrl, ImageUrl = e.ImageUrl, Link = e.Link, title = e.Title })
            .ToArray();
        manager.isAdBackendCall = settings.IsAdBackendCall;
        manager.AdsStatusLink = settings.AdsStatusLink;
        manager.bannerAdLink = settings.BannerAdLink;
        manager.appVersion = content.AppVersion;
        manager.fetcher = content.Http;
        return go;
    }
}
