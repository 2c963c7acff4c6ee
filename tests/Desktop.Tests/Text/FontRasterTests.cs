using PencilPairs.Desktop.Backend.Text;

namespace PencilPairs.Desktop.Tests.Text;

public sealed class FontRasterTests
{
    /// <summary>The atlas is cut below the lowest letter, which keeps its padding: no letter loses a row, and the empty quarter raylib leaves is gone.</summary>
    [Theory]
    [InlineData(FontSet.RegularFile)]
    [InlineData(FontSet.BoldFile)]
    public void The_atlas_keeps_every_letter_and_no_more_than_a_few_empty_rows(string file)
    {
        var raster = FontRaster.Rasterise(Path.Combine(AppContext.BaseDirectory, "Fonts", file), FontSet.AtlasSize, FontSet.Codepoints());
        var (width, height) = raster.AtlasSize;
        var lowest = 0f;
        foreach (var letter in raster.Letters)
        {
            Assert.InRange(letter.X + letter.Width, 0, width);
            lowest = MathF.Max(lowest, letter.Y + letter.Height);
        }
        Assert.Equal(FontSet.Codepoints().Length, raster.Letters.Length);
        Assert.InRange(height - lowest, 4, 4 + 64);
        Assert.Equal(0, height % 64);
        Assert.True(height < 1024, $"the atlas is still {height} rows high");
    }

    /// <summary>
    /// A no-break space (French before "!" and ":", inside « ») is as wide as a space: drawn as
    /// nothing it glued "Série" to its colon.
    /// </summary>
    [Theory]
    [InlineData(FontSet.RegularFile)]
    [InlineData(FontSet.BoldFile)]
    [InlineData("PencilPairsCyrillic-Bold.ttf")]
    [InlineData("PencilPairsJapanese-Regular.otf")]
    public void A_no_break_space_is_as_wide_as_a_space(string file)
    {
        var metrics = FontRaster.Rasterise(Path.Combine(AppContext.BaseDirectory, "Fonts", file), FontSet.AtlasSize, FontSet.Codepoints()).Metrics();
        Assert.True(metrics.Advance(' ') > 0.1f);
        Assert.Equal(metrics.Advance(' '), metrics.Advance(0x00A0));
    }

    /// <summary>Each language's faces draw every sample letter (the Japanese one is OpenType with cubic outlines): no letter comes out blank.</summary>
    [Theory]
    [InlineData("ru", "PencilPairsCyrillic-Bold.ttf")]
    [InlineData("ja", "PencilPairsJapanese-Regular.otf")]
    [InlineData("ja", "PencilPairsJapanese-Bold.otf")]
    public void A_language_s_face_draws_every_letter_of_its_samples(string language, string file)
    {
        var samples = File.ReadAllText(Packaging.SourceTree.PathOf($"tests/Desktop.Tests/Text/Samples/{language}.json"));
        var letters = System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, string>>(samples)!.Values
            .SelectMany(t => t.EnumerateRunes()).Select(r => r.Value).Where(c => c > 32 && c != 0x3000).Distinct().Order().ToArray();

        var raster = FontRaster.Rasterise(Path.Combine(AppContext.BaseDirectory, "Fonts", file), FontSet.AtlasSize, letters);

        var blank = letters.Where((c, i) => raster.Letters[i].Width < 2 || raster.Letters[i].Height < 2).Select(char.ConvertFromUtf32);
        Assert.Empty(blank);
        raster.Discard();
    }
}
