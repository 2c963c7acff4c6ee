using System.Numerics;
using PencilPairs.Game.Content.Daily;
using PencilPairs.Game.Play;
using PencilPairs.Game.Scenes;
using PencilPairs.Game.State.Routes;
using PencilPairs.Platform.DailyReward;
using PencilPairs.Platform.Input;
using Raylib_cs;

namespace PencilPairs.Bench;

/// <summary>
/// The daily puzzle to look at: the main menu with its DAILY tile, the calendar panel, and the
/// first frame of each puzzle of the week from this Monday, with the seven side by side in
/// daily-week.png: <c>dotnet run --project bench -- dailyshots DIR</c> (under xvfb-run without a display).
/// </summary>
public static class DailyShots
{
    public static void Run(string folder)
    {
        var now = DateTime.Now.Date;
        var monday = DateOnly.FromDateTime(now).AddDays(-(((int)now.DayOfWeek + 6) % 7));
        // Noon of this week's Monday, whose puzzle is always a line level.
        var clock = new ManualClock(monday.ToDateTime(new TimeOnly(12, 0)));
        var names = new List<string>();
        using (var shots = new ShotRunner("PencilPairs daily", folder, (540, 960), consentAnswered: true, content: (_, c) => c with { DailyRewardClock = clock }))
        {
            var engine = shots.Engine;
            engine.Scenes.LoadImmediately(SplashScene.Path);
            shots.Step(0.3f);
            engine.Scenes.LoadImmediately(MainMenuScene.Path);
            shots.Step(0.5f);
            shots.Shot("daily-menu");
            shots.Tap(DailyTileBuilder.TileAt + new Vector2(50, -66));
            shots.Step(0.8f);
            shots.Shot("daily-calendar");
            for (var d = 0; d < 7; d++)
            {
                var date = monday.AddDays(d);
                engine.Scenes.LoadImmediately(GameplayScene.Path, new DailyPuzzlePlay(DailyPuzzle.For(date), date, clock));
                // Long enough for a row to have slid to its first rest.
                shots.Step(0.9f);
                var name = $"daily-{date:yyyy-MM-dd}-{date.DayOfWeek}";
                shots.Shot(name);
                names.Add(Path.Combine(folder, name + ".png"));
            }

            // Monday's line puzzle won by drawing its links, then the calendar it leaves.
            var today = DateOnly.FromDateTime(clock.Now);
            engine.Scenes.LoadImmediately(GameplayScene.Path, DailyPuzzlePlay.Of(today, clock, engine.Log));
            shots.Step(0.5f);
            if (LevelHolder.Instance is { } level && level.nodes.Exists(n => n.CompareTag("LeftSide")))
            {
                foreach (var left in level.nodes.Where(n => n.CompareTag("LeftSide")).ToList())
                {
                    var right = level.nodes.Single(n => n.CompareTag("RightSide") && n.type == left.type);
                    var (from, to) = (At(left), At(right));
                    shots.Pointer(PointerKind.Down, from);
                    for (var k = 1; k <= 6; k++)
                    {
                        shots.Pointer(PointerKind.Move, Vector2.Lerp(from, to, k / 6f));
                    }
                    shots.Pointer(PointerKind.Up, to);
                }
                shots.Step(1.6f);
                shots.Shot("daily-won");
                engine.Scenes.LoadImmediately(MainMenuScene.Path);
                shots.Step(0.5f);
                shots.Tap(DailyTileBuilder.TileAt + new Vector2(50, -66));
                shots.Step(0.8f);
                shots.Shot("daily-calendar-won");
            }
        }
        Montage(names, Path.Combine(folder, "daily-week.png"));
    }

    private static Vector2 At(Node node) => new(node.Transform.Position.X, node.Transform.Position.Y);

    // Seven pictures at half size in a row of four over a row of three.
    private static void Montage(List<string> pictures, string path)
    {
        const int w = 270, h = 480;
        var sheet = Raylib.GenImageColor(4 * w, 2 * h, new Color(40, 40, 52, 255));
        for (var i = 0; i < pictures.Count; i++)
        {
            var picture = Raylib.LoadImage(pictures[i]);
            Raylib.ImageResize(ref picture, w, h);
            var at = new Vector2(i % 4 * w + (i >= 4 ? w / 2 : 0), i / 4 * h);
            Raylib.ImageDraw(ref sheet, picture, new Rectangle(0, 0, w, h), new Rectangle(at.X, at.Y, w, h), Color.White);
            Raylib.UnloadImage(picture);
        }
        Raylib.ExportImage(sheet, path);
        Raylib.UnloadImage(sheet);
        Console.WriteLine(path);
    }
}
