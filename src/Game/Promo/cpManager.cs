using System.Collections;
using PencilPairs.Platform.Net;
using PencilPairs.Platform.Scenes;

namespace PencilPairs.Game.Promo;

/// <summary>
/// The cross-promotion feed: one manager for the whole run, holding the entries the tiles show.
/// From its first frame it downloads every entry's picture and, side by side, every entry's link,
/// one entry at a time, and (when <see cref="isAdBackendCall"/> is set) the two status texts.
/// </summary>
/// <remarks>
/// Threads: each download runs on the pool, and its picture is decoded there too; the fetch is
/// finished in the main-thread queue phase of a later frame, and the sequence waiting on it
/// resumes in the sequences phase of that frame, on the main thread, where alone the entries are
/// written. Nothing is kept across runs. Downloads that find no network are gathered into one
/// line, written in the frame the last of the manager's sequences ends (see <see cref="OfflineDownloads"/>).
/// </remarks>
public sealed partial class cpManager : Component, IAwake, IStart
{
    public static cpManager? instance;

    public Links[] _links = [];

    public bool isAdBackendCall;

    public string AdsStatusLink = "";

    public string? getAdsStatus;

    public float AdsVersionID;

    public string bannerAdLink = "";

    public string? getBannerStatus;

    public float versionID;

    /// <summary>The app's own version string, read into <see cref="versionID"/>.</summary>
    public string appVersion = "";

    /// <summary>Every download goes through it; none (a test, say) downloads nothing.</summary>
    public HttpFetcher? fetcher;

    private bool _duplicate;
    private OfflineDownloads? _offline;
    private int _sequencesRunning;

    public void Awake()
    {
        if (instance is { IsDestroyed: false } live && live != this)
        {
            _duplicate = true;
            Destroy(GameObject);
            return;
        }
        instance = this;
        DontDestroyOnLoad(GameObject);
    }

    public void Start()
    {
        if (_duplicate || fetcher is null)
        {
            return;
        }
        IEnumerator[] sequences = isAdBackendCall
            ? [Pictures(fetcher), Texts(fetcher), AdsStatus(fetcher), BannerStatus(fetcher)]
            : [Pictures(fetcher), Texts(fetcher)];
        if (isAdBackendCall && PromoDownloads.TryNumber(appVersion, out var version))
        {
            versionID = version;
        }
        // All are counted before any starts, so one that ends at once cannot end the count early.
        _sequencesRunning = sequences.Length;
        foreach (var sequence in sequences)
        {
            StartCoroutine(sequence);
        }
    }

    /// <summary>The run's tally of downloads that found no network, shared with the tiles.</summary>
    internal OfflineDownloads Offline => _offline ??= new OfflineDownloads(Engine.Log);

    private IEnumerator Pictures(HttpFetcher http)
    {
        foreach (var entry in _links)
        {
            var fetch = http.GetImage(entry.ImageUrl);
            yield return fetch;
            PromoDownloads.TakePicture(fetch, entry, Engine.Log, Offline);
        }
        SequenceEnded();
    }

    private IEnumerator Texts(HttpFetcher http)
    {
        foreach (var entry in _links)
        {
            var fetch = http.GetText(entry.TextUrl);
            yield return fetch;
            PromoDownloads.TakeLink(fetch, entry, Engine.Log, Offline);
        }
        SequenceEnded();
    }

    private IEnumerator AdsStatus(HttpFetcher http)
    {
        var fetch = http.GetText(AdsStatusLink);
        yield return fetch;
        if (Status(fetch) is { } text)
        {
            getAdsStatus = text;
            if (PromoDownloads.TryNumber(text, out var value))
            {
                AdsVersionID = value;
            }
        }
        SequenceEnded();
    }

    private IEnumerator BannerStatus(HttpFetcher http)
    {
        var fetch = http.GetText(bannerAdLink);
        yield return fetch;
        if (Status(fetch) is { } text)
        {
            getBannerStatus = text;
        }
        SequenceEnded();
    }

    private void SequenceEnded()
    {
        if (--_sequencesRunning == 0)
        {
            Offline.ManagerFinished();
        }
    }

    /// <returns>The status text, or null when the fetch failed (an error page's body is no status).</returns>
    private string? Status(HttpFetch fetch)
    {
        if (fetch.IsOffline)
        {
            Offline.Status(fetch);
            return null;
        }
        if (fetch.IsNetworkError)
        {
            Engine.Log.Warning($"status {LogText.Quote(fetch.Url)} not downloaded: {fetch.Error}");
            return null;
        }
        Engine.Log.Debug(LogText.Quote(fetch.Text));
        return fetch.Text ?? "";
    }
}
