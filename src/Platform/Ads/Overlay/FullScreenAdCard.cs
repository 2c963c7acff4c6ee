using PencilPairs.Platform.Words;

namespace PencilPairs.Platform.Ads;

/// <summary>
/// The full-screen test ad on screen now, as the overlay draws it: which network and format,
/// when it may be closed, and for a rewarded ad what it pays and when. Times are the engine's
/// real seconds.
/// </summary>
public sealed class FullScreenAdCard
{
    internal FullScreenAdCard(AdNetworkKind network, AdFormat format, string unitId, AdPersonalisation personalisation, double shownAt, double closableAt, AdReward? reward, double rewardAt, Action onClose, Action onClick)
    {
        Network = network;
        Format = format;
        UnitId = unitId;
        Personalisation = personalisation;
        ShownAt = shownAt;
        ClosableAt = closableAt;
        Reward = reward;
        RewardAt = rewardAt;
        OnClose = onClose;
        OnClick = onClick;
    }

    public AdNetworkKind Network { get; }

    public AdFormat Format { get; }

    public string UnitId { get; }

    /// <summary>The kind of ad the load behind this one asked for.</summary>
    public AdPersonalisation Personalisation { get; }

    public double ShownAt { get; }

    public double ClosableAt { get; }

    /// <summary>What a rewarded ad pays; none for the other formats.</summary>
    public AdReward? Reward { get; }

    /// <summary>
    /// What the app pays for this show, in the player's words ("1 hint"), as the app tells it once
    /// the card is up; none leaves the network's own <see cref="Reward"/> named. Asked each time the
    /// card is drawn, so an amount that grows while the ad is up is shown as it is; the drawer makes
    /// its text again only when the answer is a new string.
    /// </summary>
    public Func<string>? PaysFor { get; set; }

    /// <summary>The card's reward line: what the app pays, else what the network says its ad pays; none for a format that pays nothing.</summary>
    public string? RewardLine(string? paysFor) => Reward is not { } reward ? null
        : paysFor is not null ? Texts.Get("adcards.reward", ("reward", paysFor))
        : Texts.Get("adcards.reward", ("reward", string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{reward.Amount:0.##} {reward.Type}")));

    public double RewardAt { get; }

    public AdFormatDisplay Display => AdFormatDisplay.For(Format);

    public string ButtonLabel => Display.ButtonLabel;

    public string Title => Display.Title;

    internal Action OnClose { get; }

    internal Action OnClick { get; }

    public bool CanClose(double now) => now >= ClosableAt;

    /// <summary>Whole seconds (rounded up) before the button may be pressed; 0 once it may.</summary>
    public int SecondsUntilClosable(double now) => (int)Math.Ceiling(Math.Max(0, ClosableAt - now));

    /// <summary>Whole seconds (rounded up) before the reward is earned; 0 once it is, or for no reward.</summary>
    public int SecondsUntilReward(double now) => Reward is null ? 0 : (int)Math.Ceiling(Math.Max(0, RewardAt - now));
}
