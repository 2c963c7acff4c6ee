/*
 * Holds the allowed order of the rooms as a table of ranks and checks the project's source text
 * against it. RepositoryRoot finds the checkout from the test's output folder,
 * NamespaceImports.Read lists the imports, and RankOfRoom turns the table into numbers to compare.
 * The two tests need each other: the import check passes over rooms without a rank, and the other
 * test fails when such a room exists.
 */
namespace PencilPairs.Platform.Tests.Layers;

/// <summary>
/// The guard over Platform's rooms: each imports only rooms below it, so any room can be read,
/// tested and reused with what lies under it and nothing above. Read from the using lines and the
/// names written out (<see cref="NamespaceImports"/>).
/// </summary>
public sealed class PlatformLayersTests
{
    private const string Root = "PencilPairs.Platform";

    /// <summary>The ranks from the bottom; rooms of one rank do not import each other.</summary>
    private static readonly string[][] Ranks =
    [
        ["Diagnostics", "Words"],
        ["Storage", "Timing"],
        ["Scenes"],
        ["Tweening"],
        ["Input"],
        ["UI"],
        ["Audio", "Net", "Analytics", "Ads", "DailyReward"],
        ["Consent"],
        ["Hosting"],
    ];

    /// <summary>
    /// Printed when a guard fails, so whoever broke the order reads the rule at once. It repeats
    /// Ranks in prose, and no test compares the two, so change them together.
    /// </summary>
    private const string Order =
        "Platform's rooms, from the bottom: Diagnostics (the log) and Words (the player's texts by key); Storage and Timing (the store, the clock, " +
        "delayed calls and sequences); Scenes (objects, components, their lifecycle); Tweening; Input (pointer, " +
        "focus, keys); UI (the widgets, which take input and are tweened); the outside services Audio, Net, " +
        "Analytics, Ads and DailyReward; Consent (which tells the ad networks how to personalise); and Hosting, " +
        "the engine, on top of the parts it ties together. A room imports only rooms below it, and rooms of one " +
        "rank do not import each other. Where a lower room needs a higher one, it raises an event or takes an " +
        "interface the higher one implements (as scenes take ISceneHost, which the engine implements).";

    private static string ProjectDir => Path.Combine(RepositoryRoot(), "src", "Platform");

    [Fact]
    public void Every_import_points_down_the_rooms()
    {
        var rank = RankOfRoom();
        // A room may import only a strictly smaller rank. Scenes (2) importing Input (4) is
        // reported as up, and Storage importing Timing, both 1, as sideways.
        var wrong = NamespaceImports.Read(ProjectDir, Root)
            .Where(i => rank.ContainsKey(i.From) && rank.ContainsKey(i.To) && rank[i.To] >= rank[i.From])
            .Select(i => $"{i.File}:{i.Line}: {i.From} imports {i.To} ({(rank[i.To] == rank[i.From] ? "sideways" : "up")}): {i.Text}")
            .ToList();

        Assert.True(wrong.Count == 0, Order + "\n" + string.Join("\n", wrong));
    }

    [Fact]
    public void Every_room_has_its_place_in_the_order()
    {
        var placed = RankOfRoom();
        // RoomOf gives null for a file with no namespace under Root, and OfType drops those.
        var rooms = Directory.EnumerateFiles(ProjectDir, "*.cs", SearchOption.AllDirectories)
            .Select(f => NamespaceImports.RoomOf(File.ReadLines(f), Root))
            .OfType<string>()
            .Distinct()
            .Order(StringComparer.Ordinal);

        Assert.All(rooms, room => Assert.True(placed.ContainsKey(room), $"room {room} has no place in the order. {Order}"));
    }

    /// <summary>
    /// A room's rank is the index of its row, with 0 at the bottom. ToDictionary throws if a room
    /// is listed twice, so a room can have one place only.
    /// </summary>
    private static Dictionary<string, int> RankOfRoom() =>
        Ranks.SelectMany((rooms, rank) => rooms.Select(room => (room, rank))).ToDictionary(p => p.room, p => p.rank);

    /// <summary>
    /// Climbs from the folder the tests run in until one holds the solution file, so the result
    /// does not depend on the working directory. It throws when the top is reached without finding
    /// it.
    /// </summary>
    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "PencilPairs.sln")))
            {
                return dir.FullName;
            }
        }
        throw new InvalidOperationException($"no PencilPairs.sln above {AppContext.BaseDirectory}");
    }
}
