using System.Globalization;
using System.Text;
using PencilPairs.Desktop.Backend.Render;
using PencilPairs.Desktop.Backend.Text;
using PencilPairs.Game.Ads;
using PencilPairs.Game.Content;
using PencilPairs.Game.Content.Packs;
using PencilPairs.Game.Editor;
using PencilPairs.Game.Menus;
using PencilPairs.Game.Scenes;
using PencilPairs.Game.State.Routes;
using PencilPairs.Platform.Audio;
using PencilPairs.Platform.Hosting;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.Storage;
using PencilPairs.Platform.UI;
using PencilPairs.Platform.Words;
using TextWidget = PencilPairs.Platform.UI.Text;

namespace PencilPairs.Desktop.Tests.Text;

/// <summary>
/// Every text of every scene and panel, in every language the tables have, laid out with the real
/// fonts' advances in its own box at its own size, as the window lays it out: wrapped, and with best
/// fit shrunk, but to no less than <see cref="Floor"/> of its size, below which it reads as a fault.
/// A stretched English (longer words, with accents) stands in for the languages still to come.
/// </summary>
[Collection(GameStatics.Name)]
public sealed class TextsFitTests
{
    private const float Floor = 0.8f;

    private static readonly Lazy<GameContent> Content = new(() =>
        new GameContent(LevelLoader.LoadAll(PictureNames.IsKnown), new Dictionary<string, AudioClip>()));

    static TextsFitTests()
    {
        Texts.AddSource(typeof(GameSetup).Assembly);
        Texts.AddSource(typeof(BrokenInstallation).Assembly);
    }

    public static TheoryData<string> Languages
    {
        get
        {
            var data = new TheoryData<string>();
            foreach (var language in Texts.Present())
            {
                data.Add(language);
            }
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_text_fits_its_box(string language) => AssertFit(language, () => Texts.Use(language));

    [Fact]
    public void Every_text_fits_its_box_when_a_language_runs_two_fifths_longer_than_English() =>
        AssertFit("stretched English", () => Texts.Use(Stretched(Texts.Read(Texts.English))));

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_consent_form_s_and_the_test_ads_words_fit_their_cards(string language) => AssertFormFits(language, () => Texts.Use(language));

    [Fact]
    public void The_consent_form_s_and_the_test_ads_words_fit_their_cards_when_a_language_runs_two_fifths_longer_than_English() =>
        AssertFormFits("stretched English", () => Texts.Use(Stretched(Texts.Read(Texts.English))));

    private static void AssertFormFits(string language, Action use)
    {
        List<string> faults;
        try
        {
            use();
            var code = Texts.Language;
            faults = [.. ConsentDialogDrawer.Overflows(Metrics(code, bold: false), Metrics(code, bold: true)), .. AdOverlayDrawer.Overflows(Metrics(code, bold: false), Metrics(code, bold: true))];
        }
        finally
        {
            Texts.Use(Texts.English);
        }
        Assert.True(faults.Count == 0, $"the overlay's words in {language}:\n" + string.Join("\n", faults));
    }

    private static void AssertFit(string language, Action use)
    {
        var faults = new List<string>();
        var fonts = new Dictionary<bool, IGlyphMetrics>();
        List<(string Where, TextWidget Text)> texts;
        var code = Texts.English;
        try
        {
            texts = EveryText(() =>
            {
                use();
                code = Texts.Language;
            });
        }
        finally
        {
            // The language is one per process: the tests after this one read English.
            Texts.Use(Texts.English);
        }
        // The walk itself: a scene that built nothing would pass for one whose texts all fit.
        Assert.Contains(texts, t => t.Where.Contains("SettingsPanel/Sheet/Card/Header/Title", StringComparison.Ordinal));
        Assert.Contains(texts, t => t.Where.StartsWith("level 39: ", StringComparison.Ordinal));
        Assert.Contains(texts, t => t.Where.StartsWith("notices: ", StringComparison.Ordinal));
        Assert.Contains(texts, t => t.Where.StartsWith("editor Drag failing: ", StringComparison.Ordinal));
        Assert.Contains(texts, t => t.Where.StartsWith("your levels: ", StringComparison.Ordinal) && t.Where.EndsWith("/Byline", StringComparison.Ordinal));
        foreach (var (where, text) in texts)
        {
            var bold = text.Bold;
            if (!fonts.TryGetValue(bold, out var metrics))
            {
                metrics = fonts[bold] = Metrics(code, bold);
            }
            var (_, _, w, h) = text.RectTransform.Rect;
            var layout = TextLayout.Create(text.Content, text.FontSize, w, h, text.BestFit, metrics);
            var smallest = text.BestFit ? text.FontSize * Floor * 0.99f : text.FontSize;
            if (!layout.Fits || layout.Size < smallest)
            {
                faults.Add(string.Create(CultureInfo.InvariantCulture,
                    $"{where}: \"{text.Content}\" at {text.FontSize} in {w} x {h} ({(layout.Fits ? $"only at {layout.Size / text.FontSize:P0}" : "not even at the smallest size")})"));
            }
        }
        Assert.True(faults.Count == 0, $"texts that do not fit in {language}:\n" + string.Join("\n", faults.Distinct()));
    }

    /// <summary>The texts of the menu with its panels, the loading and levels scenes, every level with its panels, and the notices, each with where it lies.</summary>
    private static List<(string Where, TextWidget Text)> EveryText(Action use)
    {
        var store = new MemoryPreferenceStore();
        var host = new HeadlessHost(new EngineServices { Preferences = store });
        var data = Directory.CreateTempSubdirectory("pencilpairs-fit-");
        var packs = Path.Combine(data.FullName, "packs");
        GameSetup.Register(host.Engine, Content.Value with { PacksFolder = packs });
        use();
        var found = new List<(string Where, TextWidget Text)>();
        void Walk(Scene scene, string name)
        {
            foreach (var root in scene.RootObjects)
            {
                foreach (var text in root.GetComponentsInChildren<TextWidget>(includeInactive: true))
                {
                    found.Add(($"{name}: {PathOf(text)}", Copy(text)));
                }
                // The language row shows every language's own name, whichever is in use.
                foreach (var chooser in root.GetComponentsInChildren<LanguageChooser>(includeInactive: true))
                {
                    foreach (var (_, selfName) in PencilPairs.Game.State.Languages.All)
                    {
                        var shown = Copy(chooser.languageName);
                        shown.Content = selfName;
                        found.Add(($"{name}: {PathOf(chooser.languageName)}", shown));
                    }
                }
                foreach (var toast in root.GetComponentsInChildren<Toast>(includeInactive: true))
                {
                    if (toast.Label is { } label)
                    {
                        label.Content = admobManager.NoVideoMessage;
                        found.Add(($"{name}: {PathOf(label)}", Copy(label)));
                    }
                }
            }
        }
        void Visit(string path, string name)
        {
            host.Engine.Scenes.LoadImmediately(path);
            host.Frame();
            Walk(host.Engine.Scenes.ActiveScene!, name);
        }
        Visit(MainMenuScene.Path, "menu");
        Visit(LoadingScene.Path, "loading");
        Visit(LevelsScene.Path, "levels");
        for (var level = 0; level < Content.Value.Levels.Count; level++)
        {
            store.SetInt("LevelCompleted", level);
            Visit(GameplayScene.Path, $"level {level}");
        }
        foreach (var notice in new Func<string>[] { () => SavingNotices.DiskFullText, () => SavingNotices.CannotWriteText, () => SavingNotices.SavedAgainText })
        {
            NoticeBanner.Show(host.Engine, notice);
        }
        Walk(host.Engine.Scenes.Persistent, "notices");
        try
        {
            WalkEditor(host, data.FullName, Walk);
        }
        finally
        {
            data.Delete(recursive: true);
        }
        return found;
    }

    /// <summary>
    /// The editor on a level of each kind with its catalogue and then its pack open, on a level whose checks fail
    /// and pass in turn, and the shelf of the maker's levels with a pack of many levels on it.
    /// </summary>
    private static void WalkEditor(HeadlessHost host, string data, Action<Scene, string> walk)
    {
        var levels = Content.Value.Levels;
        foreach (var kind in Enum.GetValues<LevelKind>())
        {
            if (levels.FirstOrDefault(l => l.Kind == kind) is not { } level)
            {
                continue;
            }
            var file = Path.Combine(data, $"{kind}.json");
            File.WriteAllText(file, LevelJsonWriter.Write(level));
            host.Engine.Scenes.LoadImmediately(ScenePaths.Editor, new EditorStart(file));
            host.Frame();
            var scene = host.Engine.Scenes.ActiveScene!;
            var editor = scene.RootObjects.SelectMany(r => r.GetComponentsInChildren<LevelEditor>()).First();
            Assert.True(editor.Playable, $"the {kind} level opens passing its checks");
            editor.Select(0);
            editor.catalogue.Open();
            walk(scene, $"editor {kind}");
            editor.catalogue.Close();
            editor.Export();
            Assert.True(editor.PackOpen);
            walk(scene, $"editor {kind} pack");
            editor.ClosePack();
            // Every piece on one spot: the placement and the answer fail, their words and detail show.
            var pile = editor.Level with { Pieces = [.. editor.Level.Pieces.Select(p => p with { X = 0, Y = 0 })] };
            editor.Apply(pile with { Prompt = "" });
            Assert.False(editor.Playable);
            editor.Export();
            walk(scene, $"editor {kind} failing");
        }

        var pack = Path.Combine(data, "many.json");
        File.WriteAllText(pack, PackWriter.Write(new LevelPack("many-levels", Texts.Get("editor.make_level"), Texts.Get("editor.default_author"), [.. levels.Take(PackFormat.MaxLevels)])));
        var import = PackDrops.Import(host.Engine, Content.Value with { PacksFolder = Path.Combine(data, "packs") }, pack);
        Assert.True(import.Succeeded, import.Refusal);
        host.Engine.Scenes.LoadImmediately(ScenePaths.YourLevels, import);
        host.Frame();
        walk(host.Engine.Scenes.ActiveScene!, "your levels");
    }

    /// <summary>A detached copy of what the layout reads of a text, taken as it stands: the next scene destroys the original.</summary>
    private static TextWidget Copy(TextWidget text)
    {
        var go = new GameObject(text.GameObject.Name, rect: true);
        go.RectTransform!.SizeDelta = new System.Numerics.Vector2(text.RectTransform.Rect.Width, text.RectTransform.Rect.Height);
        var copy = go.AddComponent<TextWidget>();
        copy.Content = text.Content;
        copy.FontSize = text.FontSize;
        copy.Bold = text.Bold;
        copy.BestFit = text.BestFit;
        return copy;
    }

    private static string PathOf(Component c)
    {
        var names = new List<string>();
        for (var t = c.Transform; t is not null; t = t.Parent)
        {
            names.Add(t.GameObject.Name);
        }
        names.Reverse();
        return string.Join("/", names);
    }

    /// <summary>The face a text of this weight is drawn in, in the language's own face and atlas, measured as the window's font set is made.</summary>
    private static IGlyphMetrics Metrics(string language, bool bold)
    {
        var pick = FontFaces.Languages.Contains(language) ? FontPick.For(language) : FontPick.For(Texts.English);
        var file = bold ? pick.Face.BoldFile : pick.Face.RegularFile;
        return FontRaster.Rasterise(Path.Combine(AppContext.BaseDirectory, "Fonts", file), FontSet.AtlasSize, pick.Codepoints).Metrics();
    }

    /// <summary>
    /// English with each word two fifths longer and its vowels accented, placeholders kept: a
    /// stand-in for a long language (German, Russian) that finds boxes already too tight.
    /// </summary>
    private static TextTable Stretched(TextTable english)
    {
        var table = new TextTable("en-XA");
        var texts = new Dictionary<string, object>();
        foreach (var key in english.Keys)
        {
            texts[key] = english.TryGetForms(key, out var forms)
                ? forms.ToDictionary(f => f.Key, f => Stretch(f.Value))
                : english.TryGet(key, out var text) ? Stretch(text) : "";
        }
        table.Add("stretched", System.Text.Json.JsonSerializer.Serialize(texts));
        return table;
    }

    private static string Stretch(string text)
    {
        var words = text.Split(' ');
        for (var i = 0; i < words.Length; i++)
        {
            var word = words[i];
            if (word.StartsWith('{') || !word.Any(char.IsLetter))
            {
                continue;
            }
            var letters = word.Where(char.IsLetter).ToArray();
            var extra = new string(letters.Take((int)MathF.Ceiling(letters.Length * 0.4f)).Select(char.ToLowerInvariant).ToArray());
            words[i] = Accented(word + (word.Any(char.IsLower) ? extra : extra.ToUpperInvariant()));
        }
        return string.Join(' ', words);
    }

    private static string Accented(string word)
    {
        const string plain = "aeiouAEIOUcnyCNY";
        const string marked = "áéíóúÁÉÍÓÚçñýÇÑÝ";
        var b = new StringBuilder(word.Length);
        foreach (var c in word)
        {
            var at = plain.IndexOf(c, StringComparison.Ordinal);
            b.Append(at < 0 ? c : marked[at]);
        }
        return b.ToString();
    }
}
