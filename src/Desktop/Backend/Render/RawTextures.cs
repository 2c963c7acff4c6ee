using PencilPairs.Platform.Diagnostics;
using Raylib_cs;
using UiTexture = PencilPairs.Platform.UI.Texture;

namespace PencilPairs.Desktop.Backend.Render;

/// <summary>
/// Downloaded pictures, decoded off the main thread before they reach a widget, uploaded here on
/// the main thread when first drawn. A picture not drawn for <see cref="IdleFrames"/> frames is
/// freed (its widget is gone or hidden), and uploaded again if it comes back.
/// </summary>
internal sealed class RawTextures(ILog log) : IDisposable
{
    public const int IdleFrames = 600;

    private readonly Dictionary<UiTexture, (Texture2D? Texture, long LastFrame)> _cache = new(ReferenceEqualityComparer.Instance);
    private readonly List<UiTexture> _stale = [];
    private long _frame;

    /// <summary>The picture is on screen this frame though not drawn again (its pixels did not change): it stays.</summary>
    public void Touch(UiTexture source)
    {
        if (_cache.TryGetValue(source, out var entry))
        {
            _cache[source] = (entry.Texture, _frame);
        }
    }

    public Texture2D? Get(UiTexture source)
    {
        if (_cache.TryGetValue(source, out var entry))
        {
            _cache[source] = (entry.Texture, _frame);
            return entry.Texture;
        }
        var made = Upload(source);
        if (made is null)
        {
            log.Warning($"the GPU refused a downloaded {source.Width}x{source.Height} picture; it is not shown");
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

    private static Texture2D? Upload(UiTexture source)
    {
        var texture = Gpu.UploadRgba(source.Rgba, source.Width, source.Height, mipmaps: 1);
        if (texture.Id == 0)
        {
            return null;
        }
        SpriteTextures.Configure(ref texture);
        return texture;
    }
}
