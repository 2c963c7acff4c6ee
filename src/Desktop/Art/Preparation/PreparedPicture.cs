namespace PencilPairs.Desktop.Art.Preparation;

/// <summary>
/// A sprite picture ready for the GPU: straight RGBA with its colours bled into the clear texels,
/// the full-size level in <see cref="Full"/> and the smaller mipmap levels one after another in
/// <see cref="Smaller"/> (none for a picture too small to be drawn much smaller).
/// <see cref="Opaque"/>: no texel lets anything under the picture show through.
/// </summary>
internal sealed record PreparedPicture(
    int Width,
    int Height,
    int Mipmaps,
    byte[] Full,
    byte[] Smaller,
    (int Left, int Bottom, int Right, int Top) Slice,
    float PixelsPerUnit,
    bool Opaque);
