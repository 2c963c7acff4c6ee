/*
 * Builds the game's levels in nine languages and checks that prompts and picture words come from
 * each language's own table and that letter pairs still hold in its alphabet. The current language
 * is static state: Texts.Use sets it and PictureWords.Current follows, so the constructor
 * registers the text source before each test and Dispose goes back to English after it. Tables
 * fetched by name with Texts.Read serve as the yardstick for what is shown. Alphabet and Small
 * supply the expected letters independently of those tables. The last tests cover prompts in files
 * from outside, given as text or by key.
 */
using PencilPairs.Game.Content;
using PencilPairs.Game.State;
using PencilPairs.Game.State.Routes;
using PencilPairs.Platform.UI;
using PencilPairs.Platform.Words;

namespace PencilPairs.Game.Tests.Content;

/// <summary>
/// The forty levels in each of the game's languages: the prompt and the words drawn in the
/// pictures are that language's own, and the levels that rest on letters still pair one to one
/// by the language's own alphabet, with the trap they have in English.
/// </summary>
public sealed class LevelWordsTests : IDisposable
{
    /// <summary>
    /// Each entry runs as a test case of its own, so a failure names the language.
    /// </summary>
    public static TheoryData<string> Languages => ["en", "es", "pt-BR", "fr", "de", "it", "pl", "ru", "ja"];

    // Each script's letters in the order its readers learn them; the small letter is the case
    // partner, for the kana the katakana of the same sound.
    private static string Alphabet(string language) => language switch
    {
        "pl" => "AĄBCĆDEĘFGHIJKLŁMNŃOÓPRSŚTUWYZŹŻ",
        "ru" => "АБВГДЕЁЖЗИЙКЛМНОПРСТУФХЦЧШЩЪЫЬЭЮЯ",
        "es" => "ABCDEFGHIJKLMNÑOPQRSTUVWXYZ",
        "ja" => "あいうえおかきくけこさしすせそたちつてとなにぬねのはひふへほまみむめもやゆよらりるれろわをん",
        _ => "ABCDEFGHIJKLMNOPQRSTUVWXYZ",
    };

    /// <summary>
    /// Hiragana have no lower case, so a single character from ぁ to ゖ is moved up by 0x60 to its
    /// katakana: あ U+3042 becomes ア U+30A2. Other strings are lowercased without regard to the
    /// machine's culture.
    /// </summary>
    private static string Small(string capital) =>
        capital is [>= 'ぁ' and <= 'ゖ'] ? ((char)(capital[0] + 0x60)).ToString() : capital.ToLowerInvariant();

    /// <summary>
    /// xUnit makes a new instance for each test case, so this runs ahead of each one, before any
    /// table is read.
    /// </summary>
    public LevelWordsTests() => Texts.AddSource(typeof(PictureWords).Assembly);

    /// <summary>
    /// The language outlives the instance, so one left set would carry over into later tests in the
    /// same process.
    /// </summary>
    public void Dispose()
    {
        Texts.Use(Texts.English);
        PictureWords.Refresh();
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_level_builds_showing_its_prompt_and_picture_words_from_the_languages_own_table(string language)
    {
        // Asked directly below, so a key missing from this language's table fails the test
        // whatever the screen shows.
        var own = Texts.Read(language);
        var ownWords = PictureWords.Of(own);
        var h = new GameHarness();
        Texts.Use(language);
        Assert.Equal(language, PictureWords.Current.Language);
        foreach (var level in GameHarness.Content.Levels)
        {
            // LevelCompleted picks the level the gameplay scene opens, 0 being the first, so it
            // must be set before the load.
            GlobalValues.LevelCompleted = level.Index;
            h.Engine.Scenes.LoadImmediately(ScenePaths.Gameplay);
            h.Host.Frame();

            // Needs a value up front, because TryGet is not reached when PromptKey is null and the
            // code below reads the variable.
            var prompt = "";
            Assert.True(level.PromptKey is { } key && own.TryGet(key, out prompt), $"level {level.Index + 1} has no prompt of its own in {language}");
            Assert.True(prompt.Length <= LevelJsonReader.MaxPromptLength, $"level {level.Index + 1} in {language}: \"{prompt}\" is over {LevelJsonReader.MaxPromptLength} characters");
            // Single also fails when the scene has no text object called Prompt, or has two.
            Assert.Equal(prompt, h.Level.GameObject.GetComponentsInChildren<Text>().Single(t => t.GameObject.Name == "Prompt").Content);
            foreach (var picture in Pictures(level).Where(PictureWords.IsWorded))
            {
                Assert.True(own.TryGet(PictureWords.KeyOf(picture)!, out _), $"level {level.Index + 1} shows {picture}, which has no word of its own in {language}");
                Assert.Equal(ownWords.Of(picture), PictureWords.Current.Of(picture));
            }
        }
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void A_letter_level_pairs_one_to_one_by_the_languages_alphabet_and_keeps_its_trap(string language)
    {
        Texts.Use(language);
        var words = PictureWords.Current;
        var alphabet = Alphabet(language);
        var letterLevels = GameHarness.Content.Levels.Where(l => l.Nodes.Any(n => n.Sprite.StartsWith("upper-", StringComparison.Ordinal))).ToList();
        // Exactly two letter levels are expected, the case one first; a third or a new order fails
        // here.
        Assert.Equal(["letter-case", "letter-after"], letterLevels.Select(l => l.PromptKey![LevelJsonReader.PromptKeyPrefix.Length..]));
        foreach (var level in letterLevels)
        {
            var after = level.PromptKey!.EndsWith("letter-after", StringComparison.Ordinal);
            // Keyed by type, the number that joins a pair; ToDictionary throws if a side has the
            // same type twice.
            var capitals = level.Nodes.Where(n => n.Tag == "LeftSide").ToDictionary(n => n.Type, n => words.Of(n.Sprite)!);
            var smalls = level.Nodes.Where(n => n.Tag == "RightSide").ToDictionary(n => n.Type, n => words.Of(n.Sprite)!);
            Assert.Equal(capitals.Count, smalls.Values.Distinct().Count());
            foreach (var (type, capital) in capitals)
            {
                // Room for a following letter is asked of the case level as well, so the last
                // letter of an alphabet cannot be a capital in either level.
                var place = alphabet.IndexOf(capital, StringComparison.Ordinal);
                Assert.True(place >= 0 && place + 1 < alphabet.Length, $"{capital} is not a letter of the {language} alphabet");
                // For capital C in English the place is 2, so the answer is d in the "after" level
                // and c in the other.
                var answer = Small(after ? alphabet[place + 1].ToString() : capital);
                // The one small letter that answers this capital is its pair's, and no other's.
                Assert.True(smalls[type] == answer, $"level {level.Index + 1} in {language}: {capital} pairs with {smalls[type]}, expected {answer}");
            }

            // The trap of "the letter after": a capital's own small letter is there, as another capital's answer.
            if (after)
            {
                // Capitals B and C would show it: B pairs with c and C with d, so C's own small
                // letter is on the board but answers B.
                Assert.Contains(capitals, c => smalls.Values.Contains(Small(c.Value)) && smalls[c.Key] != Small(c.Value));
            }
        }
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_twenty_six_letter_places_draw_consecutive_letters_of_the_languages_alphabet_each_small_one_its_capitals_partner(string language)
    {
        // What lets a rule stated in Latin letters (a capital's own small letter, the letter after it) hold in every script.
        var words = PictureWords.Of(Texts.Read(language));
        var alphabet = Alphabet(language);
        // The 26 places are a run within the alphabet, not always the whole of it. In Russian
        // upper-B draws В, at index 2, so upper-A must be Б and the run starts at 1; a 26-letter
        // alphabet leaves only a start of 0.
        var start = alphabet.IndexOf(words.Upper('A'), StringComparison.Ordinal);
        Assert.True(start >= 0 && start + 26 <= alphabet.Length, $"upper-A draws {words.Upper('A')}, not a letter of the {language} alphabet");
        for (var place = 0; place < 26; place++)
        {
            Assert.Equal(alphabet[start + place].ToString(), words.Upper((char)('A' + place)));
            Assert.Equal(Small(alphabet[start + place].ToString()), words.Lower((char)('a' + place)));
        }
    }

    [Fact]
    public void The_words_of_pictures_follow_a_language_switch_and_a_file_from_outside_keeps_its_own_prompt()
    {
        Texts.Use("de");
        // The range 2..3 takes the third character alone, so of the second word only the Ü is
        // compared.
        Assert.Equal(("ROT", "Ü"), (PictureWords.Current.Of("word-red"), PictureWords.Current.Of("ink-green-red")![2..3]));
        Assert.Null(PictureWords.Current.Of("swatch-red"));
        Texts.Use("ru");
        Assert.Equal(("КРАСНЫЙ", "В", "в"), (PictureWords.Current.Of("ink-red-blue"), PictureWords.Current.Of("upper-B"), PictureWords.Current.Of("lower-b")));

        var outside = LevelLoader.ParseOutside("mine.json", """
            {"kind":"tap","prompt":"Где тут слёзы?","items":[{"sprite":"_0002_EMOJI_20","x":-100,"y":0},{"sprite":"emoji-smile","x":100,"y":0},{"sprite":"emoji-wink","x":0,"y":-150}]}
            """, PictureNames.IsKnown);
        // A prompt written as text has no key to look up, so the Russian setting leaves it as it
        // stands.
        Assert.Equal(("Где тут слёзы?", null), (outside.ShownPrompt, outside.PromptKey));
        var named = LevelLoader.ParseOutside("mine.json", """
            {"kind":"tap","prompt":{"key":"levels.prompt.crying-face"},"items":[{"sprite":"_0002_EMOJI_20","x":-100,"y":0},{"sprite":"emoji-smile","x":100,"y":0},{"sprite":"emoji-wink","x":0,"y":-150}]}
            """, PictureNames.IsKnown);
        // With a key, Prompt holds the English text while ShownPrompt follows the language in
        // force.
        Assert.Equal(("Find the crying face", "Найди плачущий смайлик"), (named.Prompt, named.ShownPrompt));
    }

    /// <summary>
    /// The expected field reaches inside the prompt object, to prompt.key or to the unknown
    /// prompt.text, and an empty object is reported as a missing key.
    /// </summary>
    [Theory]
    [InlineData("""{"key":"levels.prompt.no-such-prompt"}""", "prompt.key", "expected a key of the level prompts")]
    [InlineData("""{"key":"shop.title"}""", "prompt.key", "expected a key of the level prompts")]
    [InlineData("""{"key":3}""", "prompt.key", "expected a key of the level prompts")]
    [InlineData("""{"text":"Hi"}""", "prompt.text", "expected no such property")]
    [InlineData("""{}""", "prompt.key", "got nothing")]
    public void A_prompt_named_by_key_must_name_a_level_prompt_of_the_table(string prompt, string field, string expected)
    {
        // The three items form a valid tap level, so the prompt is the one thing that can be
        // refused.
        var json = $$"""{"kind":"tap","prompt":{{prompt}},"items":[{"sprite":"_0002_EMOJI_20","x":-100,"y":0},{"sprite":"emoji-smile","x":100,"y":0},{"sprite":"emoji-wink","x":0,"y":-150}]}""";
        var error = Assert.Throws<ContentException>(() => LevelLoader.ParseOutside("mine.json", json, PictureNames.IsKnown));
        Assert.StartsWith($"mine.json: {field}: ", error.Message);
        Assert.Contains(expected, error.Message);
    }

    /// <summary>
    /// Row is null on a level without one, hence the empty fallback; the other three lists are read
    /// unguarded and so must not be null.
    /// </summary>
    private static IEnumerable<string> Pictures(LevelData level) =>
        level.Nodes.Select(n => n.Sprite).Concat(level.Items.Select(i => i.Sprite)).Concat(level.Slots.Select(s => s.Sprite)).Concat(level.Row?.Pictures ?? []);
}
