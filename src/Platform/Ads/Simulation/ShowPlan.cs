namespace PencilPairs.Platform.Ads;

/// <summary>
/// How one show of a full-screen ad goes, in real seconds from the show. Events whose delay has
/// passed are raised at the next frame's ad phase, in the order opened, impression, paid.
/// </summary>
public sealed record ShowPlan
{
    /// <summary>The ad never comes on screen; the failure is raised after <see cref="FailDelay"/>.</summary>
    public bool FailsToOpen { get; init; }

    public double FailDelay { get; init; }

    public double OpenedDelay { get; init; }

    public double ImpressionDelay { get; init; } = 0.1;

    public double PaidDelay { get; init; } = 0.2;

    /// <summary>The close button is offered after this long.</summary>
    public double ClosableAfter { get; init; } = 3;

    /// <summary>The ad closes by itself after this long (0: in the frame after the show); none waits for the viewer.</summary>
    public double? AutoCloseAfter { get; init; }

    /// <summary>A rewarded ad has earned its reward after this long on screen.</summary>
    public double RewardAfter { get; init; } = 5;

    /// <summary>The closed event comes this long after the ad left the screen (a late event).</summary>
    public double ClosedDelay { get; init; }

    public long PaidValue { get; init; } = 1500;

    public string CurrencyCode { get; init; } = "USD";

    /// <summary>A secondary show ends with <see cref="ShowCompletionState.Unknown"/> however long it was up.</summary>
    public bool CompletesUnknown { get; init; }

    /// <summary>The network raises nothing by itself after the ad came on screen: the test raises each event.</summary>
    public bool Manual { get; init; }
}
