using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace PencilPairs.Desktop.Backend.Render;

/// <summary>
/// Textured, coloured quads into raylib's batch, in window pixels (top-left origin). A triangle
/// is a quad with its last corner repeated, as raylib's own shapes do, so one mode serves all.
/// </summary>
internal static class Gpu
{
    public static uint WhiteTexture => Rlgl.GetTextureIdDefault();

    public static void Quad(uint texture, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Vector2 t0, Vector2 t1, Vector2 t2, Vector2 t3, Color color)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Vertex(p0, t0);
        Vertex(p1, t1);
        Vertex(p2, t2);
        Vertex(p3, t3);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>An untextured quad with a colour per corner, for the soft edges of lines and dots.</summary>
    public static void ShadedQuad(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Color c0, Color c1, Color c2, Color c3)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(WhiteTexture);
        Rlgl.Begin(DrawMode.Quads);
        ColoredVertex(p0, c0);
        ColoredVertex(p1, c1);
        ColoredVertex(p2, c2);
        ColoredVertex(p3, c3);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Uploads RGBA pixels (with <paramref name="mipmaps"/> levels laid end to end) as one texture; an id of 0 means the GPU refused it.</summary>
    public static unsafe Texture2D UploadRgba(ReadOnlySpan<byte> pixels, int width, int height, int mipmaps)
    {
        fixed (byte* data = pixels)
        {
            var image = new Image
            {
                Data = data,
                Width = width,
                Height = height,
                Mipmaps = mipmaps,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            return Raylib.LoadTextureFromImage(image);
        }
    }

    /// <summary>Bytes of <paramref name="levels"/> levels of <paramref name="format"/> laid end to end, the first <paramref name="width"/> x <paramref name="height"/>.</summary>
    public static int ChainBytes(int width, int height, int levels, PixelFormat format)
    {
        var all = 0;
        for (int i = 0, w = width, h = height; i < levels; i++)
        {
            all += Raylib.GetPixelDataSize(w, h, format);
            (w, h) = (Math.Max(1, w / 2), Math.Max(1, h / 2));
        }
        return all;
    }

    /// <summary>
    /// Uploads a raylib image with its smaller levels laid end to end after the first; an id of 0
    /// means the GPU refused it. Main thread, window open; the image stays the caller's.
    /// </summary>
    public static unsafe Texture2D Upload(Image image)
    {
        if (image.Mipmaps > 1 && image.Data != null)
        {
            var first = Raylib.GetPixelDataSize(image.Width, image.Height, image.Format);
            var all = ChainBytes(image.Width, image.Height, image.Mipmaps, image.Format);
            var data = (byte*)image.Data;
            var stored = TextureStorage.TryUpload(new ReadOnlySpan<byte>(data, first), new ReadOnlySpan<byte>(data + first, all - first), image.Width, image.Height, image.Mipmaps, image.Format);
            if (stored.Id != 0)
            {
                return stored;
            }
        }
        var texture = Raylib.LoadTextureFromImage(image);
        Settle(texture);
        return texture;
    }

    /// <summary>
    /// Uploads a full-size level and the smaller ones after it as one texture. Where the context
    /// cannot take them level by level into storage made for all, raylib takes them end to end,
    /// so they are joined in a native buffer given back at once, rather than in a managed one that
    /// would stay on the heap until a collection.
    /// </summary>
    public static unsafe Texture2D UploadRgba(ReadOnlySpan<byte> full, ReadOnlySpan<byte> smaller, int width, int height, int mipmaps)
    {
        if (smaller.IsEmpty)
        {
            return UploadRgba(full, width, height, mipmaps);
        }
        var stored = TextureStorage.TryUpload(full, smaller, width, height, mipmaps, PixelFormat.UncompressedR8G8B8A8);
        if (stored.Id != 0)
        {
            return stored;
        }
        var total = full.Length + smaller.Length;
        var joined = (byte*)NativeMemory.Alloc((nuint)total);
        Texture2D texture;
        try
        {
            full.CopyTo(new Span<byte>(joined, full.Length));
            smaller.CopyTo(new Span<byte>(joined + full.Length, smaller.Length));
            texture = UploadRgba(new ReadOnlySpan<byte>(joined, total), width, height, mipmaps);
        }
        finally
        {
            NativeMemory.Free(joined);
        }
        Settle(texture);
        return texture;
    }

    /// <remarks>
    /// Given its levels one by one, as raylib gives them, Mesa keeps the first in a copy of its own
    /// beside the full chain until the texture is first drawn with. Drawing an empty quad with it
    /// at once lets the driver build the chain and drop the copy now; nothing is drawn, and the
    /// batch it flushes would have been flushed by the next texture anyway.
    /// </remarks>
    private static void Settle(Texture2D texture)
    {
        if (texture.Id != 0 && texture.Mipmaps > 1)
        {
            var none = Vector2.Zero;
            Quad(texture.Id, none, none, none, none, none, none, none, none, new Color(0, 0, 0, 0));
            Rlgl.DrawRenderBatchActive();
        }
    }

    public static Color ToRaylib(PencilPairs.Platform.UI.Color c, float alpha)
    {
        static byte B(float v) => (byte)MathF.Round(Math.Clamp(float.IsNaN(v) ? 0f : v, 0f, 1f) * 255f);
        return new Color(B(c.R), B(c.G), B(c.B), B(c.A * alpha));
    }

    private static void Vertex(Vector2 p, Vector2 t)
    {
        Rlgl.TexCoord2f(t.X, t.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private static void ColoredVertex(Vector2 p, Color c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(0.5f, 0.5f);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
