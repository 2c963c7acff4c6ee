using System.Buffers.Binary;
using System.Numerics;

using PencilPairs.Desktop.Art;

namespace PencilPairs.Desktop.Cache;

/// <summary>
/// Files the game makes once and keeps in the user's cache folder, one file a name: a header with
/// this build's stamp and the payload's length and checksum, then the payload. Reading trusts
/// nothing: a file that is missing, cut short, too long, another build's or whose checksum fails
/// reads as none, and the caller makes the thing afresh and writes it again. Writing goes through
/// a temporary file renamed into place, so a reader never sees half a file; a folder that cannot
/// be written only costs the next start the making again. Safe from any thread for different names.
/// </summary>
internal sealed class KeptFiles
{
    /// <summary>The largest payload read back; anything claiming more is not this game's.</summary>
    public const int MaxPayload = 64 << 20;

    private const int HeaderLength = 8 + BuildStamp.Length + 4 + 8;
    private static readonly byte[] Magic = "PPKEPT01"u8.ToArray();

    private readonly string _folder;
    private readonly byte[] _stamp;

    /// <param name="folder">The cache folder; made on the first write.</param>
    /// <param name="stamp">The build's stamp (<see cref="BuildStamp.This"/>; tests give another to play a foreign build).</param>
    public KeptFiles(string folder, ReadOnlySpan<byte> stamp)
    {
        if (stamp.Length != BuildStamp.Length)
        {
            throw new ArgumentException($"a stamp is {BuildStamp.Length} bytes", nameof(stamp));
        }
        _folder = folder;
        _stamp = stamp.ToArray();
    }

    public string PathOf(string name) => Path.Combine(_folder, name + ".kept");

    /// <summary>The payload kept as <paramref name="name"/> by this build, or none.</summary>
    public byte[]? Read(string name)
    {
        using var native = ReadNative(name);
        return native?.Span.ToArray();
    }

    /// <summary>
    /// As <see cref="Read"/>, outside the collected heap, the caller's to dispose: a picture's
    /// megabytes read back this way go back to the system when freed rather than wait in the
    /// large-object heap for the next full collection.
    /// </summary>
    public NativePixels? ReadNative(string name)
    {
        try
        {
            // A pipe or a device under the file's name would hold the open, or the read, for ever;
            // such things tell no length, and a kept file is at least its header long.
            var path = PathOf(name);
            if (new FileInfo(path) is not { Exists: true } info || info.Length < HeaderLength)
            {
                return null;
            }
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
            Span<byte> header = stackalloc byte[HeaderLength];
            if (file.ReadAtLeast(header, HeaderLength, throwOnEndOfStream: false) != HeaderLength
                || !header[..8].SequenceEqual(Magic)
                || !header.Slice(8, BuildStamp.Length).SequenceEqual(_stamp))
            {
                return null;
            }
            var length = BinaryPrimitives.ReadInt32LittleEndian(header[(8 + BuildStamp.Length)..]);
            var checksum = BinaryPrimitives.ReadUInt64LittleEndian(header[(12 + BuildStamp.Length)..]);
            if (length < 0 || length > MaxPayload || file.Length != HeaderLength + (long)length)
            {
                return null;
            }
            var payload = new NativePixels(length);
            if (file.ReadAtLeast(payload.Span, length, throwOnEndOfStream: false) != length || Checksum(payload.Span) != checksum)
            {
                payload.Dispose();
                return null;
            }
            return payload;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return null;
        }
    }

    /// <summary>Keeps <paramref name="payload"/> as <paramref name="name"/>; false when the folder would not take it.</summary>
    public bool Write(string name, ReadOnlySpan<byte> payload)
    {
        if (payload.Length > MaxPayload)
        {
            return false;
        }
        var path = PathOf(name);
        var temporary = $"{path}.{Environment.ProcessId}.{Environment.CurrentManagedThreadId}.tmp";
        try
        {
            Directory.CreateDirectory(_folder);
            Span<byte> header = stackalloc byte[HeaderLength];
            Magic.CopyTo(header);
            _stamp.CopyTo(header[8..]);
            BinaryPrimitives.WriteInt32LittleEndian(header[(8 + BuildStamp.Length)..], payload.Length);
            BinaryPrimitives.WriteUInt64LittleEndian(header[(12 + BuildStamp.Length)..], Checksum(payload));
            using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 1))
            {
                file.Write(header);
                file.Write(payload);
            }
            File.Move(temporary, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            try
            {
                File.Delete(temporary);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
            }
            return false;
        }
    }

    /// <summary>A 64-bit checksum, eight bytes a step, that a flipped bit or a cut anywhere changes.</summary>
    public static ulong Checksum(ReadOnlySpan<byte> data, ulong seed = 0)
    {
        const ulong Prime1 = 0x9E3779B185EBCA87UL;
        const ulong Prime2 = 0xC2B2AE3D27D4EB4FUL;
        var h = seed ^ ((ulong)data.Length * Prime1);
        var i = 0;
        for (; i + 8 <= data.Length; i += 8)
        {
            h ^= BitOperations.RotateLeft(BinaryPrimitives.ReadUInt64LittleEndian(data[i..]) * Prime2, 31) * Prime1;
            h = BitOperations.RotateLeft(h, 27) * Prime1 + 0x85EBCA77C2B2AE63UL;
        }
        for (; i < data.Length; i++)
        {
            h ^= data[i] * Prime1;
            h = BitOperations.RotateLeft(h, 11) * Prime2;
        }
        h ^= h >> 33;
        h *= Prime2;
        h ^= h >> 29;
        return h;
    }
}
