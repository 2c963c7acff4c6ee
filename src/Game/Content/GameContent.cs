using PencilPairs.Game.Ads;
using PencilPairs.Game.Menus;
using PencilPairs.Platform.Audio;
using PencilPairs.Platform.DailyReward;

namespace PencilPairs.Game.Content;

/// <summary>What the host loads before the first scene and every scene builder may use.</summary>
/// <param name="Levels">The forty levels, checked, in index order.</param>
/// <param name="Clips">The sound clips by name ("click", "music", ...); a missing clip is simply not played.</param>
/// <param name="Links">The menu's pages; none reads the embedded <c>links.json</c> when the menu is first built.</param>
/// <param name="OpenLink">Opens a link in the system's browser or store and says whether it did; none leaves the menu's links inert.</param>
/// <param name="DailyRewardClock">The wall clock of the daily reward; none is the machine's.</param>
/// <param name="Ads">The ad unit ids and switches; none reads the embedded <c>ads.json</c>.</param>
public sealed record GameContent(
    IReadOnlyList<LevelData> Levels,
    IReadOnlyDictionary<string, AudioClip> Clips,
    LinkSettings? Links = null,
    Func<string, bool>? OpenLink = null,
    IClock? DailyRewardClock = null,
    AdSettings? Ads = null);
