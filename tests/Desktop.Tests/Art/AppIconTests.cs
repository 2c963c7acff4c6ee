using System.Buffers.Binary;
using PencilPairs.Desktop.Art;
using PencilPairs.Desktop.Art.Icon;

namespace PencilPairs.Desktop.Tests.Art;

public sealed class AppIconTests
{
    /// <summary>
    /// At every size, the parts that make the icon read: a blue tile, two orange dots with a
    /// white link between them, and the pencil's dark tip above the link. Checked at the middle
    /// of each part, where even the 16 pixel icon has a whole pixel of it.
    /// </summary>
    [Theory]
    [InlineData(16)]
    [InlineData(24)]
    [InlineData(32)]
    [InlineData(256)]
    [InlineData(512)]
    public void Each_size_shows_the_tile_the_linked_pair_and_the_pencil(int size)
    {
        var icon = AppIcon.Draw(size);

        Assert.Equal((size, size), (icon.Width, icon.Height));
        var (r, g, b, a) = At(icon, 0.12f, 0.3f);
        Assert.True(a == 255 && b > r + 60 && b > g, $"tile at {size}: {r},{g},{b},{a}");
        foreach (var x in new[] { 0.25f, 0.75f })
        {
            (r, g, b, _) = At(icon, x, 0.73f);
            Assert.True(r > 220 && g is > 110 and < 200 && b < 120, $"dot at {size}: {r},{g},{b}");
        }
        (r, g, b, _) = At(icon, 0.5f, 0.73f);
        Assert.True(r > 200 && g > 200 && b > 200, $"link at {size}: {r},{g},{b}");
        (r, g, b, _) = At(icon, 0.45f, 0.61f);
        Assert.True(r < 110 && g < 110 && b < 140, $"pencil tip at {size}: {r},{g},{b}");
        // The corners are outside the rounded tile.
        Assert.Equal(0, At(icon, 0.01f, 0.01f).A);
    }

    [Fact]
    public void The_icon_file_lists_each_picture_with_its_size_and_where_its_png_starts()
    {
        var pictures = new[] { 16, 32, 256 }.Select(AppIcon.Draw).ToList();

        var file = IconFile.Encode(pictures);

        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(2)));
        Assert.Equal(3, BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(4)));
        var sides = new List<int>();
        for (var i = 0; i < 3; i++)
        {
            var entry = file.AsSpan(6 + i * 16, 16);
            sides.Add(entry[0] == 0 ? 256 : entry[0]);
            var length = BinaryPrimitives.ReadInt32LittleEndian(entry[8..]);
            var offset = BinaryPrimitives.ReadInt32LittleEndian(entry[12..]);
            Assert.True(offset + length <= file.Length);
            Assert.Equal(0x89504E47u, BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(offset)));
        }
        Assert.Equal([16, 32, 256], sides);
        Assert.Throws<ArgumentException>(() => IconFile.Encode([AppIcon.Draw(512)]));
    }

    private static (byte R, byte G, byte B, byte A) At(PixelImage image, float fx, float fy)
    {
        var i = ((int)(fy * image.Height) * image.Width + (int)(fx * image.Width)) * 4;
        return (image.Rgba[i], image.Rgba[i + 1], image.Rgba[i + 2], image.Rgba[i + 3]);
    }
}
