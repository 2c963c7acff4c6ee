namespace PencilPairs.Platform.UI;

/// <summary>
/// A picture that arrived as encoded image bytes (a download, say). The backend decodes it when
/// first drawn; a picture it cannot decode draws nothing.
/// </summary>
public sealed class Texture(byte[] encoded, int width, int height)
{
    public byte[] Encoded { get; } = encoded;

    public int Width { get; } = width;

    public int Height { get; } = height;
}
