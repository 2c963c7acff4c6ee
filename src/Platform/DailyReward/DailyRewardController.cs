using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.Storage;
using PencilPairs.Platform.Words;

namespace PencilPairs.Platform.DailyReward;

/// <summary>
/// The seven-day reward panel: keeps its <see cref="DailyRewardState"/> in <see cref="Store"/>,
/// writes each day button's status and countdown, records claims and tells listeners when the
/// current day's reward can be taken. The scene builder sets <see cref="Buttons"/> and
/// <see cref="Store"/> (and <see cref="Clock"/> in tests) and binds each day's tap to
/// <see cref="Claim"/>, handing it what pays the reward.
/// </summary>
public sealed class DailyRewardController : Component, IAwake, IStart, IUpdate, IDestroyHandler
{
    /// <summary>Real seconds between two looks at the wall clock while running.</summary>
    public const float CheckIntervalSeconds = 1f;

    [NotCloned]
    private DailyRewardState? _state;

    [NotCloned]
    private (DateOnly Today, int Day, bool Claimable) _shown;

    [NotCloned]
    private double _nextCheckAt;

    /// <summary>The live panel, set on Awake; the main menu subscribes to it. Cleared when that panel is destroyed.</summary>
    public static DailyRewardController? Instance { get; private set; }

    /// <summary>Forgets the live panel, for a new run in the same process (the headless host between tests).</summary>
    public static void ResetForNewRun() => Instance = null;

    /// <summary>Raised by every refresh that finds the current day claimable now, with the current day's button.</summary>
    [field: NotCloned]
    public event Action<DailyRewardButton>? RewardAvailable;

    /// <summary>Raised after every refresh, so the scene can follow the buttons' statuses.</summary>
    [field: NotCloned]
    public event Action? Refreshed;

    /// <summary>The seven day buttons, in any order; each reports its own <see cref="DailyRewardButton.Day"/>.</summary>
    public List<DailyRewardButton> Buttons { get; set; } = [];

    public IClock Clock { get; set; } = new SystemClock();

    /// <summary>Shown in the current day's countdown text while its reward can be taken; none is the text table's word.</summary>
    public string? ReadyLabel { get; set; }

    /// <summary>
    /// Where the claims are kept, set by the scene builder: a game hands the door its own values go
    /// through, so a claim and what it pays are one transaction of one store. There is no other
    /// store to fall back to: a claim kept beside the game's values would be kept outside its
    /// transactions.
    /// </summary>
    public IPreferenceStore? Store { get; set; }

    /// <summary>The rules over <see cref="Store"/>; available from Awake on.</summary>
    public DailyRewardState State => _state ??= new DailyRewardState(
        Store ?? throw new InvalidOperationException($"{GameObject.Name}: the daily reward has no store; the scene builder sets {nameof(Store)} to the door the game's values go through"),
        Engine.Log);

    /// <summary>The current day's reward can be taken now.</summary>
    public bool IsClaimable => State.IsClaimable(Clock.Now);

    /// <summary>The button of the current day, or none if no button in <see cref="Buttons"/> has that day.</summary>
    public DailyRewardButton? CurrentButton
    {
        get
        {
            var day = State.CurrentDay;
            return Buttons.Find(b => b is not null && b.Day == day);
        }
    }

    public void Awake()
    {
        Instance = this;
        _ = State;
    }

    public void Start()
    {
        Refresh();
        _nextCheckAt = Time.RealTime + CheckIntervalSeconds;
    }

    /// <summary>
    /// Reads the wall clock only in the first Update at or after each check time, once per
    /// <see cref="CheckIntervalSeconds"/> of real time: a local midnight passing is therefore
    /// noticed, and <see cref="RewardAvailable"/> raised, up to one interval late.
    /// </summary>
    public void Update()
    {
        if (Time.RealTime < _nextCheckAt)
        {
            return;
        }
        _nextCheckAt = Time.RealTime + CheckIntervalSeconds;
        var now = Clock.Now;
        if (Snapshot(now) != _shown)
        {
            Refresh();
        }
        else
        {
            WriteCountdowns(now);
        }
    }

    public void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>
    /// Records the claim of the current day if it is claimable now, running <paramref name="pay"/>
    /// first in the same transaction (see <see cref="DailyRewardState.TryClaim"/>), then
    /// refreshes; returns whether it was accepted. A refused claim refreshes too, so the buttons
    /// stop offering what the clock no longer allows.
    /// </summary>
    public bool Claim(Action? pay = null)
    {
        var accepted = State.TryClaim(Clock.Now, pay);
        Refresh();
        return accepted;
    }

    /// <summary>Writes every button's status and countdown from the store and the clock, then raises the events.</summary>
    public void Refresh()
    {
        var now = Clock.Now;
        _shown = Snapshot(now);
        foreach (var button in Buttons)
        {
            if (button is null)
            {
                continue;
            }
            button.Status = State.StatusOf(button.Day);
            button.Claimable = _shown.Claimable && button.Status == DayStatus.Current;
        }
        WriteCountdowns(now);
        Refreshed?.Invoke();
        if (_shown.Claimable && CurrentButton is { } current)
        {
            RewardAvailable?.Invoke(current);
        }
    }

    private (DateOnly, int, bool) Snapshot(DateTime now) => (DateOnly.FromDateTime(now), State.CurrentDay, State.IsClaimable(now));

    private void WriteCountdowns(DateTime now)
    {
        var wait = State.TimeUntilClaimable(now);
        var label = wait > TimeSpan.Zero ? CountdownFormat.Format(wait) : ReadyLabel ?? Texts.Get("dailyreward.claim");
        foreach (var button in Buttons)
        {
            if (button?.CountdownText is { } text)
            {
                text.Content = button.Status == DayStatus.Current ? label : "";
            }
        }
    }
}
