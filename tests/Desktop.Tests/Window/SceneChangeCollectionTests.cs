using PencilPairs.Desktop.Backend.Window;

namespace PencilPairs.Desktop.Tests.Window;

/// <summary>
/// Scenes open (their first draw) one after another and settle, unless left first. The collection
/// comes at every other settled scene, and the runtime's own full collections are held from the
/// opening of the scene whose settling collects until that collection, at no other time.
/// </summary>
public sealed class SceneChangeCollectionTests
{
    public static TheoryData<string, int[], string> Cases => new()
    {
        // Splash, menu, loading, level, loading, level: the loading scenes collect, the scenes after them open without one.
        { "every scene settles", [1, 2, 3, 4, 5, 6], "hold 2, collect 2, let go 2, hold 4, collect 4, let go 4, hold 6, collect 6, let go 6" },
        { "the first scene changes before it settles", [2, 3, 4], "hold 2, collect 2, let go 2, hold 4, collect 4, let go 4" },
        { "a scene left before it settled is no change of its own", [1, 2, 4, 5], "hold 2, collect 2, let go 2, hold 5, collect 5, let go 5" },
        { "a scene left while held hands the hold on", [1, 3], "hold 2, collect 3, let go 3" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Collects_at_every_other_settled_scene_holding_the_runtimes_own_from_that_scenes_opening(string why, int[] settled, string expected)
    {
        var current = 0;
        var events = new List<string>();
        var collection = new SceneChangeCollection(() => events.Add($"collect {current}"), hold => events.Add($"{(hold ? "hold" : "let go")} {current}"));
        for (current = 1; current <= settled.Max(); current++)
        {
            collection.Opening(current);
            if (settled.Contains(current))
            {
                collection.Settled(current);
            }
        }
        Assert.True(expected == string.Join(", ", events), $"{why}: {string.Join(", ", events)}");
    }
}
