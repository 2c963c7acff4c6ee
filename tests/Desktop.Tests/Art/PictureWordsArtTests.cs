using PencilPairs.Desktop.Art;
using PencilPairs.Desktop.Art.Preparation;
using PencilPairs.Desktop.Art.Sprites;
using PencilPairs.Desktop.Backend.Render;
using PencilPairs.Desktop.Cache;
using PencilPairs.Game.Content;
using PencilPairs.Platform.Diagnostics;
using PencilPairs.Platform.Words;

namespace PencilPairs.Desktop.Tests.Art;

/// <summary>
/// The words inside pictures as the art draws them: every word and letter of every language in
/// glyphs of its own, and after a language switch the new words, never a picture of the old ones
/// kept from before.
/// </summary>
[Collection(GameStatics.Name)]
public sealed class PictureWordsArtTests : IDisposable
{
    private static readonly string[] Languages = ["en", "es", "pt-BR", "fr", "de", "it", "pl", "ru", "ja"];

    public PictureWordsArtTests() => Texts.AddSource(typeof(PictureWords).Assembly);

    public void Dispose()
    {
        Texts.Use(Texts.English);
        PictureWords.Refresh();
    }

    [Fact]
    public void Every_word_and_letter_a_picture_shows_in_any_language_has_glyphs_of_its_own()
    {
        var missing = new List<string>();
        foreach (var language in Languages)
        {
            var table = Texts.Read(language);
            var face = LetteringFaces.For(language);
            foreach (var key in table.Keys.Where(k => k.StartsWith("levels.colour.", StringComparison.Ordinal) || k is PictureWords.UpperKey or PictureWords.LowerKey))
            {
                if (table.TryGet(key, out var word) && !face.Covers(word.Replace(PictureWords.BreakHere.ToString(), "", StringComparison.Ordinal)))
                {
                    missing.Add($"{language} {key} \"{word}\"");
                }
            }
        }
        // A character without a glyph would be drawn as '?', and the level could not be read.
        Assert.True(missing.Count == 0, "no glyphs for: " + string.Join(", ", missing));
    }

    [Fact]
    public void After_a_language_switch_a_worded_picture_is_drawn_with_the_new_words_and_one_drawn_ahead_before_it_is_dropped()
    {
        var art = new SpriteArt();
        var pictures = new SpritePictures(art);
        using var textures = new SpriteTextures(art, new MemoryLog(), pictures);
        Texts.Use(Texts.English);
        var english = Pixels(art, "word-red");
        textures.Prefetch("word-red");
        textures.Prefetch("swatch-red");

        Texts.Use("ru");
        Assert.Null(pictures.Take("word-red"));
        using (var swatch = pictures.Take("swatch-red"))
        {
            // A picture without words looks the same in every language and is kept.
            Assert.NotNull(swatch);
        }
        var russian = Pixels(art, "word-red");
        Assert.False(english.SequenceEqual(russian), "word-red looks the same in Russian as in English");
        Assert.Equal(Pixels(art, "ink-red-blue").Length, russian.Length);
        Texts.Use(Texts.English);
        Assert.Equal(english, Pixels(art, "word-red"));
    }

    [Fact]
    public void A_language_switch_forgets_what_the_sprite_cache_holds_for_a_worded_picture_and_nothing_else()
    {
        // An art that draws nothing: the cache then holds each name's plain stand-in, which needs no GPU, and says so once a name.
        var log = new MemoryLog();
        using var textures = new SpriteTextures(new NoArt(), log, new SpritePictures(new NoArt()));
        Texts.Use(Texts.English);
        textures.Get("word-red");
        textures.Get("upper-B");
        textures.Get("swatch-red");

        Texts.Use("de");
        textures.Get("word-red");
        textures.Get("upper-B");
        textures.Get("swatch-red");
        Assert.Equal([2, 2, 1], new[] { "word-red", "upper-B", "swatch-red" }.Select(n => log.Lines.Count(l => l.Message.Contains($"\"{n}\"", StringComparison.Ordinal))));
    }

    [Fact]
    public async Task A_worded_picture_kept_between_runs_is_kept_per_language_and_a_run_in_another_never_reads_the_old_words()
    {
        var dir = Directory.CreateTempSubdirectory("pencilpairs-words-").FullName;
        try
        {
            var art = new SpriteArt();
            KeptPictures Store() => new(new KeptFiles(dir, BuildStamp.This), names: null);
            Texts.Use(Texts.English);
            var english = new SpritePictures(art, ahead: Store());
            english.PrefetchLater("word-red");
            english.PrefetchLater("swatch-red");
            await english.WhenKeptAhead("word-red");
            await english.WhenKeptAhead("swatch-red");

            Texts.Use("de");
            Assert.False(Store().Has("word-red"));
            Assert.True(Store().Has("swatch-red"));
            var german = new SpritePictures(art, ahead: Store());
            german.PrefetchLater("word-red");
            await german.WhenKeptAhead("word-red");
            var shownInGerman = german.Upload("word-red", p => p.Full.ToArray());
            Assert.Equal(Fresh(art, "word-red"), shownInGerman);

            // Back in English, the English picture is still the one kept for it.
            Texts.Use(Texts.English);
            var shownInEnglish = new SpritePictures(art, ahead: Store()).Upload("word-red", p => p.Full.ToArray());
            Assert.Equal(Fresh(art, "word-red"), shownInEnglish);
            Assert.NotEqual(shownInGerman, shownInEnglish);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    private sealed class NoArt : ISpriteArt
    {
        public bool Has(string name) => false;

        public PixelImage Draw(string name) => throw new KeyNotFoundException(name);
    }

    /// <summary>The picture as a run with no cache shows it, in the language in use.</summary>
    private static byte[] Fresh(SpriteArt art, string name) => new SpritePictures(art).Upload(name, p => p.Full.ToArray());

    private static byte[] Pixels(SpriteArt art, string name)
    {
        using var picture = art.Draw(name);
        return picture.Rgba.ToArray();
    }
}
