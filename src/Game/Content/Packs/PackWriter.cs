/*
 * Streams the header fields, then each level through LevelJsonWriter, into one memory buffer and
 * returns its bytes as text.
 */
using System.Text;
using System.Text.Json;

namespace PencilPairs.Game.Content.Packs;

/// <summary>Writes a pack in the one format <see cref="PackReader"/> reads.</summary>
public static class PackWriter
{
    public static string Write(LevelPack pack)
    {
        var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteString("format", PackFormat.Name);
            json.WriteNumber("version", PackFormat.Version);
            json.WriteString("id", pack.Id);
            json.WriteString("title", pack.Title);
            json.WriteString("author", pack.Author);
            json.WriteStartArray("levels");
            // PackReader sets each level's Index from its place in this array, so the order here
            // is the play order.
            foreach (var level in pack.Levels)
            {
                LevelJsonWriter.WriteObject(json, level);
            }

            json.WriteEndArray();
            json.WriteEndObject();
        }

        // Disposing the writer above flushes it; read inside that block, the buffer could lack the
        // end.
        return Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
    }
}
