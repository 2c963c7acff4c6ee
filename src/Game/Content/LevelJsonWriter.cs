/*
 * Turns a level into indented JSON text, or into one object inside a document that a caller is
 * already writing. Write sets up the buffer and the JSON writer, then hands over to WriteObject,
 * which puts down the kind and prompt and picks the remaining fields by the level's kind. An unset
 * target or count and a zero offset are left out, because reading a file without them gives the
 * same values. The level is not checked here, and its index is not part of the output.
 */
using System.Text;
using System.Text.Json;
using PencilPairs.Game.Content.Kinds;

namespace PencilPairs.Game.Content;

/// <summary>
/// Writes a level as the JSON of a level file, in the shape <see cref="LevelLoader"/> reads: a made
/// level read back through the reader meets every rule a hand-written file meets.
/// </summary>
public static class LevelJsonWriter
{
    public static string Write(LevelData level)
    {
        using var buffer = new MemoryStream();
        // This inner block must end before the buffer is read: disposing the JSON writer flushes
        // its pending bytes into the stream, and without that the text would come out empty or cut
        // short.
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            WriteObject(json, level);
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>Writes the level as one JSON object where <paramref name="json"/> stands, as a pack holds its levels.</summary>
    public static void WriteObject(Utf8JsonWriter json, LevelData level)
    {
        // The caller owns the writer and must have it where a value may start, such as inside an
        // open array; it is neither flushed nor disposed here.
        json.WriteStartObject();
        json.WriteString("kind", LevelKinds.Of(level).Name);
        json.WriteString("prompt", level.Prompt);
        switch (level.Kind)
        {
            case LevelKind.Line:
                json.WriteStartArray("nodes");
                foreach (var node in level.Nodes)
                {
                    json.WriteStartObject();
                    json.WriteString("sprite", node.Sprite);
                    json.WriteNumber("type", node.Type);
                    json.WriteString("side", node.Tag);
                    json.WriteNumber("x", node.X);
                    json.WriteNumber("y", node.Y);
                    json.WriteNumber("size", node.Size);
                    json.WriteEndObject();
                }
                json.WriteEndArray();
                break;
            // A row level whose Row is null matches no case, so its object holds only the kind and
            // the prompt.
            case LevelKind.Row when level.Row is { } row:
                json.WriteStartObject("row");
                json.WriteNumber("y", row.Y);
                json.WriteNumber("size", row.Size);
                json.WriteStartArray("pictures");
                row.Pictures.ToList().ForEach(json.WriteStringValue);
                json.WriteEndArray();
                json.WriteStartArray("stops");
                row.Stops.ToList().ForEach(json.WriteNumberValue);
                json.WriteEndArray();
                json.WriteNumber("win", row.Win);
                json.WriteNumber("dwell", row.Dwell);
                json.WriteNumber("travel", row.Travel);
                json.WriteEndObject();
                break;
            case LevelKind.Drag:
                Items(json, "items", level.Items);
                Items(json, "slots", level.Slots);
                break;
            case LevelKind.Tap or LevelKind.MultiTap:
                Items(json, "items", level.Items);
                // Null means the file named none, and leaving the field out keeps it so: a
                // multi-tap level with a null Count still needs MultiTapCount, 4 right taps, while
                // a Count of 6 is written as 6.
                if (level.Target is { } target)
                {
                    json.WriteString("target", target);
                }
                if (level.Count is { } count)
                {
                    json.WriteNumber("count", count);
                }
                break;
            case LevelKind.Order:
                Items(json, "items", level.Items);
                break;
            case LevelKind.OddOneOut:
                // The picture that does not belong is kept in Target but goes by the field name
                // "odd" in this kind.
                json.WriteString("odd", level.Target);
                json.WriteString("reason", level.Reason);
                Items(json, "items", level.Items);
                break;
            case LevelKind.Trick:
                json.WriteString("clue", TrickKind.NameOf(level.Clue));
                // The trick reader starts from 0 when the field is missing, so only other offsets
                // need writing, negative ones included.
                if (level.Offset != 0)
                {
                    json.WriteNumber("offset", level.Offset);
                }
                Items(json, "items", level.Items);
                break;
        }
        json.WriteEndObject();
    }

    /// <summary>
    /// An empty list still gives the field, as an empty array, and the items keep their order.
    /// </summary>
    private static void Items(Utf8JsonWriter json, string name, IReadOnlyList<ItemData> items)
    {
        json.WriteStartArray(name);
        foreach (var item in items)
        {
            json.WriteStartObject();
            json.WriteString("sprite", item.Sprite);
            json.WriteNumber("x", item.X);
            json.WriteNumber("y", item.Y);
            json.WriteNumber("size", item.Size);
            json.WriteEndObject();
        }
        json.WriteEndArray();
    }
}
