using System.Runtime.InteropServices;
using System.Text;
using PencilPairs.Desktop.Cache;
using PencilPairs.Platform.Audio;

namespace PencilPairs.Desktop.Sound;

/// <summary>
/// The synthesised clips kept between runs, so a start reads them (a millisecond) instead of
/// making them again (tens of milliseconds of CPU, the music most of it). The file holds each
/// clip's name, rate and 16-bit samples; one that does not hold exactly the clips of
/// <see cref="SoundSynth.Names"/>, each whole, reads as none.
/// </summary>
internal static class KeptSounds
{
    public const string FileName = "sounds";

    /// <summary>The clips, from the kept file when it is this build's and whole, else made now and kept.</summary>
    public static async Task<IReadOnlyDictionary<string, AudioClip>> LoadOrMake(KeptFiles kept)
    {
        if (Decode(kept.Read(FileName)) is { } clips)
        {
            return clips;
        }
        var made = await SoundSynth.CreateAllInBackground().ConfigureAwait(false);
        kept.Write(FileName, Encode(made));
        return made;
    }

    public static byte[] Encode(IReadOnlyDictionary<string, AudioClip> clips)
    {
        using var bytes = new MemoryStream();
        using var writer = new BinaryWriter(bytes, Encoding.UTF8);
        writer.Write(clips.Count);
        foreach (var (name, clip) in clips.OrderBy(c => c.Key, StringComparer.Ordinal))
        {
            writer.Write(name);
            writer.Write(clip.SampleRate);
            writer.Write(clip.SampleCount);
            // Little-endian on every machine the game runs on, as the reader expects.
            writer.Write(MemoryMarshal.AsBytes(clip.Pcm16));
        }
        writer.Flush();
        return bytes.ToArray();
    }

    /// <summary>The clips in <paramref name="payload"/>, or none when it is not exactly the game's set.</summary>
    public static IReadOnlyDictionary<string, AudioClip>? Decode(byte[]? payload)
    {
        if (payload is null || !BitConverter.IsLittleEndian)
        {
            return null;
        }
        try
        {
            using var reader = new BinaryReader(new MemoryStream(payload, writable: false), Encoding.UTF8);
            var count = reader.ReadInt32();
            if (count != SoundSynth.Names.Count)
            {
                return null;
            }
            var clips = new Dictionary<string, AudioClip>(StringComparer.Ordinal);
            for (var i = 0; i < count; i++)
            {
                var name = reader.ReadString();
                var rate = reader.ReadInt32();
                var samples = reader.ReadInt32();
                var left = payload.Length - reader.BaseStream.Position;
                if (!SoundSynth.Names.Contains(name) || clips.ContainsKey(name) || samples < 0 || samples * 2L > left)
                {
                    return null;
                }
                var start = (int)reader.BaseStream.Position;
                clips[name] = AudioClip.FromPcm16(name, rate, MemoryMarshal.Cast<byte, short>(payload.AsSpan(start, samples * 2)));
                reader.BaseStream.Position = start + (samples * 2);
            }
            return reader.BaseStream.Position == payload.Length ? clips : null;
        }
        catch (Exception e) when (e is EndOfStreamException or IOException or ArgumentException or FormatException)
        {
            return null;
        }
    }
}
