using PencilPairs.Platform.Audio;
using PencilPairs.Platform.DailyReward;
using PencilPairs.Platform.Net;
using PencilPairs.Platform.UI;

namespace PencilPairs.Game.Content;

/// <summary>What the host loads before the first scene and every scene builder may use.</summary>
/// <param name="Levels">The forty levels, checked, in index order.</param>
/// <param name="Clips">The sound clips by name ("click", "music", ...); a missing clip is simply not played.</param>
/// <param name="Links">The menu's pages; none reads the embedded <c>links.json</c> when the menu is first built.</param>
/// <param name="OpenLink">Opens links in the system's browser or store; with none the menu's pages show their address to open by hand, and the promotion tiles are inert.</param>
/// <param name="DailyRewardClock">The wall clock of the daily reward; none is the machine's.</param>
/// <param name="Ads">The ad unit ids and switches; none reads the embedded <c>ads.json</c>.</param>
/// <param name="Promo">The promotion entries; none reads the embedded <c>promo.json</c> when the run-long objects are built.</param>
/// <param name="Http">The downloads of the promotion tiles; none downloads nothing, and the tiles keep their placeholders.</param>
/// <param name="AppVersion">The app's version string, as the promotion manager reads it.</param>
/// <param name="PacksFolder">Where the packs a player adds are kept; with none, no pack is shown or added.</param>
/// <param name="Clipboard">The system's clipboard, for the address of a page that could not be opened; with none there is no Copy button.</param>
/// <param name="Language">A language for this run that overrides the stored pick and the system's (the host's --language), one of the nine codes; none follows them.</param>
/// <param name="SystemLocale">The system's locale or UI culture name ("de_DE.UTF-8", "pt-BR"), whose language the game speaks until the player chooses one; none is English.</param>
public sealed record GameContent(
    IReadOnlyList<LevelData> Levels,
    IReadOnlyDictionary<string, AudioClip> Clips,
    LinkSettings? Links = null,
    ILinkOpener? OpenLink = null,
    IClock? DailyRewardClock = null,
    AdSettings? Ads = null,
    PromoSettings? Promo = null,
    HttpFetcher? Http = null,
    string AppVersion = "",
    IClipboard? Clipboard = null,
    string? SystemLocale = null,
    string? Language = null,
    string? PacksFolder = null);
