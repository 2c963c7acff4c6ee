namespace PencilPairs.Desktop.Art;

/// <summary>
/// Draws every sprite name the game uses; the backend uploads each picture once and caches it.
/// The backend draws ahead on pool threads, several names at once: both members must be safe to
/// call from any thread.
/// </summary>
public interface ISpriteArt
{
    bool Has(string name);

    /// <summary>A new picture for <paramref name="name"/> each call, the caller's to change; throws for a name it does not know.</summary>
    PixelImage Draw(string name);
}
