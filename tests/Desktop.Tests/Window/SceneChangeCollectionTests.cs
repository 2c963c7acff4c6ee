using PencilPairs.Desktop.Backend.Window;

namespace PencilPairs.Desktop.Tests.Window;

public sealed class SceneChangeCollectionTests
{
    public static TheoryData<string, int[], int[]> Cases => new()
    {
        // Splash, menu, loading, level, loading, level: the loading scenes collect, the scenes after them open without one.
        { "every scene settles", [1, 2, 3, 4, 5, 6], [2, 4, 6] },
        { "the first scene changes before it settles", [2, 3, 4], [2, 4] },
        { "a scene left before it settled is no change of its own", [1, 2, 4, 5], [2, 5] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Collects_at_every_other_settled_scene_and_never_at_the_first(string why, int[] settled, int[] collectedAt)
    {
        var current = 0;
        var collected = new List<int>();
        var collection = new SceneChangeCollection(() => collected.Add(current));
        foreach (var scene in settled)
        {
            current = scene;
            collection.Settled(scene);
        }
        Assert.True(collectedAt.SequenceEqual(collected), $"{why}: collected at {string.Join(", ", collected)}");
    }
}
