namespace PencilPairs.Desktop.Art.Preparation;

/// <summary>
/// Sprite pictures drawn ahead of their first use on the thread pool, so that the pictures of a
/// new scene are drawn side by side (and, at start-up, while the window opens) rather than one
/// after another inside the frame that first shows them.
/// </summary>
/// <remarks>
/// Threads: <see cref="Prefetch"/> and <see cref="Take"/> are called on one thread at a time:
/// the start-up task that makes the first scene's pictures, then the main thread once it has
/// joined that task, and only the main thread from then on;
/// the art's drawing and the texel bleed run on pool threads and touch nothing but the picture
/// they make. The upload to the GPU stays on the main thread (the sprite textures).
/// A scene change drops every picture drawn ahead that the new scene does not ask for again as it
/// opens (<see cref="NextScene"/>, then its asks, then <see cref="DropUnasked"/>): a loading
/// scene's pictures for the level after it are asked for again by that level, and the shop's,
/// prepared while the menu stood, are garbage once the menu is left.
/// </remarks>
internal sealed class SpritePictures(ISpriteArt art) : IPicturesAhead
{
    private readonly Dictionary<string, (Task<PreparedPicture> Task, long Scene)> _inFlight = new(StringComparer.Ordinal);
    private readonly List<string> _stale = [];
    private long _scene;

    /// <summary>Starts drawing <paramref name="name"/> unless it is already under way; a name the art does not know is left to the caller.</summary>
    public void Prefetch(string name)
    {
        if (_inFlight.TryGetValue(name, out var under))
        {
            // Asked for again: it belongs to this scene now.
            _inFlight[name] = under with { Scene = _scene };
        }
        else if (art.Has(name))
        {
            _inFlight[name] = (Task.Run(() => Prepare(art.Draw(name))), _scene);
        }
    }

    /// <summary>Pictures drawn ahead and not taken, for the memory they hold.</summary>
    public int Waiting => _inFlight.Count;

    /// <summary>Another scene opens: what it asks for from now on is its own.</summary>
    public void NextScene() => _scene++;

    /// <summary>Drops the pictures drawn ahead that the scene now open has not asked for.</summary>
    public void DropUnasked()
    {
        foreach (var (name, entry) in _inFlight)
        {
            if (entry.Scene < _scene)
            {
                _stale.Add(name);
            }
        }
        foreach (var name in _stale)
        {
            // Still drawing, perhaps: what it makes is garbage once done.
            _inFlight.Remove(name);
        }
        _stale.Clear();
    }

    /// <summary>The picture for <paramref name="name"/> once drawn (waiting for it), or none when it was never prefetched.</summary>
    /// <exception cref="Exception">What the drawing threw.</exception>
    public PreparedPicture? Take(string name)
    {
        if (!_inFlight.Remove(name, out var entry))
        {
            return null;
        }
        return entry.Task.GetAwaiter().GetResult();
    }

    /// <summary>Checks the picture, bleeds its colours into the transparent texels (in place: the art's pictures are the caller's) and makes its mipmaps.</summary>
    public static PreparedPicture Prepare(PixelImage picture)
    {
        var (w, h) = (picture.Width, picture.Height);
        if (w <= 0 || h <= 0 || picture.Rgba.Length != w * h * 4)
        {
            throw new InvalidDataException($"a {w}x{h} picture with {picture.Rgba.Length} bytes");
        }
        var opaque = IsOpaque(picture.Rgba);
        if (!opaque)
        {
            // An opaque picture has no clear texel to bleed into.
            TexelBleed.Apply(picture.Rgba, w, h);
        }
        var levels = Math.Min(w, h) >= MipChain.MinSide ? MipChain.LevelCount(w, h) : 1;
        return new PreparedPicture(w, h, levels, picture.Rgba, MipChain.Smaller(picture.Rgba, w, h, levels), picture.Slice, picture.PixelsPerUnit, opaque);
    }

    // Smaller levels average opaque texels into opaque ones, so the first level answers for all.
    private static bool IsOpaque(ReadOnlySpan<byte> rgba)
    {
        for (var i = 3; i < rgba.Length; i += 4)
        {
            if (rgba[i] != 255)
            {
                return false;
            }
        }
        return true;
    }
}
