namespace PencilPairs.Desktop.Art;

/// <summary>
/// A picture drawn by our own code: straight (not premultiplied) RGBA bytes, row 0 at the top.
/// <see cref="Slice"/> gives, in pixels, the borders that a sliced image keeps unscaled
/// (left, bottom, right, top); all zero for a picture that is only ever stretched.
/// </summary>
public sealed class PixelImage(int width, int height)
{
    public int Width { get; } = width;

    public int Height { get; } = height;

    public byte[] Rgba { get; } = new byte[width * height * 4];

    public (int Left, int Bottom, int Right, int Top) Slice { get; set; }
}
