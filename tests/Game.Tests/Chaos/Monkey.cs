using System.Numerics;
using PencilPairs.Game.Ads;
using PencilPairs.Game.Content;
using PencilPairs.Game.Play;
using PencilPairs.Game.Scenes;
using PencilPairs.Game.State;
using PencilPairs.Game.State.Routes;
using PencilPairs.Platform.Ads;
using PencilPairs.Platform.Audio;
using PencilPairs.Platform.Consent;
using PencilPairs.Platform.DailyReward;
using PencilPairs.Platform.Hosting;
using PencilPairs.Platform.Input;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.UI;

namespace PencilPairs.Game.Tests.Chaos;

/// <summary>
/// The real game on the headless host, from the splash on, played by a list of steps against one
/// ad inventory. After every frame it checks what must always hold; the first thing that does not
/// ends the run as its finding. The same profile, seed and steps always play the same run.
/// </summary>
public sealed class Monkey
{
    private const float Dt = 1f / 60f;
    private const double PaidShowWithin = 2.5;
    private const double StuckAfter = 15;

    private static readonly Lazy<GameContent> SharedContent = new(() => new GameContent(
        LevelLoader.LoadAll(PictureNames.IsKnown),
        new[] { "click", "music", "pen-draw", "win", "lose", "pointer-click", "star", "tick", "buy" }
            .ToDictionary(n => n, n => AudioClip.Silence(n, n == "music" ? 20 : 0.3))));

    private static readonly (int W, int H)[] Sizes = [(540, 960), (1280, 720), (720, 1280), (400, 900), (1920, 1080), (320, 320)];

    private readonly HeadlessHost _host;
    private readonly LedgerStore _store = new();
    private readonly ErrorLines _log = new();
    private readonly ClickSounds _audio = new();
    private readonly CountingInventory _inventory;
    private readonly ShowCalls _showCalls = new(Environment.CurrentManagedThreadId);
    private readonly bool _alwaysFills;
    private readonly double _longestDelay;
    private readonly ManualClock _wallClock = new(new DateTime(2025, 3, 10, 9, 0, 0));
    private readonly List<string> _findings = [];
    private readonly bool[] _waiting = new bool[6];
    private readonly double[] _loadingSince = new double[6];
    private double _quietSince;
    private double _wayOnSeen;
    private string _scene = "";
    private (double At, int Shows, string Control)? _paidPress;
    private int _clicksBefore = -1;
    private int _strays;
    private int _paidCalls;

    // The paid buttons the monkey listens to, of the scenes it stood in, and the reward the latest
    // rewarded show stored as the ledger last accounted for it.
    private readonly HashSet<Button> _listening = [];
    private AdCall.RewardUserDelegate? _rewardSeen;

    /// <summary>The buttons that ask for a rewarded video, by their names in the scenes, and "No, thanks", which moves the level on unpaid.</summary>
    private static readonly Dictionary<string, PaidKind?> PaidButtons = new(StringComparer.Ordinal)
    {
        ["Hint"] = PaidKind.Hint,
        ["Skip"] = PaidKind.Skip,
        ["Claim"] = PaidKind.Claim,
        ["WatchAd"] = PaidKind.Unlock,
        ["NoThanks"] = null,
    };

    // In the stray profile: the source of events raised again, late, or on ads long gone.
    private readonly Random? _stray;

    /// <param name="profile"></param>
    /// <param name="seed"></param>
    /// <param name="consent"></param>
    /// <param name="finished">Levels the save has finished, each third with its star, so the levels screen has tiles to replay from the start.</param>
    public Monkey(string profile, int seed, IConsentInformation consent, int finished = 0)
    {
        _store.Seed("LevelCompleted", finished);
        for (var number = 1; number <= finished; number += 3)
        {
            _store.Seed(Stars.Key(number), 1);
        }
        _stars = (finished + 2) / 3;
        var (inventory, longest) = ChaosProfiles.Create(profile, seed);
        _inventory = new CountingInventory(inventory);
        _longestDelay = longest;
        _alwaysFills = profile is "instant" or "late" or "stray";
        _stray = profile == "stray" ? new Random(seed) : null;
        _showCalls.OnRewardedShowCall = OnPaidShowCall;
        _host = new HeadlessHost(new EngineServices
        {
            Preferences = _store,
            Log = _log,
            Audio = _audio,
            AdInventory = _inventory,
            Consent = consent,
            Analytics = _showCalls,
            RethrowCallbackExceptions = true,
            RandomSeed = seed,
        });
        _store.WonLevelReward = WonLevelReward;
        GameSetup.Register(Engine, SharedContent.Value with { DailyRewardClock = _wallClock, OpenLink = new OpenedLinks() });
    }

    public Engine Engine => _host.Engine;

    public int Frames { get; private set; }

    public int StepsPlayed { get; private set; }

    public LedgerStore Ledger => _store;

    /// <summary>Full-screen shows the networks were asked for, and the paid presses that asked for the rewarded video.</summary>
    public (int Shows, int PaidCalls) Ads => (_inventory.Shows, _paidCalls);

    /// <summary>Warning and error lines the run wrote, all of them known unless the run found one that is not.</summary>
    public int WarningsAndErrors => _log.Count;

    /// <summary>Stray and repeated ad events the run raised (the stray profile only).</summary>
    public int StrayEvents => _strays;

    /// <summary>Every scene the run stood in.</summary>
    public HashSet<string> ScenesSeen { get; } = [];

    /// <summary>The first finding of the run, with the step it came in; none when everything held.</summary>
    public string? Finding => _findings.Count > 0 ? _findings[0] : null;

    /// <summary>Plays <paramref name="steps"/> from a fresh start; stops at the first finding.</summary>
    public string? Play(IReadOnlyList<MonkeyStep> steps)
    {
        try
        {
            Engine.Scenes.LoadImmediately(SplashScene.Path);
            Frame();
            foreach (var step in steps)
            {
                if (_findings.Count > 0)
                {
                    break;
                }
                Do(step);
                StepsPlayed++;
            }
            // Long enough for every delayed event of the last step to land and be checked.
            Wait(_longestDelay + PaidShowWithin + 1);
        }
        catch (Exception e)
        {
            var root = e.InnerException ?? e;
            var where = string.Join(" < ", (root.StackTrace ?? "").Split('\n').Select(l => l.Trim()).Where(l => l.StartsWith("at PencilPairs", StringComparison.Ordinal)).Take(6).Select(l => l.Split(" in ")[0][3..]));
            _findings.Add($"exception at step {StepsPlayed}: {root.GetType().Name}: {root.Message} at {where}");
        }
        return Finding;
    }

    /// <summary>The kind of a finding (the words before its first colon), so a shorter run can be asked for the same fault.</summary>
    public static string KindOf(string finding) => finding.Split(':')[0].Split(" at step")[0];

    private void Do(MonkeyStep step)
    {
        switch (step.Move)
        {
            case MonkeyMove.TapControl:
            case MonkeyMove.DoubleTapControl:
                if (Pick(step.A) is { } control)
                {
                    TapControl(control, twice: step.Move == MonkeyMove.DoubleTapControl);
                }
                else
                {
                    Wait(0.2);
                }
                break;
            case MonkeyMove.LinkPair:
                LinkPair(step.A);
                break;
            case MonkeyMove.Drag:
                Drag(Canvas(step.A, step.B), Canvas(step.C, step.D));
                break;
            case MonkeyMove.TapAnywhere:
                Tap(Canvas(step.A, step.B));
                break;
            case MonkeyMove.Back:
                Engine.Back.Press();
                Frame();
                break;
            case MonkeyMove.Wait:
                Wait(step.A * 3);
                break;
            case MonkeyMove.LongWait:
                // A long wait is also the next morning for the daily reward, now and then.
                if (step.B < 0.3f)
                {
                    _wallClock.Advance(TimeSpan.FromHours(20));
                }
                Wait(5 + step.A * 15);
                break;
            case MonkeyMove.Resize:
                var (w, h) = Sizes[(int)(step.A * Sizes.Length) % Sizes.Length];
                Engine.MainCamera.SetScreenSize(w, h);
                Frame();
                break;
            case MonkeyMove.LeaveAndReturn:
                Engine.NotifyPause(true);
                Wait(step.A * 2);
                Engine.NotifyPause(false);
                Frame();
                break;
            case MonkeyMove.CloseAd:
                if (!Engine.Ads.Overlay.PressCloseButton())
                {
                    Wait(0.5);
                }
                Frame();
                break;
        }
    }

    private void TapControl(Button control, bool twice)
    {
        var at = PointerScript.CentreOf(control.GameObject);
        Tap(at);
        if (twice)
        {
            Frame();
            Tap(at);
        }
    }

    // A paid path asked for the video: with one loaded on either network, or with networks that always fill and have
    // been quiet for longer than they ever take, it must go on screen (or be refused by the network).
    private void OnPaidShowCall()
    {
        _paidCalls++;
        var now = Engine.Clock.RealTime;
        var ads = Engine.Scenes.FindObjectOfType<admobManager>();
        var settled = _alwaysFills && now - _quietSince > _longestDelay + 1 && now > 10;
        var loaded = ads?.IsRewardedAdReady() ?? false;
        var secondary = ads is not null && Engine.Ads.SimulatedSecondary.IsLoaded(ads.ADMOB_ID.Unity_RewardedVideo);
        if (_paidPress is null && Engine.Ads.Overlay.FullScreen is null && (loaded || secondary || settled))
        {
            var why = (loaded ? "with a video of the primary network loaded" : secondary ? "with a video of the secondary network loaded" : "with the networks settled")
                + $" (slot {AdCall.rAdStatus}, primary {admobManager.RewardVideo_High_Ecpm}, secondary {admobManager.UnityRewarded})";
            _paidPress = (now, _inventory.Shows, why);
        }
    }

    private void LinkPair(float which)
    {
        if (LevelHolder.Instance is not { IsDestroyed: false } level || Engine.Scenes.ActiveScene?.Path != GameplayScene.Path)
        {
            Wait(0.2);
            return;
        }
        var open = level.nodes.Where(n => n.CompareTag("LeftSide") && n.connectedNode is null && n.GameObject.ActiveInHierarchy).ToList();
        if (open.Count == 0)
        {
            Wait(0.2);
            return;
        }
        var from = open[(int)(which * open.Count) % open.Count];
        var to = level.nodes.FirstOrDefault(n => n.CompareTag("RightSide") && n.type == from.type);
        if (to is null)
        {
            return;
        }
        Drag(At(from), At(to));
    }

    private static Vector2 At(Component c) => new(c.Transform.Position.X, c.Transform.Position.Y);

    private static Vector2 Canvas(float x, float y) => new((x - 0.5f) * 540f, (y - 0.5f) * 960f);

    private void Tap(Vector2 at)
    {
        Send(PointerKind.Down, at);
        Send(PointerKind.Up, at);
    }

    private void Drag(Vector2 from, Vector2 to)
    {
        Send(PointerKind.Down, from);
        for (var i = 1; i <= 5; i++)
        {
            Send(PointerKind.Move, Vector2.Lerp(from, to, i / 5f));
        }
        Send(PointerKind.Up, to);
    }

    private void Send(PointerKind kind, Vector2 canvas)
    {
        if (kind == PointerKind.Down && Engine.Ads.Overlay.FullScreen is not null)
        {
            _clicksBefore = Clicks();
        }
        Engine.Pointer.Feed(new PointerSample(0, kind, Engine.ScreenPointOf(canvas)));
        Frame();
        if (kind == PointerKind.Up && _clicksBefore >= 0)
        {
            if (Clicks() > _clicksBefore)
            {
                Found($"press under an ad: a press while a full-screen ad was up reached {_audio.LastClickBy} on {_scene}");
            }
            _clicksBefore = -1;
        }
    }

    private int Clicks() => _audio.Clicks;

    private void Wait(double seconds)
    {
        var end = Engine.Clock.RealTime + seconds;
        do
        {
            Frame();
        }
        while (Engine.Clock.RealTime < end && _findings.Count == 0);
    }

    private void Frame()
    {
        if (_stray is not null && _stray.Next(90) == 0)
        {
            RaiseStray(_stray);
        }
        if (WonLevelReward() == 0)
        {
            _store.PanelGone();
        }
        _host.Frame(Dt);
        Frames++;
        Account();
        Check();
    }

    // After the frame: a show that stored a reward no paid press of the monkey's asked for leaves no
    // press to be paid; a claim's amount follows its needle; the frame's advances are matched.
    private void Account()
    {
        var presses = _store.Presses;
        if (AdSlots.Current.NotifyReward is { } reward && reward != _rewardSeen)
        {
            _rewardSeen = reward;
            presses.ShowWithoutPress();
        }
        if (GameManager.Instance is { IsDestroyed: false } game && game.uiManager.levelCompletePanel.ActiveInHierarchy)
        {
            presses.ClaimAmount(game, GlobalValues.ThisLevelReward);
        }
        presses.EndFrame();
        CheckStarsAndReplays(presses.Payouts);
        if (Frames % 30 == 1 || _listening.Count == 0)
        {
            ListenToPaidButtons();
        }
    }

    // What the last frame left: the stars, the replays won, and, while a replay was on the board, the progress and the balance.
    private int _stars;
    private int _replaysWon;
    private (GameManager Game, int Level, int Coins, int Payouts)? _replay;

    /// <summary>Replays opened and won over the run, for the soak's line.</summary>
    public (int Opened, int Won) Replays => (_replaysOpened, _replaysWon);

    private int _replaysOpened;

    // A star comes with the win of its own level, one at a time, and stays; a replay's win counts
    // one replay; and a replay ("Replay" and "Levels" on its win panel included) moves neither the
    // main progress nor the coins, unless a paid press of an earlier level is paid meanwhile.
    private void CheckStarsAndReplays(int payouts)
    {
        var game = GameManager.Instance is { IsDestroyed: false } live ? live : null;
        var won = game is not null && game.levelCompleteVfx.ActiveSelf;
        var shown = game?.currentLevelNoImage.Sprite?.Name is { } name && name.StartsWith("level-", StringComparison.Ordinal)
            && int.TryParse(name.AsSpan(6), System.Globalization.CultureInfo.InvariantCulture, out var n) ? n : 0;
        var stars = Stars.Count;
        if (stars < _stars)
        {
            Found($"star taken back: {_stars} stars became {stars}");
        }
        else if (stars > _stars && (!won || stars != _stars + 1 || !Stars.Has(shown)))
        {
            Found($"star unearned: {_stars} stars became {stars} with level {shown} {(won ? "won" : "not won")}");
        }
        _stars = stars;

        var wins = Replay.Wins;
        if (wins != _replaysWon && (wins != _replaysWon + 1 || !won || game!.request is not Replay))
        {
            Found($"replay count: the replays won went from {_replaysWon} to {wins} with {game?.request} {(won ? "won" : "not won")}");
        }
        _replaysWon = wins;

        if (game?.request is not Replay)
        {
            _replay = null;
            return;
        }
        if (_replay?.Game != game)
        {
            _replaysOpened++;
        }
        var now = (game, GlobalValues.LevelCompleted, GlobalValues.TotalCoins, payouts);
        if (_replay is { } last && last.Game == game && last.Payouts == payouts && (last.Level, last.Coins) != (now.LevelCompleted, now.TotalCoins))
        {
            Found($"replay moved progress: level count {last.Level} to {now.LevelCompleted}, coins {last.Coins} to {now.TotalCoins} while replaying {game.request}");
        }
        _replay = now;
    }

    private void ListenToPaidButtons()
    {
        foreach (var scene in new[] { Engine.Scenes.ActiveScene, Engine.Scenes.Persistent })
        {
            foreach (var root in scene?.RootObjects ?? [])
            {
                foreach (var button in root.GetComponentsInChildren<Button>(includeInactive: true))
                {
                    if (PaidButtons.TryGetValue(button.GameObject.Name, out var kind) && _listening.Add(button))
                    {
                        button.OnClick.AddListener(() => OnPaidButton(kind));
                    }
                }
            }
        }
        _listening.RemoveWhere(b => b.IsDestroyed);
    }

    // Heard after the game's own handler: a press whose show stored a new reward is the one that may be paid now.
    private void OnPaidButton(PaidKind? kind)
    {
        var presses = _store.Presses;
        if (kind is not { } paid)
        {
            presses.Declined();
            return;
        }
        if (AdSlots.Current.NotifyReward is { } reward && reward != _rewardSeen)
        {
            _rewardSeen = reward;
            presses.Pressed(paid, GlobalValues.ThisLevelReward, GameManager.Instance);
        }
    }

    // Any event of any full-screen ad the primary network ever made, on its event thread, as a network
    // that repeats itself or sends an event after the ad is gone would.
    private void RaiseStray(Random random)
    {
        var made = Engine.Ads.SimulatedPrimary.Ads;
        if (made.Count == 0)
        {
            return;
        }
        var ad = made[random.Next(made.Count)];
        Action raise = random.Next(5) switch
        {
            0 => ad.RaiseOpened,
            1 => ad.RaiseClosed,
            2 => ad.RaiseImpression,
            3 => () => ad.RaisePaid(new AdValue(1500, "USD")),
            _ => () => ad.RaiseFailedToOpen(new AdError(AdError.InternalError, "A stray failure.")),
        };
        Engine.Ads.SimulatedPrimary.RaiseOnEventThread(raise);
        _strays++;
    }

    private static int WonLevelReward() =>
        GameManager.Instance is { IsDestroyed: false } game && game.uiManager.levelCompletePanel.ActiveInHierarchy ? GlobalValues.ThisLevelReward : 0;

    private Button? Pick(float which)
    {
        var controls = Controls();
        return controls.Count == 0 ? null : controls[(int)(which * controls.Count) % controls.Count];
    }

    private List<Button> Controls()
    {
        var found = new List<Button>();
        var scenes = new[] { Engine.Scenes.ActiveScene, Engine.Scenes.Persistent };
        foreach (var scene in scenes)
        {
            if (scene is null)
            {
                continue;
            }
            foreach (var root in scene.RootObjects)
            {
                if (!root.ActiveInHierarchy)
                {
                    continue;
                }
                foreach (var button in root.GetComponentsInChildren<Button>())
                {
                    if (button.Interactable && button.GameObject.ActiveInHierarchy && OnScreen(button.GameObject))
                    {
                        found.Add(button);
                    }
                }
            }
        }
        return found;
    }

    private static bool OnScreen(GameObject go)
    {
        var c = PointerScript.CentreOf(go);
        return Math.Abs(c.X) <= 270 && Math.Abs(c.Y) <= 480;
    }

    private void Check()
    {
        var now = Engine.Clock.RealTime;
        _findings.AddRange(_store.Findings.Select(f => $"{f} (step {StepsPlayed})"));
        _store.Findings.Clear();
        foreach (var line in _log.Unexpected.Take(1))
        {
            Found($"unlisted log line: a warning or error no part of the game writes on purpose: {line}");
        }


        var path = Engine.Scenes.ActiveScene?.Path ?? "";
        if (path != _scene)
        {
            ScenesSeen.Add(path);
            _scene = path;
            _wayOnSeen = now;
        }

        // Loads: none may stay Loading once the networks have sent nothing for longer than their longest delay.
        if (Engine.Ads.PendingSteps > 0)
        {
            _quietSince = now;
        }
        // A slot keeps saying Loading after its ad came, until the ad's impression: only one with nothing ready is waiting.
        var ads = Engine.Scenes.FindObjectOfType<admobManager>();
        AdsLoadingStatus[] slots = [AdCall.rAdStatus, AdCall.riAdStatus, AdCall.iAdStatus, AdCall.smallBannerStatus, AdCall.small2ndBannerStatus, AdCall.mediumBannerStatus];
        bool[] ready = ads is null ? new bool[6] :
            [ads.IsRewardedAdReady(), ads.IsRewardedInterstitialAdReady(), ads.IsInterstitialAdReady(), admobManager.isSmallBannerLoadedFirst, admobManager.isSmallBannerLoadedSecond, admobManager.isMediumBannerLoaded];
        for (var i = 0; i < slots.Length; i++)
        {
            var waiting = slots[i] == AdsLoadingStatus.Loading && !ready[i];
            if (waiting && !_waiting[i])
            {
                _loadingSince[i] = now;
            }
            _waiting[i] = waiting;
            var limit = _longestDelay + 1;
            if (waiting && now - _loadingSince[i] > limit && now - _quietSince > limit)
            {
                Found($"stuck loading: slot {SlotNames[i]} stays Loading with the networks quiet for {now - _quietSince:0.0} s");
            }
        }

        // A paid press made while an ad was loaded must have put one on screen (or failed to open) by now.
        if (_paidPress is { } press)
        {
            if (_inventory.Shows > press.Shows)
            {
                _paidPress = null;
            }
            else if (now - press.At > PaidShowWithin)
            {
                Found($"paid press showed nothing: a paid press {press.Control} asked the networks for no show within {PaidShowWithin} s");
                _paidPress = null;
            }
        }

        // A scene with no way on: no button for a long while, no ad up, the scene not moving on by itself.
        if (Frames % 30 == 0)
        {
            if (Engine.Ads.Overlay.FullScreen is not null || Controls().Count > 0)
            {
                _wayOnSeen = now;
            }
            else if (now - _wayOnSeen > StuckAfter)
            {
                Found($"no way on: {path} has shown no control for {StuckAfter} s");
            }
        }
    }

    private static readonly string[] SlotNames = ["rewarded video", "rewarded interstitial", "interstitial", "small banner 1", "small banner 2", "medium banner"];

    private void Found(string what)
    {
        if (_findings.Count == 0)
        {
            _findings.Add($"{what} (step {StepsPlayed}, frame {Frames})");
        }
    }
}
