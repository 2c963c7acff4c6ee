using System.Collections.Immutable;
using PencilPairs.Game.Content;
using PencilPairs.Game.Content.Kinds;

namespace PencilPairs.Game.Editor;

/// <summary>
/// The level in the editor as one immutable value, so that every edit is a new value and undo is
/// going back to an older one. Equal when kind, prompt and pieces in order are equal.
/// </summary>
public sealed record EditorLevel(LevelKind Kind, string Prompt, ImmutableList<EditorPiece> Pieces)
{
    /// <summary>Canvas units a placed picture snaps to.</summary>
    public const float Grid = 10f;

    /// <summary>Row levels' pictures sit in one band at this y.</summary>
    public const float RowY = 0f;

    public static EditorLevel Empty { get; } = new(LevelKind.Line, "", []);

    public static float Snap(float value) => MathF.Round(value / Grid) * Grid;

    public bool Equals(EditorLevel? other) =>
        other is not null && Kind == other.Kind && Prompt == other.Prompt && Pieces.SequenceEqual(other.Pieces);

    public override int GetHashCode() => HashCode.Combine(Kind, Prompt, Pieces.Count);

    /// <summary>The level as the game plays it; whether it is fair is the checks' to say.</summary>
    public LevelData ToLevelData()
    {
        var level = new LevelData(0, Kind, Prompt, []);
        switch (Kind)
        {
            case LevelKind.Line:
                return level with
                {
                    Nodes = [.. Pieces.Select(p => new NodeData(p.Sprite, p.Pair, p.X < 0 ? NodeData.LeftSide : NodeData.RightSide, p.X, p.Y, p.Size))],
                };
            case LevelKind.Drag:
                return level with
                {
                    Items = [.. Pieces.Where(p => p.Pair == 0).Select(Item)],
                    Slots = [.. Pieces.Where(p => p.Pair == 1).Select(Item)],
                };
            case LevelKind.Row:
                var ordered = Pieces.OrderBy(p => p.X).ToList();
                var win = Math.Max(0, ordered.FindIndex(p => p.Pair == 1));
                // The row visits the winning picture and its two right-hand neighbours, round the row.
                int[] stops = ordered.Count == 0 ? [0, 0, 0] : [win, (win + 1) % ordered.Count, (win + 2) % ordered.Count];
                var size = ordered.Count == 0 ? ItemData.DefaultSize : ordered[0].Size;
                return level with { Row = new RowData(RowY, Math.Min(size, RowKind.MaxSize), [.. ordered.Select(p => p.Sprite)], stops, 0, 1.2f, 0.6f) };
            default:
                return level with { Items = [.. Pieces.Select(Item)] };
        }
    }

    /// <summary>A level as read from a file, in the editor's terms.</summary>
    public static EditorLevel From(LevelData level)
    {
        IEnumerable<EditorPiece> pieces = level.Kind switch
        {
            LevelKind.Line => level.Nodes.Select(n => new EditorPiece(n.Sprite, n.X, n.Y, n.Size, n.Type)),
            LevelKind.Drag => level.Items.Select(i => Piece(i, 0)).Concat(level.Slots.Select(s => Piece(s, 1))),
            LevelKind.Row when level.Row is { } row => row.Pictures.Select((p, i) =>
                new EditorPiece(p, (i - (row.Pictures.Count - 1) / 2f) * row.Spacing, RowY, row.Size, i == row.Stops[row.Win] ? 1 : 0)),
            _ => level.Items.Select(i => Piece(i, 0)),
        };
        return new EditorLevel(level.Kind, level.Prompt, [.. pieces]);
    }

    private static ItemData Item(EditorPiece p) => new(p.Sprite, p.X, p.Y, p.Size);

    private static EditorPiece Piece(ItemData i, int pair) => new(i.Sprite, i.X, i.Y, i.Size, pair);
}
