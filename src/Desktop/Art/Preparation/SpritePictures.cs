using PencilPairs.Game.Content;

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
/// the art's drawing and the texel bleed run on pool threads (or on the main thread, for a picture
/// it takes before any pool thread has begun it) and touch nothing but the picture they make. The
/// upload to the GPU stays on the main thread (the sprite textures).
/// A scene change drops every picture drawn ahead that the new scene does not ask for again as it
/// opens (<see cref="NextScene"/>, then its asks, then <see cref="DropUnasked"/>): a loading
/// scene's pictures for the level after it are asked for again by that level, and the shop's,
/// prepared while the menu stood, are garbage once the menu is left.
/// </remarks>
/// <param name="art">Draws each picture from its name.</param>
/// <param name="kept">The pictures read from the user's cache rather than drawn, where they were kept by an earlier run of this build.</param>
/// <param name="ahead">
/// Where pictures not needed for a while (<see cref="PrefetchLater"/>) are kept once drawn,
/// instead of in memory: a hidden panel's and a scene to come's pictures then cost the standing
/// scene no memory, and a later run of this build finds them drawn. Without it they wait in memory.
/// </param>
internal sealed class SpritePictures(ISpriteArt art, KeptPictures? kept = null, KeptPictures? ahead = null) : IPicturesAhead
{
    /// <summary>
    /// Pictures drawn ahead of need (a scene to come, a panel not open yet) are made on at most
    /// this many pool threads at once: with every core on them the frames meanwhile waited for the
    /// main thread and the window's rasteriser to get one (a 13 ms step on the loading scene).
    /// </summary>
    public const int AheadThreads = 2;

    private readonly Dictionary<string, (PictureJob Job, long Scene)> _inFlight = new(StringComparer.Ordinal);
    private readonly List<string> _stale = [];
    private readonly SemaphoreSlim _aheadThreads = new(AheadThreads);
    private readonly Dictionary<string, Task> _keptAhead = new(StringComparer.Ordinal);
    private long _scene;

    /// <summary>Starts drawing <paramref name="name"/>, needed in a frame or two, unless it is already under way; a name the art does not know is left to the caller.</summary>
    public void Prefetch(string name)
    {
        if (Start(name) is { } job)
        {
            Task.Run(job.Run);
        }
    }

    /// <summary>As <see cref="Prefetch"/>, for a picture not needed for a while: it waits its turn for one of <see cref="AheadThreads"/> threads.</summary>
    public void PrefetchLater(string name)
    {
        if (ahead is not null)
        {
            KeepAhead(ahead, name);
            return;
        }
        if (Start(name) is { } job)
        {
            _ = Task.Run(async () =>
            {
                await _aheadThreads.WaitAsync().ConfigureAwait(false);
                try
                {
                    job.Run();
                }
                finally
                {
                    _aheadThreads.Release();
                }
            });
        }
    }

    /// <summary>Draws <paramref name="name"/> into <paramref name="store"/> on one of the few threads, unless it is kept there already or under way.</summary>
    private void KeepAhead(KeptPictures store, string name)
    {
        if (_inFlight.ContainsKey(name) || KeptAheadTask(name) is not null || !art.Has(name))
        {
            return;
        }
        var keeping = Task.Run(async () =>
        {
            await _aheadThreads.WaitAsync().ConfigureAwait(false);
            try
            {
                if (!store.Has(name))
                {
                    var words = PictureWords.Current;
                    using var made = Prepare(art.Draw(name));
                    // Drawn across a language switch, its words may be either language's: not kept.
                    if (ReferenceEquals(words, PictureWords.Current))
                    {
                        store.Write(name, made);
                    }
                }
            }
            finally
            {
                _aheadThreads.Release();
            }
        });
        lock (_keptAhead)
        {
            _keptAhead[name] = keeping;
        }
    }

    /// <summary>The job for <paramref name="name"/> to start, or none where it is under way or the art does not know it.</summary>
    private PictureJob? Start(string name)
    {
        if (_inFlight.TryGetValue(name, out var under))
        {
            // Asked for again: it belongs to this scene now.
            _inFlight[name] = under with { Scene = _scene };
            return null;
        }
        if (!art.Has(name))
        {
            return null;
        }
        var job = new PictureJob(() => Make(name));
        _inFlight[name] = (job, _scene);
        return job;
    }

    /// <summary>The keeping of <paramref name="name"/> drawn ahead, if it was (one not done yet is not waited for: the picture is drawn where it is needed); called from the thread that asks and from pool threads, so it looks under the lock.</summary>
    private Task? KeptAheadTask(string name)
    {
        lock (_keptAhead)
        {
            return _keptAhead.GetValueOrDefault(name);
        }
    }

    /// <summary>Done once <paramref name="name"/>, asked for with <see cref="PrefetchLater"/>, is kept in the cache (at once for a name never asked so).</summary>
    internal Task WhenKeptAhead(string name) => KeptAheadTask(name) ?? Task.CompletedTask;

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
            // One still drawing is freed once done; one not begun is never drawn.
            _inFlight.Remove(name, out var entry);
            entry.Job.Drop();
        }
        _stale.Clear();
    }

    /// <summary>Drops the pictures drawn ahead, or under way, whose name <paramref name="stale"/> picks: what they show has changed since they began.</summary>
    public void Forget(Func<string, bool> stale)
    {
        foreach (var name in _inFlight.Keys)
        {
            if (stale(name))
            {
                _stale.Add(name);
            }
        }
        foreach (var name in _stale)
        {
            _inFlight.Remove(name, out var entry);
            entry.Job.Drop();
        }
        _stale.Clear();
        lock (_keptAhead)
        {
            // Kept in the old words: asked for ahead again, each is kept again in the new ones.
            foreach (var name in _keptAhead.Keys.Where(stale).ToList())
            {
                _keptAhead.Remove(name);
            }
        }
    }

    /// <summary>The picture for <paramref name="name"/> once drawn (drawing it here if no thread has begun it), or none when it was never prefetched.</summary>
    /// <exception cref="Exception">What the drawing threw.</exception>
    public PreparedPicture? Take(string name)
    {
        if (!_inFlight.Remove(name, out var entry))
        {
            return null;
        }
        return entry.Job.Result();
    }

    /// <summary>
    /// Hands the picture for <paramref name="name"/> (the one drawn ahead, else drawn here) to
    /// <paramref name="upload"/>, then frees its pixels, whatever the upload did: the GPU keeps
    /// its own copy. The art must know the name.
    /// </summary>
    /// <exception cref="Exception">What the drawing or the upload threw.</exception>
    public T Upload<T>(string name, Func<PreparedPicture, T> upload)
    {
        using var picture = Take(name) ?? Make(name);
        return upload(picture);
    }

    /// <summary>The picture read back where it is kept, else drawn (and kept, where it is one to keep).</summary>
    private PreparedPicture Make(string name)
    {
        if (ahead is not null && KeptAheadTask(name) is { IsCompleted: true })
        {
            // Drawn ahead into the cache (by now, or by an earlier run): read back, or drawn here if the file is gone or damaged.
            return ahead.Read(name) ?? Prepare(art.Draw(name));
        }
        if (kept is null || !kept.Keeps(name))
        {
            return Prepare(art.Draw(name));
        }
        if (kept.Read(name) is { } found)
        {
            return found;
        }
        var made = Prepare(art.Draw(name));
        kept.Write(name, made);
        return made;
    }

    /// <summary>Checks the picture, bleeds its colours into the transparent texels (in place) and makes its mipmaps; the result owns the picture, which is disposed here if this fails.</summary>
    public static PreparedPicture Prepare(PixelImage picture)
    {
        try
        {
            var (w, h) = (picture.Width, picture.Height);
            var rgba = picture.Rgba;
            if (w <= 0 || h <= 0 || rgba.Length != w * h * 4)
            {
                throw new InvalidDataException($"a {w}x{h} picture with {rgba.Length} bytes");
            }
            var opaque = IsOpaque(rgba);
            if (!opaque)
            {
                // An opaque picture has no clear texel to bleed into.
                TexelBleed.Apply(rgba, w, h);
            }
            var levels = Math.Min(w, h) >= MipChain.MinSide ? MipChain.LevelCount(w, h) : 1;
            return new PreparedPicture(picture, MipChain.Smaller(rgba, w, h, levels), levels, opaque);
        }
        catch
        {
            picture.Dispose();
            throw;
        }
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
