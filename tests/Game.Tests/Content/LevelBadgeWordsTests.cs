using PencilPairs.Game.Content;
using PencilPairs.Game.Tests.Menus;
using PencilPairs.Platform.Words;

namespace PencilPairs.Game.Tests.Content;

/// <summary>The words on a level's number ribbon, a picture drawn off the main thread, follow the language as the other pictures' words do.</summary>
public sealed class LevelBadgeWordsTests : IDisposable
{
    public LevelBadgeWordsTests() => Texts.AddSource(typeof(PictureWords).Assembly);

    public void Dispose()
    {
        Texts.Use(Texts.English);
        PictureWords.Refresh();
    }

    // Columns: a picture name, and the words its ribbon shows in English; none for a name that is no level's ribbon.
    [Theory]
    [InlineData("level-1", "LEVEL 1")]
    [InlineData("level-40", "LEVEL 40")]
    [InlineData("level-0", null)]
    [InlineData("level-41", null)]
    [InlineData("level-+3", null)]
    [InlineData("level-", null)]
    public void A_level_ribbon_shows_its_number_in_the_words_of_the_language_in_use(string picture, string? english)
    {
        Texts.Use(Texts.English);
        Assert.Equal((english, english is not null), (PictureWords.Current.Of(picture), PictureWords.IsWorded(picture)));

        Texts.Use(LanguageTests.Marked(Texts.Read(Texts.English)));

        Assert.Equal(english is null ? null : $"«{english}»", PictureWords.Current.Of(picture));
        Assert.Equal(english is null ? null : PictureWords.LevelBadgeKey, PictureWords.KeyOf(picture));
    }
}
