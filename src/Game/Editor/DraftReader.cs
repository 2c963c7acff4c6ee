using System.Text.Json;
using PencilPairs.Game.Content;
using PencilPairs.Game.Content.Kinds;

namespace PencilPairs.Game.Editor;

/// <summary>
/// Reads back a draft the editor saved: a level file that may fail the checks (no prompt yet, a
/// lonely picture), so it cannot go through the level reader. It takes what is there and usable,
/// and drops the rest; the checks then say what is missing, as they did before it was saved.
/// </summary>
public static class DraftReader
{
    /// <summary>A file the editor writes is far smaller; a bigger one is not a draft of ours.</summary>
    public const int MaxBytes = 64 * 1024;

    /// <exception cref="FormatException">Not a JSON object of a known kind, or too big.</exception>
    public static EditorLevel Read(string json)
    {
        if (json.Length > MaxBytes)
        {
            throw new FormatException($"expected a draft of at most {MaxBytes / 1024} KiB");
        }

        try
        {
            using var document = JsonDocument.Parse(json, new JsonDocumentOptions { MaxDepth = 8 });
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object || LevelKinds.Named(Text(root, "kind")) is not { } kind)
            {
                throw new FormatException("expected a level object with a known kind");
            }

            var pieces = kind.Kind switch
            {
                LevelKind.Line => Pieces(root, "nodes", n => Number(n, "type") is { } t ? (int)t : 0),
                LevelKind.Drag => [.. Pieces(root, "items", _ => 0), .. Pieces(root, "slots", _ => 1)],
                LevelKind.Row => RowPieces(root),
                _ => Pieces(root, "items", _ => 0),
            };
            return new EditorLevel(kind.Kind, Text(root, "prompt") ?? "", [.. pieces]);
        }
        catch (JsonException e)
        {
            throw new FormatException($"expected JSON: {e.Message}", e);
        }
    }

    private static List<EditorPiece> Pieces(JsonElement root, string name, Func<JsonElement, int> pair)
    {
        var pieces = new List<EditorPiece>();
        if (root.TryGetProperty(name, out var array) && array.ValueKind == JsonValueKind.Array)
        {
            foreach (var e in array.EnumerateArray().Take(ItemJsonReader.MaxItems * 2))
            {
                if (e.ValueKind == JsonValueKind.Object && Text(e, "sprite") is { } sprite && PictureNames.IsKnown(sprite)
                    && Number(e, "x") is { } x && Number(e, "y") is { } y)
                {
                    var size = Math.Clamp(Number(e, "size") ?? ItemData.DefaultSize, LevelArea.MinNodeSize, LevelArea.MaxNodeSize);
                    pieces.Add(new EditorPiece(sprite, x, y, size, Math.Clamp(pair(e), 0, 3)));
                }
            }
        }

        return pieces;
    }

    private static List<EditorPiece> RowPieces(JsonElement root)
    {
        var pieces = new List<EditorPiece>();
        if (root.TryGetProperty("row", out var row) && row.ValueKind == JsonValueKind.Object
            && row.TryGetProperty("pictures", out var pictures) && pictures.ValueKind == JsonValueKind.Array)
        {
            var size = Math.Clamp(Number(row, "size") ?? ItemData.DefaultSize, LevelArea.MinNodeSize, RowKind.MaxSize);
            var names = pictures.EnumerateArray().Take(RowKind.MaxPictures).Select(p => p.ValueKind == JsonValueKind.String ? p.GetString() : null)
                .OfType<string>().Where(PictureNames.IsKnown).ToList();
            for (var i = 0; i < names.Count; i++)
            {
                pieces.Add(new EditorPiece(names[i], (i - (names.Count - 1) / 2f) * size * 1.25f, EditorLevel.RowY, size, i == 0 ? 1 : 0));
            }
        }

        return pieces;
    }

    private static string? Text(JsonElement e, string name) =>
        e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    private static float? Number(JsonElement e, string name) =>
        e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out var f) && float.IsFinite(f) ? f : null;
}
