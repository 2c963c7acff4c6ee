/*
 * Holds the game's sources to their layer order. One test reads the .cs files under src/Game from
 * disk, takes each file's room from its namespace and its imports from ImportReader, and compares
 * their ranks in GameRooms. The other feeds ImportReader one line at a time, since an import the
 * reader misses would let the first test pass. The sources are found by climbing from the test
 * binaries, so the tests need the checkout as well as the build.
 */
namespace PencilPairs.Game.Tests.Layers;

public sealed class LayersTests
{
    private static readonly string GameSource = Path.Combine(FindRoot(), "src", "Game");

    [Fact]
    public void Every_import_in_the_game_points_down_its_layers()
    {
        var faults = new List<string>();
        // Sorted by ordinal so that the faults come out in the same order on any machine.
        var files = Directory.EnumerateFiles(GameSource, "*.cs", SearchOption.AllDirectories)
            .Where(f => !IsBuildOutput(f))
            .Order(StringComparer.Ordinal)
            .ToList();
        // With no files the loop would find no faults and the test would pass without checking a
        // thing.
        Assert.NotEmpty(files);
        foreach (var file in files)
        {
            var source = File.ReadAllText(file);
            var name = Path.GetRelativePath(GameSource, file);
            var room = ImportReader.RoomOf(source);
            // Without a rank there is nothing to compare, so the file is one fault and its imports
            // are skipped.
            if (room is null || !GameRooms.Rank.TryGetValue(room, out var rank))
            {
                faults.Add($"{name}: its namespace names no room of the order ({room ?? "none"}); give it one below");
                continue;
            }
            foreach (var import in ImportReader.Imports(source, [.. GameRooms.Rank.Keys]))
            {
                // The reader reports whatever name follows the game's namespace, so a room can
                // turn up here that the table lacks.
                if (!GameRooms.Rank.TryGetValue(import.Room, out var target))
                {
                    faults.Add($"{name}:{import.Line}: {room} imports {import.Room}, which is no room of the order: {import.Text}");
                }
                else if (target >= rank)
                {
                    // Equal ranks fail too: Play importing Menus is 4 against 4, sideways; Sound
                    // importing Menus is 3 against 4, up; Menus importing Sound passes.
                    var way = target > rank ? "up" : "sideways";
                    faults.Add($"{name}:{import.Line}: {room} imports {import.Room} ({way}): {import.Text}");
                }
            }
        }

        Assert.True(faults.Count == 0, GameRooms.Order + "\n\nImports out of that order:\n" + string.Join("\n", faults));
    }

    /// <summary>Each way a file can reach another room, and the rooms the reader must see in it.</summary>
    public static TheoryData<string, string[]> Reaches => new()
    {
        { "using PencilPairs.Game.Menus;", ["Menus"] },
        { "using static PencilPairs.Game.Menus.ScrollManager;", ["Menus"] },
        { "using Sounds = PencilPairs.Game.Sound.SoundManager;", ["Sound"] },
        { "        var s = global::PencilPairs.Game.Scenes.LevelBuilder.CardPicture;", ["Scenes"] },
        { "        Menus.Loading.GoThrough(scenes, a, b);", ["Menus"] },
        { "/// <see cref=\"Ads.admobManager.Logs\"/>", ["Ads"] },
        { "using PencilPairs.Game.Play;", [] },
        { "using PencilPairs.Platform.Scenes;", [] },
        { "        label.Content = Platform.Analytics.RecentAnalytics.DefaultCapacity.ToString();", [] },
        { "        var c = GameContent.Links;", [] },
    };

    [Theory]
    [MemberData(nameof(Reaches))]
    public void The_reader_sees_every_way_a_file_names_another_room(string line, string[] rooms)
    {
        // The line sits in a file of Play, which is why an import of Play itself must yield
        // nothing.
        var source = "namespace PencilPairs.Game.Play;\n" + line + "\n";

        var seen = ImportReader.Imports(source, [.. GameRooms.Rank.Keys]).Select(i => i.Room).ToArray();

        Assert.Equal(rooms, seen);
    }

    private static bool IsBuildOutput(string file)
    {
        // Split below GameSource, so a checkout that itself lies under a folder named bin is still
        // read.
        var parts = Path.GetRelativePath(GameSource, file).Split(Path.DirectorySeparatorChar);
        return parts.Contains("obj") || parts.Contains("bin");
    }

    private static string FindRoot()
    {
        // Parent is null at the drive's root, which ends the climb and leads to the throw.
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
