using System.Collections;
using PencilPairs.Game.State;
using PencilPairs.Platform.Net;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.Timing;
using PencilPairs.Platform.UI;

namespace PencilPairs.Game.Promo;

/// <summary>
/// One promotion tile: shows the picture of the manager's entry <see cref="CpID"/> and opens its
/// link when pressed. It takes what the manager already has and downloads only what is missing,
/// storing it in the shared entry so later tiles show it in their first frame.
/// </summary>
/// <remarks>
/// The tile's own downloads resume on the main thread, in the sequences phase of the frame whose
/// queue phase finished them (see <see cref="cpManager"/>); they end with the tile. A tile whose
/// own picture download fails keeps watching the shared entry and shows the manager's picture in
/// the first frame after it lands.
/// </remarks>
public sealed class LoadCp : Component, IStart
{
    public const string RemoveAdsKey = "removeads";

    public int CpID;

    /// <summary>The tile's picture; its object carries the tile's button, and its first child is shown with the picture.</summary>
    public RawImage YourRawImage = null!;

    /// <summary>Opens a link in the system's browser or store and says whether it did; none opens nothing.</summary>
    public Func<string, bool>? openLink;

    /// <summary>Shown while the picture is on its way; none in a tile built without one.</summary>
    public GameObject? loadingFace;

    /// <summary>Shown once no picture can come because no network could be reached; none in a tile built without one.</summary>
    public GameObject? offlineFace;

    /// <summary>
    /// Shown once no picture can come although the network works: the server answered with no
    /// picture the tile may show (refused, an error page, too slow), or the tile has no entry. It
    /// is the placeholder picture without its spinner; none in a tile built without one.
    /// </summary>
    public GameObject? unavailableFace;

    /// <summary>Where the entry's game name goes, under the picture; none in a tile built without one.</summary>
    public Text? titleText;

    public void Start()
    {
        if (Prefs.GetInt(RemoveAdsKey, 0) == 1)
        {
            GameObject.SetActive(false);
            return;
        }
        YourRawImage.Enabled = false;
        if (Entry() is not { } entry)
        {
            Engine.Log.Warning($"promotion tile {CpID} has no entry to show; it keeps its placeholder");
            Unavailable();
            return;
        }
        if (titleText is not null)
        {
            titleText.Content = entry.title ?? "";
        }
        if (entry.CpTexture is not null)
        {
            Show(entry);
        }
        else if (cpManager.instance is { fetcher: { } http } manager)
        {
            StartCoroutine(FetchPicture(http, entry, manager.Offline));
        }
        else
        {
            Offline();
        }
        if (string.IsNullOrEmpty(entry.Link) && cpManager.instance is { fetcher: { } textHttp } textManager)
        {
            StartCoroutine(FetchLink(textHttp, entry, textManager.Offline));
        }
    }

    /// <summary>Bound to the tile's button; reads the entry's link at the moment of the press.</summary>
    public void OpenLink()
    {
        var link = Entry()?.Link;
        Engine.Log.Debug("link is " + link);
        if (string.IsNullOrEmpty(link) || openLink is null || !openLink(link))
        {
            Engine.Log.Debug($"promotion tile {CpID}: link not opened");
        }
    }

    private cpManager.Links? Entry()
    {
        var links = cpManager.instance is { IsDestroyed: false } manager ? manager._links : [];
        return CpID >= 0 && CpID < links.Length ? links[CpID] : null;
    }

    private IEnumerator FetchPicture(HttpFetcher http, cpManager.Links entry, OfflineDownloads offline)
    {
        var fetch = http.GetImage(entry.ImageUrl);
        yield return fetch;
        if (!PromoDownloads.TakePicture(fetch, entry, Engine.Log, offline) && entry.CpTexture is null)
        {
            if (fetch.IsOffline)
            {
                Offline();
            }
            else
            {
                Unavailable();
            }
            // The manager may still be fetching the same picture; whatever lands in the entry is shown.
            yield return new WaitUntil(() => entry.CpTexture is not null);
        }
        Show(entry);
    }

    private IEnumerator FetchLink(HttpFetcher http, cpManager.Links entry, OfflineDownloads offline)
    {
        var fetch = http.GetText(entry.TextUrl);
        yield return fetch;
        PromoDownloads.TakeLink(fetch, entry, Engine.Log, offline);
    }

    private void Offline()
    {
        loadingFace?.SetActive(false);
        unavailableFace?.SetActive(false);
        offlineFace?.SetActive(true);
    }

    private void Unavailable()
    {
        loadingFace?.SetActive(false);
        offlineFace?.SetActive(false);
        unavailableFace?.SetActive(true);
    }

    private void Show(cpManager.Links entry)
    {
        loadingFace?.SetActive(false);
        offlineFace?.SetActive(false);
        unavailableFace?.SetActive(false);
        YourRawImage.Texture = entry.CpTexture;
        YourRawImage.Enabled = true;
        if (YourRawImage.GetComponent<Button>() is { } button)
        {
            button.Interactable = true;
        }
        if (YourRawImage.Transform.ChildCount > 0)
        {
            YourRawImage.Transform.GetChild(0).GameObject.SetActive(true);
        }
    }
}
