namespace PencilPairs.Game.Content.Kinds;

/// <summary>The one table of level kinds, in the order an error message lists their names.</summary>
public static class LevelKinds
{
    public static readonly LineKind Line = new();
    public static readonly TapKind Tap = new(LevelKind.Tap, "tap", TapKind.SingleTarget);
    public static readonly TapKind MultiTap = new(LevelKind.MultiTap, "multitap", TapKind.MultiTarget);
    public static readonly RowKind Row = new();
    public static readonly DragKind Drag = new();
    public static readonly OrderKind Order = new();
    public static readonly OddKind Odd = new();
    public static readonly TrickKind Trick = new();

    public static readonly IReadOnlyList<LevelKindDescriptor> All = [Line, Tap, MultiTap, Row, Drag, Order, Odd, Trick];

    /// <summary>The descriptor named in a file's <c>kind</c> field, or none.</summary>
    public static LevelKindDescriptor? Named(string? name) => All.FirstOrDefault(k => k.Name == name);

    /// <summary>The descriptor of <paramref name="level"/>'s kind.</summary>
    /// <exception cref="ContentException">No kind of that value is in the table; the error names the level's file.</exception>
    public static LevelKindDescriptor Of(LevelData level) =>
        All.FirstOrDefault(k => k.Kind == level.Kind)
        ?? throw new ContentException(LevelLoader.FileName(level.Index), "kind",
            $"expected one of {string.Join(", ", All.Select(k => $"\"{k.Name}\""))}, got a kind with no descriptor ({level.Kind})");
}
