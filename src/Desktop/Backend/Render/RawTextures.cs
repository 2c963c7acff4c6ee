using PencilPairs.Platform.Diagnostics;
using Raylib_cs;
using UiTexture = PencilPairs.Platform.UI.Texture;

namespace PencilPairs.Desktop.Backend.Render;

/// <summary>
/// Downloaded pictures decoded on first draw. A picture not drawn for <see cref="IdleFrames"/>
/// frames is freed (its widget is gone or hidden), and decoded again if it comes back.
/// </summary>
internal sealed class RawTextures(ILog log) : IDisposable
{
    public const int IdleFrames = 600;

    private readonly Dictionary<UiTexture, (Texture2D? Texture, long LastFrame)> _cache = new(ReferenceEqualityComparer.Instance);
    private readonly List<UiTexture> _stale = [];
    private long _frame;

    public unsafe Texture2D? Get(UiTexture source)
    {
        if (_cache.TryGetValue(source, out var entry))
        {
            _cache[source] = (entry.Texture, _frame);
            return entry.Texture;
        }
        Texture2D? made = null;
        var type = FileType(source.Encoded);
        if (type is not null)
        {
            var image = Raylib.LoadImageFromMemory(type, source.Encoded);
            if (image.Data != null && image.Width > 0 && image.Height > 0)
            {
                var texture = Raylib.LoadTextureFromImage(image);
                SpriteTextures.Configure(ref texture);
                made = texture;
            }
            Raylib.UnloadImage(image);
        }
        if (made is null)
        {
            log.Warning($"a downloaded picture of {source.Encoded.Length} bytes could not be decoded; it is not shown");
        }
        _cache[source] = (made, _frame);
        return made;
    }

    /// <summary>Called once per drawn frame, after drawing.</summary>
    public void EndFrame()
    {
        _frame++;
        foreach (var (key, entry) in _cache)
        {
            if (_frame - entry.LastFrame > IdleFrames)
            {
                _stale.Add(key);
            }
        }
        foreach (var key in _stale)
        {
            if (_cache[key].Texture is { } t)
            {
                Raylib.UnloadTexture(t);
            }
            _cache.Remove(key);
        }
        _stale.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in _cache.Values)
        {
            if (entry.Texture is { } t)
            {
                Raylib.UnloadTexture(t);
            }
        }
        _cache.Clear();
    }

    /// <summary>The decoder's file type from the first bytes; raylib picks its decoder by extension.</summary>
    private static string? FileType(byte[] b) => b switch
    {
        [0x89, 0x50, 0x4E, 0x47, ..] => ".png",
        [0xFF, 0xD8, 0xFF, ..] => ".jpg",
        [0x42, 0x4D, ..] => ".bmp",
        [0x47, 0x49, 0x46, ..] => ".gif",
        _ => null,
    };
}
