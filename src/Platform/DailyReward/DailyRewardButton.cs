using PencilPairs.Platform.Input;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.UI;

namespace PencilPairs.Platform.DailyReward;

/// <summary>
/// One day of the daily-reward panel. It holds no rules of its own: its
/// <see cref="DailyRewardController"/> writes <see cref="Status"/> and <see cref="Claimable"/>
/// each time it refreshes, and the countdown into <see cref="CountdownText"/>. The keys and the
/// pad reach only the day that can be claimed, and the focus starts there: a day that takes no
/// claim is a stop that does nothing.
/// </summary>
public sealed class DailyRewardButton : Component, IFocusable, IFocusStart
{
    private int _day = 1;

    /// <summary>The day of the cycle this button stands for, 1 to 7.</summary>
    public int Day
    {
        get => _day;
        set
        {
            ArgumentOutOfRangeException.ThrowIfLessThan(value, 1);
            ArgumentOutOfRangeException.ThrowIfGreaterThan(value, DailyRewardState.DaysInCycle);
            _day = value;
        }
    }

    public DayStatus Status { get; internal set; } = DayStatus.Later;

    /// <summary>This is the current day and its reward can be taken now.</summary>
    public bool Claimable { get; internal set; }

    /// <summary>Where the wait or the ready label is shown while this is the current day; optional.</summary>
    public Text? CountdownText { get; set; }

    public bool CanTakeFocus => Claimable;

    public bool StartsFocus => Claimable;
}
