using System.Runtime.InteropServices;
using Raylib_cs;

namespace PencilPairs.Desktop.Backend.Render;

/// <summary>
/// Mipmapped textures made the way drivers expect them: storage for every level set aside at once
/// (glTexStorage2D), then each level written into it. raylib's own upload hands the levels over
/// one by one, and Mesa answers the first with storage for that level alone, then keeps it beside
/// the full chain it makes for the second until the texture is first drawn with: a second copy
/// of each font atlas's and each picture's largest level, while start-up is at its fullest.
/// </summary>
/// <remarks>
/// The GL entry points are raylib's own: its GL loader's pointers, which its library exports on
/// Linux, filled in for the window's context when the window opened. Where they are not exported,
/// or the context lacks texture storage, <see cref="TryUpload"/> declines and the caller uses
/// raylib's upload. Main thread only, with the window open.
/// </remarks>
internal static unsafe class TextureStorage
{
    private const int Texture2D = 0x0DE1;
    private const int UnsignedByte = 0x1401;
    private const int One = 1;
    private const int Red = 0x1903;
    private const int Green = 0x1904;
    private const int Rgba = 0x1908;
    private const int Rgba8 = 0x8058;
    private const int Rg = 0x8227;
    private const int Rg8 = 0x822B;
    private const int R8 = 0x8229;
    private const int UnpackAlignment = 0x0CF5;
    private const int SwizzleRgba = 0x8E46;

    private static Entry? s_entry;
    private static bool s_looked;

    /// <summary>
    /// A texture of <paramref name="levels"/> levels, the first <paramref name="full"/> and the
    /// smaller ones laid end to end in <paramref name="smaller"/>, in RGBA or raylib's gray-alpha;
    /// none (id 0) when this context cannot make one so, or refused it.
    /// </summary>
    public static Raylib_cs.Texture2D TryUpload(ReadOnlySpan<byte> full, ReadOnlySpan<byte> smaller, int width, int height, int levels, PixelFormat format) =>
        Make(full, smaller, width, height, levels, format switch
        {
            PixelFormat.UncompressedR8G8B8A8 => 4,
            PixelFormat.UncompressedGrayAlpha => 2,
            _ => 0,
        }, format);

    /// <summary>
    /// As <see cref="TryUpload"/>
    /// for coverage alone, a byte a texel: drawn as white whose alpha is the coverage, as a font's
    /// atlas is, in half the memory of gray-alpha.
    /// </summary>
    public static Raylib_cs.Texture2D TryUploadCoverage(ReadOnlySpan<byte> full, ReadOnlySpan<byte> smaller, int width, int height, int levels) =>
        Make(full, smaller, width, height, levels, 1, PixelFormat.UncompressedGrayscale);

    private static Raylib_cs.Texture2D Make(ReadOnlySpan<byte> full, ReadOnlySpan<byte> smaller, int width, int height, int levels, int bytesPerPixel, PixelFormat format)
    {
        if (bytesPerPixel == 0 || levels < 1 || Find() is not { } gl)
        {
            return default;
        }
        // Errors left by earlier calls must not be taken for this texture's (a lost context repeats its own).
        for (var i = 0; i < 8 && gl.GetError() != 0; i++)
        {
        }
        uint id;
        gl.GenTextures(1, &id);
        gl.BindTexture(Texture2D, id);
        gl.PixelStorei(UnpackAlignment, 1);
        gl.TexStorage2D(Texture2D, levels, bytesPerPixel switch { 4 => Rgba8, 2 => Rg8, _ => R8 }, width, height);
        var pixelFormat = bytesPerPixel switch { 4 => Rgba, 2 => Rg, _ => Red };
        var ok = gl.GetError() == 0;
        int w = width, h = height;
        var offset = 0;
        for (var level = 0; level < levels && ok; level++)
        {
            var size = w * h * bytesPerPixel;
            // The first level is the whole of full; the smaller ones follow one another in smaller.
            var pixels = level == 0 ? full : smaller[Math.Min(offset, smaller.Length)..];
            ok = size <= pixels.Length;
            if (ok)
            {
                fixed (byte* data = pixels)
                {
                    gl.TexSubImage2D(Texture2D, level, 0, 0, w, h, pixelFormat, UnsignedByte, data);
                }
            }
            offset += level == 0 ? 0 : size;
            (w, h) = (Math.Max(1, w / 2), Math.Max(1, h / 2));
        }
        if (ok && bytesPerPixel == 2)
        {
            // raylib's gray-alpha: the gray in all three colours, the second channel as alpha.
            var swizzle = stackalloc int[] { Red, Red, Red, Green };
            gl.TexParameteriv(Texture2D, SwizzleRgba, swizzle);
        }
        else if (ok && bytesPerPixel == 1)
        {
            var swizzle = stackalloc int[] { One, One, One, Red };
            gl.TexParameteriv(Texture2D, SwizzleRgba, swizzle);
        }
        ok &= gl.GetError() == 0;
        gl.BindTexture(Texture2D, 0);
        if (!ok)
        {
            gl.DeleteTextures(1, &id);
            return default;
        }
        return new Raylib_cs.Texture2D { Id = id, Width = width, Height = height, Mipmaps = levels, Format = format };
    }

    private static Entry? Find()
    {
        if (!s_looked)
        {
            s_looked = true;
            s_entry = Entry.Load();
        }
        return s_entry;
    }

    private sealed class Entry
    {
        public required delegate* unmanaged[Cdecl]<int> GetError { get; init; }
        public required delegate* unmanaged[Cdecl]<int, uint*, void> GenTextures { get; init; }
        public required delegate* unmanaged[Cdecl]<int, uint*, void> DeleteTextures { get; init; }
        public required delegate* unmanaged[Cdecl]<int, uint, void> BindTexture { get; init; }
        public required delegate* unmanaged[Cdecl]<int, int, void> PixelStorei { get; init; }
        public required delegate* unmanaged[Cdecl]<int, int, int*, void> TexParameteriv { get; init; }
        public required delegate* unmanaged[Cdecl]<int, int, int, int, int, void> TexStorage2D { get; init; }
        public required delegate* unmanaged[Cdecl]<int, int, int, int, int, int, int, int, void*, void> TexSubImage2D { get; init; }

        public static Entry? Load()
        {
            if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var raylib))
            {
                return null;
            }
            // Texture storage is core from GL 4.2 and an extension before it.
            if (Flag(raylib, "GLAD_GL_VERSION_4_2") == 0 && Flag(raylib, "GLAD_GL_ARB_texture_storage") == 0)
            {
                return null;
            }
            var names = new[] { "GetError", "GenTextures", "DeleteTextures", "BindTexture", "PixelStorei", "TexParameteriv", "TexStorage2D", "TexSubImage2D" };
            var pointers = new IntPtr[names.Length];
            for (var i = 0; i < names.Length; i++)
            {
                if (!NativeLibrary.TryGetExport(raylib, "glad_gl" + names[i], out var slot) || (pointers[i] = *(IntPtr*)slot) == IntPtr.Zero)
                {
                    return null;
                }
            }
            return new Entry
            {
                GetError = (delegate* unmanaged[Cdecl]<int>)pointers[0],
                GenTextures = (delegate* unmanaged[Cdecl]<int, uint*, void>)pointers[1],
                DeleteTextures = (delegate* unmanaged[Cdecl]<int, uint*, void>)pointers[2],
                BindTexture = (delegate* unmanaged[Cdecl]<int, uint, void>)pointers[3],
                PixelStorei = (delegate* unmanaged[Cdecl]<int, int, void>)pointers[4],
                TexParameteriv = (delegate* unmanaged[Cdecl]<int, int, int*, void>)pointers[5],
                TexStorage2D = (delegate* unmanaged[Cdecl]<int, int, int, int, int, void>)pointers[6],
                TexSubImage2D = (delegate* unmanaged[Cdecl]<int, int, int, int, int, int, int, int, void*, void>)pointers[7],
            };
        }

        private static int Flag(IntPtr raylib, string name) =>
            NativeLibrary.TryGetExport(raylib, name, out var address) ? *(int*)address : 0;
    }
}
