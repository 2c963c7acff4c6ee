using PencilPairs.Game.Ads;
using PencilPairs.Platform.Ads;

namespace PencilPairs.Game.Tests.Ads;

/// <summary>
/// The ad manager on the headless host with hand-raised primary events: primary shows put their
/// card up and raise nothing by themselves; secondary shows play to their end in the next frame.
/// Steps are words, so a table of cases reads as the sequence it plays.
/// </summary>
internal sealed class FormatDriver
{
    private static readonly ShowPlan ManualShow = new() { Manual = true, ClosableAfter = 0 };
    private static readonly ShowPlan SkippableSecondary = new() { ClosableAfter = 0, RewardAfter = 100, AutoCloseAfter = null };

    private readonly AdFormat _format;
    private readonly HashSet<AdFormat> _noFill = [];
    private readonly HashSet<AdFormat> _slowNoFill = [];
    private readonly HashSet<AdFormat> _lateFill = [];
    private bool _secondarySkips;
    private SimulatedFullScreenAd? _shown;

    public FormatDriver(AdFormat format)
    {
        _format = format;
        var inventory = new ScriptedInventory();
        inventory.LoadRule = q => q.Network != AdNetworkKind.Primary ? null
            : _noFill.Contains(q.Format) ? LoadPlan.Fail()
            : _slowNoFill.Contains(q.Format) ? LoadPlan.Fail(SlowFailure)
            : _lateFill.Contains(q.Format) ? LoadPlan.Fill(LateFill)
            : null;
        inventory.ShowRule = q => q.Network == AdNetworkKind.Primary ? ManualShow : _secondarySkips ? SkippableSecondary : null;
        H = new AdHarness(inventory, AdHarness.Settings()).Start();
        Settle();
    }

    /// <summary>Longer than one step's settling (30 frames), shorter than two.</summary>
    private const double SlowFailure = 0.7;

    /// <summary>Longer than any row plays.</summary>
    private const double LateFill = 100;

    public AdHarness H { get; }

    public admobManager Ads => H.Ads;

    public int Paid { get; private set; }

    /// <summary>Pay-outs that ran off the main thread (the test's own thread).</summary>
    public int PaidOffMainThread { get; private set; }

    public int Count(string analyticsName) => H.Analytics.Names.Count(n => n == analyticsName);

    public void Play(IEnumerable<string> steps)
    {
        foreach (var step in steps)
        {
            Step(step);
        }
    }

    public void Step(string step)
    {
        switch (step)
        {
            case "load":
                Load();
                break;
            case "show":
                Show();
                break;
            case "no-fill":
                _noFill.Add(_format);
                return;
            case "fill":
                _noFill.Remove(_format);
                _slowNoFill.Remove(_format);
                _lateFill.Remove(_format);
                return;
            case "slow-no-fill":
                // Fails after the step's own settling has given up, so the next step runs while it is out.
                _slowNoFill.Add(_format);
                return;
            case "late-fill":
                _lateFill.Add(_format);
                return;
            case "slow-secondary":
                // Fills as the slow failure fails: the next step runs while the load is out.
                H.Inventory.LoadsByUnit[SecondaryUnit] = LoadPlan.Fill(SlowFailure);
                return;
            case "secondary-no-fill":
                H.Inventory.FailLoads(SecondaryUnit);
                return;
            case "secondary-skips":
                _secondarySkips = true;
                return;
            case "close-card":
                H.Engine.Ads.Overlay.PressCloseButton();
                break;
            default:
                Raise(step);
                break;
        }
        Settle();
    }

    public void Load() => FormatCalls.Load(Ads, _format);

    public void Show()
    {
        _shown = H.Primary.LastAd(_format);
        var main = Environment.CurrentManagedThreadId;
        void Pay()
        {
            Paid++;
            if (Environment.CurrentManagedThreadId != main)
            {
                PaidOffMainThread++;
            }
        }
        FormatCalls.Show(Ads, _format, Pay);
    }

    /// <summary>
    /// Raises an event on the network's event thread, as the network would: of the ad last shown
    /// or, as a "stray-" event, of the newest ad handed out.
    /// </summary>
    public void Raise(string @event)
    {
        var stray = @event.StartsWith("stray-", StringComparison.Ordinal);
        @event = stray ? @event["stray-".Length..] : @event;
        var ad = (stray ? null : _shown) ?? H.Primary.LastAd(_format) ?? throw new InvalidOperationException($"no {_format} ad was handed out");
        H.Primary.RaiseOnEventThread(FormatCalls.Raiser(ad, @event));
        if (@event is "closed" or "failed")
        {
            // The card of a hand-raised show stays up until its button is pressed.
            H.Engine.Ads.Overlay.PressCloseButton();
        }
    }

    public void Settle() => H.Settle(maxFrames: 30);

    public string SecondaryUnit => _format == AdFormat.Interstitial ? Ads.ADMOB_ID.Unity_Interstitial_ID : Ads.ADMOB_ID.Unity_RewardedVideo;
}
