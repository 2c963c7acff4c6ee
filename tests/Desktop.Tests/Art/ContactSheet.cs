/*
 * Builds one picture out of many, for looking at rather than for asserting on. Compose sizes the
 * sheet from the item count, paints the checkerboard straight into its bytes, then places each
 * picture with Blit and writes its name underneath through a PixelCanvas. The canvas and Blit both
 * write to the same PixelImage, so the background has to be painted first or it would cover the
 * tiles.
 */
using PencilPairs.Desktop.Art;
using PencilPairs.Desktop.Art.Raster;
using PencilPairs.Platform.UI;

namespace PencilPairs.Desktop.Tests.Art;

/// <summary>Lays pictures out in labelled tiles on a checkerboard, so a person can look the art over.</summary>
internal static class ContactSheet
{
    public static PixelImage Compose(IReadOnlyList<(string Name, PixelImage Picture)> items, int tile = 150, int columns = 8)
    {
        // Division rounded up, so a part-filled last row still gets its space: with 8 columns, 48
        // items make (48 + 7) / 8 = 6 rows and 49 make 7.
        var rows = (items.Count + columns - 1) / columns;
        var sheet = new PixelImage(columns * tile, rows * (tile + 18));
        var canvas = new PixelCanvas(sheet);
        for (var y = 0; y < sheet.Height; y++)
        {
            for (var x = 0; x < sheet.Width; x++)
            {
                // Squares of 10 pixels in two light greys, so that clear areas of a picture show
                // up as pattern and not as a flat colour.
                var dark = ((x / 10) + (y / 10)) % 2 == 0;
                var i = (y * sheet.Width + x) * 4;
                var v = (byte)(dark ? 214 : 230);
                sheet.Rgba[i] = v;
                sheet.Rgba[i + 1] = v;
                sheet.Rgba[i + 2] = (byte)(v + 12);
                sheet.Rgba[i + 3] = 255;
            }
        }
        for (var k = 0; k < items.Count; k++)
        {
            var (name, picture) = items[k];
            var ox = k % columns * tile;
            var oy = k / columns * (tile + 18);
            Blit(sheet, picture, ox + 4, oy + 4, tile - 8, tile - 8);
            canvas.DrawText(name, ox + tile / 2f, oy + tile + 6, 9, 1.6f, Color.FromHex("#222533"));
        }
        return sheet;
    }

    /// <summary>Box-filters <paramref name="src"/> into the w x h box at (x0, y0), keeping its aspect, then blends it over.</summary>
    private static void Blit(PixelImage dst, PixelImage src, int x0, int y0, int w, int h)
    {
        // The smaller ratio wins, so the whole picture fits. It may exceed 1, in which case a
        // small picture is enlarged.
        var scale = Math.Min((float)w / src.Width, (float)h / src.Height);
        var tw = Math.Max(1, (int)(src.Width * scale));
        var th = Math.Max(1, (int)(src.Height * scale));
        x0 += (w - tw) / 2;
        y0 += (h - th) / 2;
        for (var ty = 0; ty < th; ty++)
        {
            for (var tx = 0; tx < tw; tx++)
            {
                // Source columns that fall on this target column. When enlarging, the span can
                // come out empty, so it is widened to one: 4 columns drawn over 8 give 0 to 0 for
                // tx = 0, which becomes 0 to 1.
                int sx0 = tx * src.Width / tw, sx1 = Math.Max(sx0 + 1, (tx + 1) * src.Width / tw);
                int sy0 = ty * src.Height / th, sy1 = Math.Max(sy0 + 1, (ty + 1) * src.Height / th);
                float r = 0, g = 0, b = 0, a = 0;
                for (var sy = sy0; sy < sy1; sy++)
                {
                    for (var sx = sx0; sx < sx1; sx++)
                    {
                        var i = (sy * src.Width + sx) * 4;
                        var pa = src.Rgba[i + 3] / 255f;
                        // Colour is weighted by alpha, so the hidden colour of clear pixels does
                        // not tint the edges.
                        r += src.Rgba[i] * pa;
                        g += src.Rgba[i + 1] * pa;
                        b += src.Rgba[i + 2] * pa;
                        a += pa;
                    }
                }
                var n = (sx1 - sx0) * (sy1 - sy0);
                if (a <= 0)
                {
                    continue;
                }
                var alpha = a / n;
                var d = ((y0 + ty) * dst.Width + x0 + tx) * 4;
                // Dividing by a undoes the weighting, and alpha is the mean coverage of the box.
                // The target's own alpha stays at the 255 that Compose gave it.
                dst.Rgba[d] = (byte)(r / a * alpha + dst.Rgba[d] * (1 - alpha));
                dst.Rgba[d + 1] = (byte)(g / a * alpha + dst.Rgba[d + 1] * (1 - alpha));
                dst.Rgba[d + 2] = (byte)(b / a * alpha + dst.Rgba[d + 2] * (1 - alpha));
            }
        }
    }
}
