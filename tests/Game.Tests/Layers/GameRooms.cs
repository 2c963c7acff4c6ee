namespace PencilPairs.Game.Tests.Layers;

/// <summary>
/// The rooms of <c>src/Game</c> from the bottom up. A room may import only rooms of a lower rank;
/// rooms of one rank stand side by side and import none of each other.
/// </summary>
internal static class GameRooms
{
    public static readonly IReadOnlyDictionary<string, int> Rank = new Dictionary<string, int>(StringComparer.Ordinal)
    {
        // Plain data, its readers and checks, and the text table; the stored values may read them.
        ["Content"] = 0,
        ["Text"] = 0,
        ["State"] = 1,
        // The outside services as the game uses them; the ad code reports through analytics.
        ["Analytics"] = 2,
        ["Ads"] = 3,
        ["Promo"] = 3,
        ["Sound"] = 3,
        ["Widgets"] = 3,
        // The components of the scenes.
        ["Play"] = 4,
        ["Menus"] = 4,
        ["Editor"] = 4,
        // The builders, the scene table and the registry of level-kind builders.
        ["Scenes"] = 5,
    };

    public const string Order = """
        src/Game is built in layers, each importing only those below it:
          Scenes                 builders, the scene table, the registry of level-kind builders
          Play, Menus, Editor    components of the scenes; Play never imports Menus, nor Menus Play
          Ads, Analytics, Promo  the outside services as the game uses them, with Sound and the shared
                                 panel Widgets beside them; Analytics sits under Ads
          Content, State, Text   plain data, its readers and checks, the stored values, the text table;
                                 Content and Text sit under State
        Where a lower room needs to reach a higher one, it raises an event or takes an interface
        that the higher one implements; it does not import it.
        """;
}
