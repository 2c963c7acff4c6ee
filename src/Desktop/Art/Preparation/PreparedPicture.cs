namespace PencilPairs.Desktop.Art.Preparation;

/// <summary>
/// A sprite picture ready for the GPU: straight RGBA with its colours bled into the clear texels,
/// the full-size level in <see cref="Full"/> and the smaller mipmap levels one after another in
/// <see cref="Smaller"/> (none for a picture too small to be drawn much smaller).
/// <see cref="Opaque"/>: no texel lets anything under the picture show through.
/// </summary>
/// <remarks>
/// It owns the drawn picture and its mipmaps, both outside the collected heap; whoever takes it
/// disposes it once uploaded, or the one dropping it does, and the pixels are not read after.
/// </remarks>
internal sealed class PreparedPicture(PixelImage drawn, NativePixels smaller, int mipmaps, bool opaque) : IDisposable
{
    public int Width => drawn.Width;

    public int Height => drawn.Height;

    public int Mipmaps { get; } = mipmaps;

    /// <exception cref="ObjectDisposedException">The picture was disposed.</exception>
    public ReadOnlySpan<byte> Full => drawn.Rgba;

    /// <exception cref="ObjectDisposedException">The picture was disposed.</exception>
    public ReadOnlySpan<byte> Smaller => smaller.Span;

    public (int Left, int Bottom, int Right, int Top) Slice => drawn.Slice;

    public float PixelsPerUnit => drawn.PixelsPerUnit;

    public bool Opaque { get; } = opaque;

    /// <summary>Whether the pixels were freed.</summary>
    public bool IsDisposed => drawn.IsDisposed;

    public void Dispose()
    {
        drawn.Dispose();
        smaller.Dispose();
    }
}
