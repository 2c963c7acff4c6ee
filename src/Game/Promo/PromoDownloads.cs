using System.Globalization;
using PencilPairs.Platform.Diagnostics;
using PencilPairs.Platform.Net;

namespace PencilPairs.Game.Promo;

/// <summary>
/// What the manager and the tiles keep of a finished download. Only a success counts, and only
/// what passes its check is stored; everything else leaves the entry as it was and is logged,
/// a warning each but for a want of network, which goes to <see cref="OfflineDownloads"/>.
/// </summary>
internal static class PromoDownloads
{
    public static bool TakePicture(HttpFetch fetch, cpManager.Links entry, ILog log, OfflineDownloads offline)
    {
        if (fetch.IsOffline)
        {
            offline.Picture(fetch);
            return false;
        }
        if (fetch.IsNetworkError || fetch.Texture is null)
        {
            log.Warning($"promotion picture {LogText.Quote(fetch.Url)} not shown: {fetch.Error ?? "no picture came"}");
            return false;
        }
        entry.CpTexture = fetch.Texture;
        return true;
    }

    public static bool TakeLink(HttpFetch fetch, cpManager.Links entry, ILog log, OfflineDownloads offline)
    {
        if (fetch.IsOffline)
        {
            offline.Link(fetch);
            return false;
        }
        if (fetch.IsNetworkError)
        {
            log.Warning($"promotion link {LogText.Quote(fetch.Url)} not downloaded: {fetch.Error}");
            return false;
        }
        if (!DownloadedLink.TryRead(fetch.Text, out var link, out var why))
        {
            log.Warning($"promotion link from {LogText.Quote(fetch.Url)} ignored, {why}: {LogText.Quote(fetch.Text)}");
            return false;
        }
        log.Debug(link);
        entry.Link = link;
        return true;
    }

    /// <summary>A status text read as a number; anything else (words, NaN, infinity) is no number.</summary>
    public static bool TryNumber(string? text, out float value) =>
        float.TryParse(text?.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);
}
