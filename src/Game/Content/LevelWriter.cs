/*
 * Serializes a level to indented JSON, either as a complete text ending in a newline or as one
 * object within JSON that the caller has begun. Both ways go through WriteObject, which writes the
 * kind and prompt first and then branches on the level's kind: endpoints for a line level, the
 * row's settings for a row level, and lists of placed pictures for the rest. Place gives endpoints
 * and items the same position and size fields. No state is kept between calls.
 */
using System.Text;
using System.Text.Json;

namespace PencilPairs.Game.Content;

/// <summary>
/// Writes a level in the file format <see cref="LevelLoader"/> reads, field for field, so what an
/// editor saves or a pack carries reads back as the same level. The index is not written: a level
/// file takes it from its name, a pack from its place.
/// </summary>
public static class LevelWriter
{
    public static string Write(LevelData level)
    {
        var buffer = new MemoryStream();
        // The block closes before the buffer is copied because the JSON writer holds bytes back
        // until it is flushed, which disposing it does.
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            WriteObject(json, level);
        }

        // The closing newline belongs to the whole text only; WriteObject adds none, so an object
        // nested in a larger document is not followed by one.
        return Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
    }

    /// <summary>Writes the level as one JSON object where <paramref name="json"/> stands.</summary>
    public static void WriteObject(Utf8JsonWriter json, LevelData level)
    {
        // Needs a writer standing where a value is allowed; the object is closed again at the end,
        // so the caller can go straight on to the next value.
        json.WriteStartObject();
        json.WriteString("kind", Kinds.LevelKinds.Of(level).Name);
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
                    Place(json, node.X, node.Y, node.Size);
                    json.WriteEndObject();
                }

                json.WriteEndArray();
                break;
            case LevelKind.Row when level.Row is { } row:
                json.WriteStartObject("row");
                json.WriteNumber("y", row.Y);
                json.WriteNumber("size", row.Size);
                json.WriteStartArray("pictures");
                foreach (var picture in row.Pictures)
                {
                    json.WriteStringValue(picture);
                }

                json.WriteEndArray();
                json.WriteStartArray("stops");
                foreach (var stop in row.Stops)
                {
                    json.WriteNumberValue(stop);
                }

                json.WriteEndArray();
                json.WriteNumber("win", row.Win);
                json.WriteNumber("dwell", row.Dwell);
                json.WriteNumber("travel", row.Travel);
                json.WriteEndObject();
                break;
            // Catches a row level whose Row is null, which the guarded case above lets through;
            // without this it would drop to the default case and get an "items" list.
            case LevelKind.Row:
                break;
            // Every kind but line and row has its pictures in Items; a drag level also has its
            // drop targets, written in the same form under "slots".
            default:
                Items(json, "items", level.Items);
                if (level.Kind == LevelKind.Drag)
                {
                    Items(json, "slots", level.Slots);
                }

                break;
        }

        json.WriteEndObject();
    }

    private static void Items(Utf8JsonWriter json, string name, IReadOnlyList<ItemData> items)
    {
        json.WriteStartArray(name);
        foreach (var item in items)
        {
            json.WriteStartObject();
            json.WriteString("sprite", item.Sprite);
            Place(json, item.X, item.Y, item.Size);
            json.WriteEndObject();
        }

        json.WriteEndArray();
    }

    /// <summary>
    /// Adds three fields to the object the caller has open, so it must run between that object's
    /// start and end.
    /// </summary>
    private static void Place(Utf8JsonWriter json, float x, float y, float size)
    {
        json.WriteNumber("x", x);
        json.WriteNumber("y", y);
        json.WriteNumber("size", size);
    }
}
