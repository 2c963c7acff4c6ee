namespace PencilPairs.Platform.UI;

/// <summary>
/// A picture that arrived from outside (a download), already decoded: straight (not
/// premultiplied) RGBA bytes, row 0 at the top. It is made off the main thread and never changed
/// after; the backend uploads it to the GPU on the main thread the first time it is drawn.
/// </summary>
public sealed class Texture
{
    public Texture(int width, int height, byte[] rgba)
    {
        ArgumentNullException.ThrowIfNull(rgba);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        if (rgba.Length != (long)width * height * 4)
        {
            throw new ArgumentException($"expected {width}x{height}x4 bytes, got {rgba.Length}", nameof(rgba));
        }
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    public byte[] Rgba { get; }
}
