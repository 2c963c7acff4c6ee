/*
 * Drives a real window through the level editor and its packs, saving a picture at each stage. Run
 * writes level files to a temporary folder, opens them through Open, and taps fixed scene
 * positions to reach the catalogue and the pack export. It then imports three packs into one packs
 * folder and pictures the level screens that list them. The order matters, since each tap relies
 * on the screen left by the step before, and the last import reads a file from the maker's folder.
 */
using System.Numerics;
using PencilPairs.Game.Content;
using PencilPairs.Game.Editor;
using PencilPairs.Game.Scenes;
using PencilPairs.Game.State.Routes;

namespace PencilPairs.Bench;

/// <summary>
/// The editor with a check failing and all passing, its catalogue, and a pack added to Your levels, in a real window.
/// PENCILPAIRS_LANGUAGE (e.g. "de", "ru") shows them in that language.
/// </summary>
public static class EditorShots
{
    /// <summary>
    /// The failing level is cut from this text by an exact string replace, so respacing the last
    /// node would leave that copy unchanged, with no error.
    /// </summary>
    private const string Good = """
        {"kind":"line","prompt":"Match each number with its dots","nodes":[
        {"sprite":"num-2","type":0,"side":"LeftSide","x":-170,"y":130,"size":140},
        {"sprite":"num-3","type":1,"side":"LeftSide","x":-170,"y":-130,"size":140},
        {"sprite":"dots-2","type":0,"side":"RightSide","x":170,"y":130,"size":140},
        {"sprite":"dots-3","type":1,"side":"RightSide","x":170,"y":-130,"size":140}]}
        """;

    public static void Run(string folder, (int Width, int Height) size)
    {
        var data = Path.Combine(Path.GetTempPath(), "pencilpairs-editorshots-" + Environment.ProcessId);
        Directory.CreateDirectory(data);
        // The maker's folder holds two good levels, so the export gathers a pack of both.
        var maker = Directory.CreateDirectory(Path.Combine(data, "levels")).FullName;
        var good = Path.Combine(maker, "01-good.json");
        File.WriteAllText(good, Good);
        File.WriteAllText(Path.Combine(maker, "02-again.json"), Good);
        var failing = Path.Combine(data, "failing.json");
        // Moves dots-3 from (170, -130) to (150, 30), only 20 across and 100 down from dots-2 at
        // (170, 130), so two pictures of size 140 overlap.
        File.WriteAllText(failing, Good.Replace("\"x\":170,\"y\":-130", "\"x\":150,\"y\":30", StringComparison.Ordinal));
        using var runner = new ShotRunner("PencilPairs editor shots", folder, size, consentAnswered: true,
            content: (_, c) => c with { PacksFolder = Path.Combine(data, "packs") });
        // Set before the first scene loads, so every picture is in the chosen language; an unset
        // or empty variable changes nothing.
        if (Environment.GetEnvironmentVariable("PENCILPAIRS_LANGUAGE") is { Length: > 0 } language)
        {
            PencilPairs.Platform.Words.Texts.Use(language);
        }

        Open(runner, failing);
        runner.Shot("editor-failing");
        Open(runner, good);
        runner.Tap(new Vector2(-170, 130));
        runner.Shot("editor-passing");
        runner.Tap(new Vector2(205, 376));
        runner.Step(0.2f);
        runner.Shot("editor-catalogue");
        runner.Tap(new Vector2(59, 246));
        runner.Step(0.2f);
        runner.Shot("editor-catalogue-dots");

        // Loading the editor afresh leaves the catalogue behind, so the next taps land on the
        // editor itself.
        runner.Engine.Scenes.LoadImmediately(ScenePaths.Editor, new EditorStart(good));
        runner.Step(0.1f);
        runner.Tap(new Vector2(214, 430));
        runner.Step(0.2f);
        runner.Shot("editor-pack");
        runner.Tap(new Vector2(0, -218));
        runner.Step(0.2f);
        var levels = LevelLoader.LoadAll(PictureNames.IsKnown);
        var shelf = new PencilPairs.Game.State.Packs.PackShelf(Path.Combine(data, "packs"));
        // Both packs start at the sixth level, so they share their first 12; Take gives fewer
        // without complaint if the list runs short.
        foreach (var (id, title, count) in new[] { ("school-days", "School days", 12), ("clock-work", "Clock work", 20) })
        {
            var file = Path.Combine(data, id + ".json");
            File.WriteAllText(file, PencilPairs.Game.Content.Packs.PackWriter.Write(new(id, title, "Ms. Okafor", [.. levels.Skip(5).Take(count)])));
            shelf.Import(file, PictureNames.IsKnown);
        }
        // PacksOnly names the same packs folder as the runner's content and the shelf, so all
        // three imports end up together.
        var import = PackDrops.Import(runner.Engine, PacksOnly(data), Path.Combine(maker, "match-each-number-with-its-dots.pack.json"));
        runner.Engine.Scenes.LoadImmediately(ScenePaths.YourLevels, import);
        runner.Step(0.3f);
        runner.Shot("your-levels-imported");
        runner.Engine.Scenes.LoadImmediately(ScenePaths.Levels);
        runner.Step(0.3f);
        // One scroll of -3 per frame, -90 in all, then half a second to settle before the picture.
        for (var i = 0; i < 30; i++)
        {
            runner.Engine.Pointer.Feed(new PencilPairs.Platform.Input.PointerSample(0, PencilPairs.Platform.Input.PointerKind.Scroll, PencilPairs.Platform.Input.PointerScript.ScreenPointOf(runner.Engine, Vector2.Zero), new Vector2(0, -3)));
            runner.Step(ShotRunner.Frame);
        }
        runner.Step(0.5f);
        runner.Shot("levels-your-levels");
        // Reached only when every step succeeded; an exception leaves the folder behind, under
        // this process's id.
        Directory.Delete(data, recursive: true);
    }

    private static GameContent PacksOnly(string data) =>
        new(LevelLoader.LoadAll(PictureNames.IsKnown), new Dictionary<string, Platform.Audio.AudioClip>(), PacksFolder: Path.Combine(data, "packs"));

    private static void Open(ShotRunner runner, string file)
    {
        runner.Engine.Scenes.LoadImmediately(ScenePaths.Editor, new EditorStart(file));
        runner.Step(0.3f);
    }
}
