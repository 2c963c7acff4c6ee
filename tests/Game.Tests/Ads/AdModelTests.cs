using CsCheck;
using PencilPairs.Game.Ads;
using PencilPairs.Platform.Ads;
using Xunit.Abstractions;

namespace PencilPairs.Game.Tests.Ads;

/// <summary>
/// Random sequences of show and load requests, network events (repeated, late and stray ones
/// included), fill changes and frames, played on the real manager, checked against what any
/// sequence must keep: no show pays twice, every pay-out runs on the main thread, once the
/// networks are quiet no slot is left Loading without an ad ready to show, and, failures to open
/// on either network included, the rewarded video can show again: once the networks are quiet and
/// serve again, a show opens one. The one show allowed to open nothing is the first, when it finds
/// the fallback network empty (a load made there without a listener tells nobody it failed); its
/// failure takes the slot back to the primary network with a load under way, for the second.
/// </summary>
public sealed class AdModelTests(ITestOutputHelper output)
{
    private static readonly AdFormat[] Formats = [AdFormat.Interstitial, AdFormat.Rewarded, AdFormat.RewardedInterstitial];
    private static readonly string[] Events = ["impression", "opened", "closed", "failed", "clicked"];

    /// <param name="Kind">0-1 show, 2 load, 3-8 event, 9-10 frames, 11 primary fill on or off, 12 secondary fill on or off, 13 the viewer presses close, 14 secondary shows fail to open or not.</param>
    /// <param name="Format">Index into <see cref="Formats"/>.</param>
    /// <param name="Detail">The event (index into <see cref="Events"/>), or the number of frames.</param>
    /// <param name="Pick">Which ad an event goes to: 0-3 the one last shown, 4 the newest, else an older one.</param>
    public sealed record Op(int Kind, int Format, int Detail, int Pick)
    {
        public override string ToString() => Kind switch
        {
            <= 1 => $"show {Formats[Format]}",
            2 => $"load {Formats[Format]}",
            <= 8 => $"{Events[Detail % Events.Length]} {Formats[Format]} ({(Pick <= 3 ? "shown" : Pick == 4 ? "newest" : $"older {Pick}")})",
            <= 10 => $"frames {1 + Detail % 3}",
            11 => $"primary fill flip {Formats[Format]}",
            12 => $"secondary fill flip {Formats[Format]}",
            13 => "press close",
            _ => $"secondary open flip {Formats[Format]}",
        };
    }

    private static readonly Gen<Op[]> Sequences =
        Gen.Select(Gen.Int[0, 14], Gen.Int[0, 2], Gen.Int[0, 4], Gen.Int[0, 7], (k, f, d, p) => new Op(k, f, d, p)).Array[1, 40];

    [Fact]
    public void No_show_pays_twice_pay_outs_run_on_the_main_thread_and_no_slot_stays_loading()
    {
        var (sequences, operations, raised) = Check(seed: null, iter: 300);
        output.WriteLine($"{sequences} sequences, {operations} operations, {raised} network events raised by hand");
    }

    /// <summary>
    /// Seeds that once failed, each replayed as the one sequence it drew: the random run above finds
    /// new ones, these keep finding the faults they found. A seed is what CsCheck prints on a failure.
    /// </summary>
    public static TheoryData<string, string> FailedOnce => new()
    {
        { "7_nSIMTKYcT1", "a show paid twice, before one display paid once however its events came" },
        { "ecrstPloaX-1", "a show paid twice, before one display paid once however its events came" },
        { "5ZACBleu5HZ1", "a show paid twice, before one display paid once however its events came" },
        { "8PehUv-D4vo1", "no video opened once the networks were quiet, before a failed secondary show loaded the primary network's video again" },
        { "agRMwWLMmP51", "no video opened once the networks were quiet, before a failed secondary show loaded the primary network's video again" },
        { "f0bci4W3sgY1", "no video opened once the networks were quiet, before a failed secondary show loaded the primary network's video again" },
    };

    [Theory]
    [MemberData(nameof(FailedOnce))]
    public void A_sequence_that_once_failed_passes(string seed, string found)
    {
        Check(seed, iter: 1);
        output.WriteLine($"seed {seed} once found: {found}");
    }

    private static (long Sequences, long Operations, long Raised) Check(string? seed, long iter)
    {
        long sequences = 0, operations = 0, raised = 0;
        Sequences.Sample(ops =>
        {
            var run = new ModelRun();
            foreach (var op in ops)
            {
                run.Apply(op);
            }
            run.Finish();

            Assert.All(run.PaysPerShow, p => Assert.True(p <= 1, $"a show paid {p} times"));
            Assert.Equal(0, run.PaidOffMainThread);
            Assert.Equal(0, run.SecondHalvesOffMainThread);
            run.AssertNothingLeftLoading();
            Assert.True(run.RewardedVideoOpens(), "no rewarded video opens once the networks are quiet");
            sequences++;
            operations += ops.Length;
            raised += run.Raised;
        }, iter: iter, threads: 1, seed: seed);
        return (sequences, operations, raised);
    }

    private sealed class ModelRun
    {
        private static readonly ShowPlan ManualShow = new() { Manual = true, ClosableAfter = 0 };
        private readonly HashSet<AdFormat> _noFill = [];
        private readonly HashSet<AdFormat> _secondaryNoFill = [];
        private readonly HashSet<AdFormat> _secondaryFailsToOpen = [];
        private readonly Dictionary<AdFormat, SimulatedFullScreenAd> _shown = [];
        private readonly AdHarness _h;
        private readonly int _mainThread = Environment.CurrentManagedThreadId;

        public ModelRun()
        {
            var inventory = new ScriptedInventory();
            inventory.LoadRule = q =>
                (q.Network == AdNetworkKind.Primary ? _noFill : _secondaryNoFill).Contains(q.Format) ? LoadPlan.Fail() : null;
            inventory.ShowRule = q => q.Network == AdNetworkKind.Primary ? ManualShow
                : _secondaryFailsToOpen.Contains(q.Format) ? new ShowPlan { FailsToOpen = true }
                : null;
            _h = new AdHarness(inventory, AdHarness.Settings()).Start();
        }

        /// <summary>How often each show request's callback ran, by request.</summary>
        public List<int> PaysPerShow { get; } = [];

        public int PaidOffMainThread { get; private set; }

        public int Raised { get; private set; }

        public int SecondHalvesOffMainThread => Ads.OffMainThreadSecondHalves;

        private admobManager Ads => _h.Ads;

        public void Apply(Op op)
        {
            var format = Formats[op.Format];
            switch (op.Kind)
            {
                case <= 1:
                    Show(format);
                    break;
                case 2:
                    FormatCalls.Load(Ads, format);
                    break;
                case <= 8:
                    Raise(format, Events[op.Detail % Events.Length], op.Pick);
                    break;
                case <= 10:
                    _h.Host.Frames(1 + op.Detail % 3);
                    break;
                case 11:
                    Flip(_noFill, format);
                    break;
                case 12:
                    Flip(_secondaryNoFill, format);
                    break;
                case 13:
                    _h.Engine.Ads.Overlay.PressCloseButton();
                    break;
                default:
                    Flip(_secondaryFailsToOpen, format);
                    break;
            }
        }

        /// <summary>Lets every shown ad end late (its events may have been lost in the sequence), then lets the networks go quiet.</summary>
        public void Finish()
        {
            _h.Engine.Ads.Overlay.PressCloseButton();
            Settle();
            foreach (var ad in _h.Primary.Ads.Where(a => a.WasShown).ToList())
            {
                _h.Primary.RaiseOnEventThread(ad.RaiseOpened);
                _h.Primary.RaiseOnEventThread(ad.RaiseClosed);
                Raised += 2;
                Settle();
            }
            Settle();
        }

        /// <summary>The networks serve again; a rewarded video opens at the first show or, after one that found the fallback network empty, at the second.</summary>
        public bool RewardedVideoOpens()
        {
            _noFill.Clear();
            _secondaryNoFill.Clear();
            _secondaryFailsToOpen.Clear();
            for (var show = 0; show < 2; show++)
            {
                _h.Engine.Ads.Overlay.PressCloseButton();
                Settle();
                Ads.ShowRewardedVideo(() => { });
                if (_h.Engine.Ads.Overlay.FullScreen is { Format: AdFormat.Rewarded })
                {
                    return true;
                }
                if (admobManager.RewardVideo_High_Ecpm)
                {
                    // The primary network had nothing to show and nothing on its way: no second chance.
                    return false;
                }
                Settle();
            }
            return false;
        }

        public void AssertNothingLeftLoading()
        {
            Assert.True(AdCall.iAdStatus != AdsLoadingStatus.Loading || Ads.IsInterstitialAdReady(), "the interstitial is left Loading");
            Assert.True(AdCall.rAdStatus != AdsLoadingStatus.Loading || Ads.IsRewardedAdReady(), "the rewarded video is left Loading");
            Assert.True(AdCall.riAdStatus != AdsLoadingStatus.Loading || Ads.IsRewardedInterstitialAdReady(), "the rewarded interstitial is left Loading");
        }

        private void Show(AdFormat format)
        {
            if (H(format) is { } ad && ad.CanShow())
            {
                _shown[format] = ad;
            }
            var request = PaysPerShow.Count;
            PaysPerShow.Add(0);
            void Pay()
            {
                PaysPerShow[request]++;
                if (Environment.CurrentManagedThreadId != _mainThread)
                {
                    PaidOffMainThread++;
                }
            }
            FormatCalls.Show(Ads, format, Pay);
        }

        private SimulatedFullScreenAd? H(AdFormat format) => _h.Primary.LastAd(format);

        private void Raise(AdFormat format, string @event, int pick)
        {
            var ads = _h.Primary.Ads.Where(a => a.Format == format).ToList();
            var ad = pick <= 3 ? _shown.GetValueOrDefault(format) : pick == 4 ? ads.LastOrDefault() : ads.Count == 0 ? null : ads[pick % ads.Count];
            if (ad is null)
            {
                return;
            }
            _h.Primary.RaiseOnEventThread(FormatCalls.Raiser(ad, @event));
            Raised++;
        }

        private static void Flip(HashSet<AdFormat> set, AdFormat format)
        {
            if (!set.Remove(format))
            {
                set.Add(format);
            }
        }

        private void Settle() => _h.Settle(maxFrames: 60);
    }
}
