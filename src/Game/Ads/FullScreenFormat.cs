using PencilPairs.Game.Analytics;
using PencilPairs.Platform.Ads;

namespace PencilPairs.Game.Ads;

/// <summary>What the game knows of one full-screen format, as its slot's line in <see cref="AdSlots"/> gives it.</summary>
/// <param name="Name">The slot's name in the ad inspector.</param>
/// <param name="Format">The network's kind of ad the slot holds.</param>
/// <param name="FellBack">Sent as the slot falls back to the secondary network; none for a format served by the primary network alone.</param>
/// <param name="PaysWhen">
/// The text key of when the game pays for a primary ad of the format, in the player's words, for its test card
/// (a video as it opens, a rewarded interstitial when it closes); none for a format that pays
/// nothing. The rule is the game's, so the words are too: the network's card only says what its ad offers.
/// </param>
/// <param name="ReadyWhileHeld">The held ad is ready until the slot spends it, without asking the network (the rewarded interstitial); otherwise the ad's own can-show test answers.</param>
public sealed record FullScreenFormat(string Name, AdFormat Format, admobLogs? FellBack, string? PaysWhen, bool ReadyWhileHeld = false);
