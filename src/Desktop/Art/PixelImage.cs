namespace PencilPairs.Desktop.Art;

/// <summary>
/// A picture drawn by our own code: straight (not premultiplied) RGBA bytes, row 0 at the top.
/// <see cref="Slice"/> gives, in pixels, the borders that a sliced image keeps unscaled
/// (left, bottom, right, top); all zero for a picture that is only ever stretched.
/// </summary>
/// <remarks>
/// The pixels live outside the collected heap (<see cref="NativePixels"/>) and belong to whoever
/// holds the picture: disposing it frees them, and <see cref="Rgba"/> throws from then on.
/// </remarks>
public sealed class PixelImage(int width, int height) : IDisposable
{
    // A zeroed buffer whose every page has been written: drawing blends into the pixels, reading
    // them first, and a page of fresh memory first read is the system's shared zero page, whose
    // replacement at the first write flushes the address translations of every core running one
    // of the game's threads (the main thread among them), once a page.
    private readonly NativePixels _pixels = new(checked(width * height * 4));

    public int Width { get; } = width;

    public int Height { get; } = height;

    /// <exception cref="ObjectDisposedException">The picture was disposed.</exception>
    public Span<byte> Rgba => _pixels.Span;

    /// <summary>Whether the pixels were freed.</summary>
    public bool IsDisposed => _pixels.IsClosed;

    public (int Left, int Bottom, int Right, int Top) Slice { get; set; }

    /// <summary>
    /// Pixels per unit of the 540 x 960 canvas the picture was drawn for: 2 for sprites (drawn
    /// at twice their size so they stay crisp in a large window), 1 for full-screen backgrounds.
    /// A sliced image's borders cover <c>Slice / PixelsPerUnit</c> canvas units.
    /// </summary>
    public float PixelsPerUnit { get; set; } = 1f;

    public void Dispose() => _pixels.Dispose();
}
