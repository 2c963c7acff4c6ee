/*
 * Drives one game session through a fixed script and saves a picture at chosen moments. Game time
 * moves only when the script steps, points, taps or shoots, so waits are counted in frames of a
 * sixtieth of a second. Gameplay sections set the completed level, load the scene at once, then
 * step briefly before reading the level's objects. All sections share one engine and one in-memory
 * save, so what one leaves behind carries into the next and their order matters.
 */
using System.Numerics;
using PencilPairs.Game.Ads;
using PencilPairs.Game.Play;
using PencilPairs.Game.Promo;
using PencilPairs.Game.Scenes;
using PencilPairs.Game.State;
using PencilPairs.Platform.Input;

namespace PencilPairs.Bench;

/// <summary>
/// Plays scripted moments of the real game in a real window and saves a picture of each, for
/// looking at what we build: <c>dotnet run --project bench -- shots DIR</c> (under xvfb-run
/// without a display).
/// </summary>
public static class Screenshots
{
    public static void Run(string folder)
    {
        // The promotion server started here is what PromoShots fetches its tiles from, so that
        // section depends on this flag.
        using var shots = new ShotRunner("PencilPairs shots", folder, (540, 960), promo: true, consentAnswered: true);
        var engine = shots.Engine;
        Vector2 At(Node n) => new(n.Transform.Position.X, n.Transform.Position.Y);

        engine.Scenes.LoadImmediately(SplashScene.Path);
        shots.Step(0.3f);
        shots.Shot("splash");
        // No scene is loaded in between: these 0.9 seconds must carry the game from the splash to
        // the loading scene on its own.
        shots.Step(0.9f);
        shots.Shot("loading");
        // The game leaves the loading scene only after its bar has hidden the medium banner; this
        // tool jumps out half-way, so it hides the banner itself.
        engine.Scenes.FindObjectOfType<admobManager>()?.HideMediumBannerEvent();

        // Set before the load, so the scene already finds it when it starts.
        GlobalValues.LevelCompleted = 8;
        engine.Scenes.LoadImmediately(GameplayScene.Path);
        shots.Step(0.2f);
        var nodes = LevelHolder.Instance!.nodes;
        var lefts = nodes.Where(n => n.CompareTag("LeftSide")).ToList();
        // Partners share a type across the two sides. Single throws when a level has no match or
        // more than one, which stops the script. The function reads the captured nodes variable,
        // so it follows each later reassignment.
        Node Partner(Node l) => nodes.Single(r => r.CompareTag("RightSide") && r.type == l.type);
        // Leaves the last pair open, so the level is still unfinished for the half-drawn picture.
        for (var i = 0; i < lefts.Count - 1; i++)
        {
            Link(lefts[i], Partner(lefts[i]));
        }
        var last = lefts[^1];
        shots.Pointer(PointerKind.Down, At(last));
        shots.Step(0.6f);
        // A point 60% of the way, raised by 30 so the line visibly leaves the straight path. From
        // (-200, 0) to (200, 100) it is (40, 90).
        var halfway = Vector2.Lerp(At(last), At(Partner(last)), 0.6f) + new Vector2(0, 30);
        // Eight even moves, one frame each, ending exactly on the halfway point. The pointer stays
        // down, so the line is still being drawn in the picture.
        for (var k = 1; k <= 8; k++)
        {
            shots.Pointer(PointerKind.Move, Vector2.Lerp(At(last), halfway, k / 8f));
        }
        shots.Shot("drawing");
        // Moves onto the partner before letting go, so the release falls on it and completes the
        // last pair.
        shots.Pointer(PointerKind.Move, At(Partner(last)));
        shots.Pointer(PointerKind.Up, At(Partner(last)));
        shots.Step(0.4f);
        shots.Shot("won");
        shots.Step(0.75f);
        shots.Shot("win-panel-sliding");
        shots.Step(1.2f);
        shots.Shot("win-panel");
        GameManager.Instance!.NoThanks();
        shots.Step(0.75f);
        shots.Shot("coins-flying");

        GlobalValues.LevelCompleted = 39;
        engine.Scenes.LoadImmediately(GameplayScene.Path);
        shots.Step(0.2f);
        // Finishes the level directly instead of drawing its lines; only what follows the win
        // matters here.
        GameManager.Instance!.LevelComplete();
        shots.Step(1.7f);
        GameManager.Instance!.NoThanks();
        shots.Step(0.8f);
        shots.Shot("round-complete");
        shots.Step(4.2f);
        engine.Scenes.LoadImmediately(LevelsScene.Path);
        shots.Step(0.4f);
        shots.Shot("levels-after-round");

        GlobalValues.LevelCompleted = 2;
        engine.Scenes.LoadImmediately(GameplayScene.Path);
        shots.Step(0.2f);
        // The reload put a new level in place, so the nodes must be read again; this also points
        // Partner at the new ones.
        nodes = LevelHolder.Instance!.nodes;
        lefts = nodes.Where(n => n.CompareTag("LeftSide")).ToList();
        // Crosses the first two pairs, so both links are wrong. The level needs at least two left
        // nodes.
        Link(lefts[0], Partner(lefts[1]));
        Link(lefts[1], Partner(lefts[0]));
        shots.Step(0.3f);
        shots.Shot("lost-lines");
        shots.Step(1.7f);
        shots.Shot("lost");

        GlobalValues.LevelCompleted = 20;
        engine.Scenes.LoadImmediately(GameplayScene.Path);
        shots.Step(0.2f);
        GameManager.Instance!.Hint();
        shots.Step(0.5f);
        shots.Shot("hint");

        MenuScreenshots.Run(shots);
        PromoShots(shots);
        GlobalValues.LevelCompleted = 4;
        engine.Scenes.LoadImmediately(GameplayScene.Path);
        shots.Step(0.2f);
        nodes = LevelHolder.Instance!.nodes;
        lefts = nodes.Where(n => n.CompareTag("LeftSide")).ToList();
        Link(lefts[0], Partner(lefts[0]));
        shots.Pointer(PointerKind.Down, At(lefts[1]));
        shots.Step(0.6f);
        for (var k = 1; k <= 8; k++)
        {
            // Stops at 8/12, two thirds of the way, with the pointer held. The release below is
            // back at the start, so no link is made.
            shots.Pointer(PointerKind.Move, Vector2.Lerp(At(lefts[1]), At(Partner(lefts[1])), k / 12f));
        }
        shots.Shot("bought-style");
        shots.Pointer(PointerKind.Up, At(lefts[1]));

        foreach (var (index, name) in new[] { (7, "tap"), (12, "multitap"), (17, "row"), (21, "drag") })
        {
            GlobalValues.LevelCompleted = index;
            engine.Scenes.LoadImmediately(GameplayScene.Path);
            shots.Step(0.9f);
            shots.Shot($"mechanic-{name}");
        }

        GlobalValues.LevelCompleted = 7;
        engine.Scenes.LoadImmediately(GameplayScene.Path);
        shots.Step(0.5f);
        var wrong = LevelHolder.Instance!.GameObject.GetComponentsInChildren<Clickable>().First(c => c.GameObject.Name == "emoji-love");
        shots.Tap(new Vector2(wrong.Transform.Position.X, wrong.Transform.Position.Y));
        // Three frames, plus the one Shot adds, to catch the reaction to the wrong tap early.
        shots.Step(0.05f);
        shots.Shot("mechanic-tap-wrong");

        GlobalValues.LevelCompleted = 17;
        engine.Scenes.LoadImmediately(GameplayScene.Path);
        shots.Step(0.5f);
        var mover = LevelHolder.Instance!.GameObject.GetComponentsInChildren<RowMover>().Single();
        // Waits on the mover's own counter rather than a fixed time, so the tap comes at the same
        // stage of its movement.
        while (mover._counter != 1)
        {
            shots.Step(ShotRunner.Frame);
        }
        shots.Step(0.3f);
        shots.Tap(new Vector2(0, mover.Transform.Parent!.Position.Y));
        // Waits for the mover to leave that position; if the tap's own two frames already did it,
        // the loop is skipped.
        while (mover._counter == 1)
        {
            shots.Step(ShotRunner.Frame);
        }
        shots.Step(0.1f);
        shots.Shot("mechanic-row-wrong");
        return;

        static void PromoShots(ShotRunner shots)
        {
            shots.Engine.Scenes.LoadImmediately(MainMenuScene.Path);
            shots.Step(0.2f);
            MenuScreenshots.Tap(shots, "OurGames");
            // The pictures come over loopback; wait for the three that exist, bounded.
            var links = cpManager.instance!._links;
            // Gives up after about five seconds of stepped time. The picture is then taken anyway,
            // with placeholders where textures are missing.
            for (var waited = 0f; waited < 5f && links.Count(l => l.CpTexture is not null) < 3; waited += 0.1f)
            {
                shots.Step(0.1f);
            }
            shots.Step(0.8f);
            shots.Shot("promo-tiles");

            // The last tile once more, its picture now slow to come: its placeholder and spinner.
            links[^1].CpTexture = null;
            // Turns ".../dot-trails/tile.png" into ".../slow/tile.png", which the server holds for
            // four seconds, longer than the second or so stepped before the picture.
            links[^1].ImageUrl = links[0].ImageUrl.Replace("/dot-trails/", PromoServer.SlowPath, StringComparison.Ordinal);
            shots.Engine.Scenes.LoadImmediately(MainMenuScene.Path);
            shots.Step(0.2f);
            MenuScreenshots.Tap(shots, "OurGames");
            shots.Step(0.8f);
            shots.Shot("promo-tiles-loading");
        }

        // Draws a whole line as a player would: press, six even moves, release. The sixth move
        // already lands on the target, and each sample takes one frame.
        void Link(Node from, Node to)
        {
            shots.Pointer(PointerKind.Down, At(from));
            for (var k = 1; k <= 6; k++)
            {
                shots.Pointer(PointerKind.Move, Vector2.Lerp(At(from), At(to), k / 6f));
            }
            shots.Pointer(PointerKind.Up, At(to));
        }
    }
}
