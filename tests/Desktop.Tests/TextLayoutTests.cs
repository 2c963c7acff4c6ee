/*
 * Tests line breaking and best-fit sizing with a made-up font in which every character is equally
 * wide, so each expected line can be worked out by counting characters. Most cases use size 20,
 * where a character is 10 wide, and a height of 1000 when only the width should matter. The later
 * tests make the box too narrow or too low and look at the size, the height and whether the layout
 * reports a fit.
 */
using PencilPairs.Desktop.Backend.Text;

namespace PencilPairs.Desktop.Tests;

public class TextLayoutTests
{
    /// <summary>Every letter and the space half the size wide, so a line's width is its length times size / 2.</summary>
    private sealed class FixedPitch : IGlyphMetrics
    {
        /// <summary>
        /// An advance is a fraction of the font size, the same for kana as for Latin letters.
        /// </summary>
        public float Advance(int codepoint) => 0.5f;
    }

    private static readonly FixedPitch Metrics = new();

    /// <summary>
    /// A line may fill the width exactly: "one two" is 7 characters, 70 wide, and stays whole at
    /// 70, while at 50 it splits and "three" just fits. Empty content still gives one empty line.
    /// </summary>
    [Theory]
    [InlineData("one two three", 1000f, new[] { "one two three" })]
    [InlineData("one two three", 70f, new[] { "one two", "three" })]
    [InlineData("one two three", 50f, new[] { "one", "two", "three" })]
    [InlineData("first\nsecond line", 1000f, new[] { "first", "second line" })]
    [InlineData("", 100f, new[] { "" })]
    public void Wraps_at_the_rectangle_width_between_words(string content, float width, string[] expected)
    {
        var layout = TextLayout.Create(content, 20f, width, 1000f, bestFit: false, Metrics);

        Assert.Equal(expected, layout.Lines.Select(l => l.Text));
        // The space at which a line breaks belongs to neither line, in text or in width.
        Assert.All(layout.Lines, l => Assert.Equal(l.Text.Length * 10f, l.Width));
        Assert.Equal(20f, layout.Size);
    }

    /// <summary>Japanese has no spaces: lines break between characters, but never before a closing mark, a small kana or the long vowel mark, nor after an opening bracket.</summary>
    [Theory]
    [InlineData("あいうえおかきくけこ", 50f, new[] { "あいうえお", "かきくけこ" })]
    [InlineData("あいうえ。かき", 40f, new[] { "あいう", "え。かき" })]
    [InlineData("あいう、」かき", 30f, new[] { "あい", "う、」", "かき" })]
    [InlineData("きょうはいい", 20f, new[] { "きょ", "うは", "いい" })]
    [InlineData("スーパーマン", 30f, new[] { "スー", "パーマ", "ン" })]
    [InlineData("あい「えん」", 30f, new[] { "あい", "「え", "ん」" })]
    [InlineData("ゆっくり（長おし）！", 40f, new[] { "ゆっくり", "（長お", "し）！" })]
    [InlineData("Level 12 はじめよう", 60f, new[] { "Level", "12 はじめ", "よう" })]
    [InlineData("色をタップ", 1000f, new[] { "色をタップ" })]
    public void Japanese_breaks_between_characters_keeping_the_line_start_and_end_rules(string content, float width, string[] expected)
    {
        // In "あいうえ。かき" at 40 four characters would fit, but the full stop may not start a line, so
        // え moves down with it. "Level 12" would be 80 wide at a limit of 60, so it breaks at its
        // space, and "12 はじめ" then fills the 60.
        var layout = TextLayout.Create(content, 20f, width, 1000f, bestFit: false, Metrics);

        Assert.Equal(expected, layout.Lines.Select(l => l.Text));
        Assert.All(layout.Lines, l => Assert.Equal(l.Text.Length * 10f, l.Width));
        Assert.True(layout.Fits);
    }

    [Fact]
    public void A_word_longer_than_the_width_is_broken_between_letters_and_does_not_fit()
    {
        // Four letters take 40 of the 45. The height is ample, so the failed fit can only come
        // from the broken word.
        var layout = TextLayout.Create("abcdefgh", 20f, 45f, 1000f, bestFit: false, Metrics);

        Assert.Equal(["abcd", "efgh"], layout.Lines.Select(l => l.Text));
        Assert.False(layout.Fits);
    }

    [Fact]
    public void Best_fit_shrinks_until_the_text_fits_its_rectangle()
    {
        // 12 letters at size 20 are 120 wide; the rectangle is 100 wide and one line high.
        var layout = TextLayout.Create("PencilPairs!", 20f, 100f, 20f, bestFit: true, Metrics);

        Assert.True(layout.Fits);
        Assert.Single(layout.Lines);
        // Twelve letters at half the size each reach 100 at size 16.67, the largest that fits; the
        // lower bound leaves room for a search that shrinks in steps.
        Assert.InRange(layout.Size, 15f, 16.67f);
        Assert.True(layout.Lines[0].Width <= 100f);
    }

    [Fact]
    public void Best_fit_never_goes_below_half_the_size()
    {
        // Even at size 20 "sentence" is 80 wide in a box of 50, so shrinking stops at the limit
        // without a fit.
        var layout = TextLayout.Create("a very long sentence that cannot fit", 40f, 50f, 25f, bestFit: true, Metrics);

        Assert.Equal(20f, layout.Size);
        Assert.False(layout.Fits);
    }

    [Fact]
    public void Without_best_fit_the_size_stays_and_the_text_overflows_downwards()
    {
        var layout = TextLayout.Create("one two three", 20f, 50f, 20f, bestFit: false, Metrics);

        Assert.Equal(20f, layout.Size);
        Assert.Equal(3, layout.Lines.Count);
        // The first line counts its full size and each of the two below adds one line advance; the
        // last argument is the number of decimals compared.
        Assert.Equal(20f + 2 * 20f * TextLayout.LineAdvance, layout.Height, 3);
    }
}
