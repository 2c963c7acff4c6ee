using PencilPairs.Game.Scenes;
using PencilPairs.Game.State;
using PencilPairs.Platform.Words;

namespace PencilPairs.Bench;

/// <summary>
/// The first frame of each of the forty levels, level-01.png to level-40.png, for looking at the whole
/// set side by side: <c>dotnet run --project bench -- levelshots DIR</c> (under xvfb-run without a display).
/// PENCILPAIRS_LANGUAGE (e.g. "de", "ru", "ja") shows them in that language, their prompts and the words in their pictures.
/// </summary>
public static class LevelShots
{
    public static void Run(string folder)
    {
        using var shots = new ShotRunner("PencilPairs levels", folder, (540, 960), consentAnswered: true);
        var engine = shots.Engine;
        if (Environment.GetEnvironmentVariable("PENCILPAIRS_LANGUAGE") is { Length: > 0 } language)
        {
            Texts.Use(language);
        }
        engine.Scenes.LoadImmediately(SplashScene.Path);
        shots.Step(0.3f);
        for (var index = 0; index < 40; index++)
        {
            GlobalValues.LevelCompleted = index;
            engine.Scenes.LoadImmediately(GameplayScene.Path);
            // Long enough for the row levels to have slid to their first rest.
            shots.Step(0.9f);
            shots.Shot($"level-{index + 1:00}");
        }
    }
}
