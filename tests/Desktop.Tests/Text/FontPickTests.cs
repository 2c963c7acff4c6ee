/*
 * Tests how a language and its texts decide the face and the letters of an atlas, and when two
 * such picks can share one. The picks are built from texts given in the test, so no table or font
 * file is named here.
 */
using PencilPairs.Desktop.Backend.Text;

namespace PencilPairs.Desktop.Tests.Text;

/// <summary>What each language's atlas holds, and when a switch of language needs a new one.</summary>
public sealed class FontPickTests
{
    [Theory]
    [InlineData("en", FontSet.RegularFile)]
    [InlineData("pl", FontSet.RegularFile)]
    [InlineData("pt-BR", FontSet.RegularFile)]
    [InlineData("ru", "PencilPairsCyrillic-Bold.ttf")]
    [InlineData("ja", "PencilPairsJapanese-Regular.otf")]
    public void Each_language_is_drawn_in_its_face(string language, string regular) =>
        Assert.Equal(regular, FontPick.Of(language, []).Face.RegularFile);

    [Fact]
    public void The_atlas_holds_the_Latin_letters_and_the_language_s_own_each_once_in_order()
    {
        // The kana repeat across the first two texts, and the third adds only Latin letters,
        // digits and a line feed, none of which may show up among the language's own.
        var pick = FontPick.Of("ja", ["「えんぴつ」をタップ", "えんぴつ 12", "Level 12\n"]);

        var own = pick.Codepoints.Except(FontSet.Codepoints()).Select(char.ConvertFromUtf32);
        Assert.Equal(new[] { "え", "ん", "ぴ", "つ", "を", "タ", "ッ", "プ", "「", "」" }.Order(StringComparer.Ordinal), own.Order(StringComparer.Ordinal));
        // Sorting and removing duplicates must change nothing, so the list itself has to be
        // strictly ascending.
        Assert.Equal(pick.Codepoints.Order().Distinct(), pick.Codepoints);
        Assert.Subset(pick.Codepoints.ToHashSet(), FontSet.Codepoints().ToHashSet());
    }

    /// <summary>
    /// From en to ru the text stays and the face changes; from ja to ja the face stays and the
    /// letter changes: either is enough to need a new atlas.
    /// </summary>
    [Theory]
    [InlineData("de", "fr", "Straße", "déjà", true)]
    [InlineData("de", "pl", "Straße", "źdźbło", false)]
    [InlineData("en", "ru", "Play", "Play", false)]
    [InlineData("ja", "ja", "あ", "い", false)]
    public void A_switch_keeps_the_atlas_only_for_the_same_face_and_letters(string from, string to, string fromText, string toText, bool kept) =>
        Assert.Equal(kept, FontPick.Of(from, [fromText]).SameAtlas(FontPick.Of(to, [toText])));
}
