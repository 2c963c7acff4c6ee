using PencilPairs.Platform.Words;

namespace PencilPairs.Game.Content.Daily;

/// <summary>Drag a picture onto the one slot of four that shows it again; the harder days draw slots that differ from it only a little.</summary>
/// <param name="name">The idea's name.</param>
/// <param name="promptKey">The text table key of the prompt.</param>
/// <param name="family">The pictures dragged and shown on the slots.</param>
/// <param name="near">The slot pictures that look like the one dragged, for the harder days; the easy ones draw from the whole family.</param>
/// <param name="size">The side of every box.</param>
internal sealed class DragTwinIdea(string name, string promptKey, IReadOnlyList<string> family, Func<string, IEnumerable<string>> near, float size)
    : DailyIdea(name, LevelKind.Drag)
{
    private static readonly (float X, float Y)[] SlotPlaces = [(-170, 170), (170, 170), (-170, -10), (170, -10)];

    public override LevelData Make(DailyRandom random, DailyDifficulty difficulty)
    {
        var twin = random.Pick(family);
        var pool = (difficulty.Step >= 1 ? near(twin).ToList() : []) is { Count: >= 3 } close ? close : [.. family];
        var slots = new List<string> { twin };
        slots.AddRange(random.Shuffled(pool.Where(p => p != twin).Distinct()).Take(SlotPlaces.Length - 1));
        random.Shuffle(slots);
        return new LevelData(0, LevelKind.Drag, Texts.Get(promptKey), [])
        {
            PromptKey = promptKey,
            Items = [new ItemData(twin, 0, -205, size)],
            Slots = [.. slots.Select((s, i) => new ItemData(s, SlotPlaces[i].X, SlotPlaces[i].Y, size))],
        };
    }
}
