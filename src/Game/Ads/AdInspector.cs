using System.Globalization;
using PencilPairs.Platform.Consent;
using PencilPairs.Platform.Hosting;

namespace PencilPairs.Game.Ads;

/// <summary>
/// The tester's view of the game's own ad state (F3): each slot's load state and the network
/// serving it, the reload subscriptions waiting, the banner units in use, whether the primary
/// network has started, the app-open ad, and the last analytics events as they were sent. It
/// only reads: nothing it does changes an ad, a flag or a list.
/// </summary>
/// <remarks>
/// The host draws <see cref="LinesFor"/> in every frame the view is open, so the values are those
/// of the frame they are drawn in; closed, it costs nothing.
/// </remarks>
public sealed class AdInspector
{
    public const string Title = "Ad inspector (F3)";

    private readonly List<string> _lines = [];
    private readonly string?[] _recent = new string?[Platform.Analytics.RecentAnalytics.DefaultCapacity];
    private long _readInFrame = -1;

    public bool IsOpen { get; private set; }

    public IReadOnlyList<string> Lines => _lines;

    public void Toggle() => IsOpen = !IsOpen;

    /// <summary>The lines of the engine's current frame: read once in each frame they are asked for, on the main thread.</summary>
    public IReadOnlyList<string> LinesFor(Engine engine)
    {
        if (_readInFrame != engine.Clock.FrameCount)
        {
            Refresh(engine);
        }
        return _lines;
    }

    /// <summary>Reads the state of <paramref name="engine"/>'s run into <see cref="Lines"/>, on the main thread.</summary>
    public IReadOnlyList<string> Refresh(Engine engine)
    {
        _readInFrame = engine.Clock.FrameCount;
        _lines.Clear();
        _lines.Add(Title);
        var ads = engine.Scenes.FindObjectOfType<admobManager>();
        if (ads is null)
        {
            _lines.Add("No ad manager is alive: the game plays without ads.");
        }
        else
        {
            AddManager(engine, ads);
        }
        _lines.Add("Last analytics events, oldest first:");
        var count = engine.RecentEvents.CopyRecent(_recent);
        if (count == 0)
        {
            _lines.Add("  (none yet)");
        }
        for (var i = 0; i < count; i++)
        {
            _lines.Add("  " + _recent[i]);
        }
        return _lines;
    }

    private void AddManager(Engine engine, admobManager ads)
    {
        _lines.Add($"isAdmobInitialized: {YesNo(ads.IsAdmobInitialized)}   secondary started: {YesNo(engine.Ads.Secondary.IsInitialized)}   ads allowed: {YesNo(PreferenceManager.GetAdsStatus())}");
        _lines.Add("Slot\tStatus\tServed by");
        // The state a slot records is not always what it holds (a loaded primary ad stays Loading
        // until its impression): while the primary network serves it, whether it holds an ad to show is said beside it.
        var reloads = new List<string>();
        foreach (var slot in AdSlots.Current.FullScreen)
        {
            Slot(slot.Kind.Name, slot.Status, slot.OnPrimary ? "primary" + (slot.HoldsReadyAd ? ", ad ready" : ", nothing to show") : "secondary");
            if (slot.Kind.FellBack is not null)
            {
                reloads.Add($"{slot.Kind.Name.ToLowerInvariant()} {slot.ReloadsWaiting}");
            }
        }
        Banner(ads, "Small banner 1", BannerSlot.First);
        Banner(ads, "Small banner 2", BannerSlot.Second);
        Banner(ads, "Medium banner", BannerSlot.Medium);
        BannerUnits(ads);
        _lines.Add($"Reloads waiting: {string.Join(", ", reloads)}; "
            + $"banner fallbacks: first {admobManager.FallbacksWaiting(BannerSlot.First)}, second {admobManager.FallbacksWaiting(BannerSlot.Second)}, medium {admobManager.FallbacksWaiting(BannerSlot.Medium)}");
        _lines.Add("App-open: " + AppOpen());
        var requests = engine.Ads.Requests;
        var latest = requests.Latest is { } query ? StoredConsent.Words(query.Personalisation) : "none yet";
        _lines.Add($"Ad requests: {requests.NonPersonalised} non-personalised, {requests.Personalised} personalised; latest {latest}");
    }

    /// <summary>Columns are parted by a tab, so a drawer can line them up in any font.</summary>
    private void Slot(string name, AdsLoadingStatus status, string network) => _lines.Add($"{name}\t{status}\t{network}");

    private void Banner(admobManager ads, string name, BannerSlot slot)
    {
        var low = admobManager.IsOnLowUnit(slot);
        var view = ads.ViewOf(slot, low);
        var shown = view is null ? "no view" : view.IsVisible ? "shown" : "hidden";
        Slot(name, admobManager.StatusOf(slot), $"primary, {(low ? "low" : "medium")}-price unit, {shown}");
    }

    private void BannerUnits(admobManager ads)
    {
        _lines.Add("Banner units in use:");
        foreach (var (name, slot) in new[] { ("small 1", BannerSlot.First), ("small 2", BannerSlot.Second), ("medium", BannerSlot.Medium) })
        {
            _lines.Add($"  {name}: {ads.UnitOf(slot, admobManager.IsOnLowUnit(slot))}");
        }
    }

    private static string AppOpen()
    {
        if (appOpenCalling.instance is not { } appOpen)
        {
            return "no controller";
        }
        var held = appOpen.HeldAd is null ? "no ad held" : appOpen.IsAdAvailable
            ? "ad held, shows until " + appOpen.ExpireTime.ToString("HH:mm", CultureInfo.InvariantCulture)
            : "ad held, not showable";
        return $"{held}; AdShowing {YesNo(appOpen.AdShowing)}";
    }

    private static string YesNo(bool value) => value ? "yes" : "no";
}
