using PencilPairs.Desktop.Art;
using PencilPairs.Desktop.Art.Icon;
using PencilPairs.Desktop.Art.Raster;
using PencilPairs.Platform.UI;

namespace PencilPairs.IconTool;

/// <summary>
/// The picture down the left of the Windows installer's last pages: the icon and the name on a
/// pale blue, in place of the installer's stock picture. NSIS takes it as a 164 by 314 BMP.
/// </summary>
internal static class InstallerBitmap
{
    private const int Width = 164, Height = 314;

    public static byte[] Draw()
    {
        using var image = new PixelImage(Width, Height);
        var c = new PixelCanvas(image);
        c.FillAll(Paint.Vertical(Color.FromHex("#F4F9FF"), Color.FromHex("#CFE2FF"), 0, Height));
        using var icon = AppIcon.Draw(256);
        c.DrawImage(icon, (Width - 128) / 2, 56, 0.5f);
        c.DrawText("PencilPairs", Width / 2f, 222, 17, 2.6f, Color.FromHex("#3B5BDB"));
        return Bmp(image);
    }

    /// <summary>A 24-bit bottom-up BMP, the form the installer's pages load.</summary>
    private static byte[] Bmp(PixelImage image)
    {
        var stride = (image.Width * 3 + 3) & ~3;
        var bytes = new byte[54 + stride * image.Height];
        var w = new BinaryWriter(new MemoryStream(bytes));
        w.Write("BM"u8);
        w.Write(bytes.Length);
        w.Write(0);
        w.Write(54);
        w.Write(40);
        w.Write(image.Width);
        w.Write(image.Height);
        w.Write((short)1);
        w.Write((short)24);
        w.Write(0);
        w.Write(stride * image.Height);
        w.Write(2835);
        w.Write(2835);
        w.Write(0);
        w.Write(0);
        var rgba = image.Rgba;
        for (var y = 0; y < image.Height; y++)
        {
            var row = 54 + (image.Height - 1 - y) * stride;
            for (var x = 0; x < image.Width; x++)
            {
                var k = (y * image.Width + x) * 4;
                bytes[row + x * 3] = rgba[k + 2];
                bytes[row + x * 3 + 1] = rgba[k + 1];
                bytes[row + x * 3 + 2] = rgba[k];
            }
        }
        return bytes;
    }
}
