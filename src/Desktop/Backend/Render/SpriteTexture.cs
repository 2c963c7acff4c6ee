using Raylib_cs;

namespace PencilPairs.Desktop.Backend.Render;

/// <summary>
/// A sprite on the GPU with the slice borders (left, bottom, right, top) of its picture, in
/// pixels, how many of its pixels cover one canvas unit (pictures are drawn dense for sharpness),
/// and whether every texel is opaque. <see cref="LevelsLeftOut"/> of its largest mipmap levels
/// stay off the GPU for a picture drawn that much smaller than it is made; its texture still
/// names the picture's whole size, as texture coordinates and slices are reckoned in it.
/// </summary>
internal sealed record SpriteTexture(Texture2D Texture, (int Left, int Bottom, int Right, int Top) Slice, float PixelsPerUnit = 1f, bool Opaque = false, int LevelsLeftOut = 0)
{
    public int Width => Texture.Width;

    public int Height => Texture.Height;
}
