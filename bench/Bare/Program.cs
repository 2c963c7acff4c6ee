using System.Numerics;
using Raylib_cs;

namespace PencilPairs.Bare;

/// <summary>
/// A bare Raylib-cs program doing what the game does in the benchmarks, the plain way:
/// <c>startup</c> opens a window of the game's size, loads the game's two faces (same files,
/// atlas size, letters, mipmaps and filter as the game), presents one frame with a line of each
/// and closes; <c>empty [FRAMES]</c> opens a window, presents one cleared frame (or FRAMES of them at 60 a
/// second) and closes, the least a raylib program starts with and holds; <c>idle FRAMES PICTURE W H</c> shows one still picture in a W x H
/// window, redrawn every frame at 60 frames a second as raylib programs do; <c>idle-skip</c> the
/// same, drawn once and then again only every half second, sleeping out the frames between as the
/// game does when nothing changed. With <c>PENCILPAIRS_FIRST_FRAME_MARK=1</c> a line "first frame"
/// goes to standard output once the first frame is presented, as the game writes it.
/// </summary>
public static class Program
{
    private const int AtlasSize = 128;

    public static int Main(string[] args)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        switch (args.FirstOrDefault())
        {
            case "startup":
                Startup();
                return 0;
            case "empty":
                Empty(args.Length > 1 ? int.Parse(args[1]) : 1);
                return 0;
            case "idle" or "idle-skip" when args.Length == 5:
                Idle(int.Parse(args[1]), args[2], int.Parse(args[3]), int.Parse(args[4]), skip: args[0] == "idle-skip");
                return 0;
            default:
                Console.Error.WriteLine("usage: PencilPairs.Bare startup | empty [FRAMES] | idle FRAMES PICTURE W H | idle-skip FRAMES PICTURE W H");
                return 2;
        }
    }

    private static void Startup()
    {
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.HiddenWindow);
        Raylib.InitWindow(540, 960, "bare");
        var monitor = Raylib.GetCurrentMonitor();
        var (w, h) = FitToMonitor(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        Raylib.SetWindowSize(w, h);
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        var codepoints = Codepoints();
        var fonts = new[] { "Quicksand-Medium.ttf", "Quicksand-Bold.ttf" }.Select(file =>
        {
            var font = Raylib.LoadFontEx(Path.Combine(AppContext.BaseDirectory, "Fonts", file), AtlasSize, codepoints, codepoints.Length);
            Raylib.GenTextureMipmaps(ref font.Texture);
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
            return font;
        }).ToArray();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.RayWhite);
        Raylib.DrawTextEx(fonts[0], "PencilPairs", new Vector2(20, 20), 40, 0, Color.DarkGray);
        Raylib.DrawTextEx(fonts[1], "PLAY", new Vector2(20, 80), 40, 0, Color.DarkGray);
        Raylib.EndDrawing();
        MarkFirstFrame();
        foreach (var font in fonts)
        {
            Raylib.UnloadFont(font);
        }
        Raylib.CloseWindow();
    }

    private static void Empty(int frames)
    {
        Raylib.InitWindow(540, 960, "empty");
        if (frames > 1)
        {
            Raylib.SetTargetFPS(60);
        }
        for (var i = 0; i < frames; i++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.RayWhite);
            Raylib.EndDrawing();
            if (i == 0)
            {
                MarkFirstFrame();
            }
        }
        Raylib.CloseWindow();
    }

    private static void MarkFirstFrame()
    {
        if (Environment.GetEnvironmentVariable("PENCILPAIRS_FIRST_FRAME_MARK") == "1")
        {
            Console.Out.WriteLine("first frame");
            Console.Out.Flush();
        }
    }

    private static void Idle(int frames, string picture, int width, int height, bool skip)
    {
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(width, height, "bare idle");
        Raylib.SetTargetFPS(60);
        var texture = Raylib.LoadTexture(picture);
        var source = new Rectangle(0, 0, texture.Width, texture.Height);
        var target = new Rectangle(0, 0, width, height);
        var drawnAt = double.NegativeInfinity;
        for (var i = 0; i < frames && !Raylib.WindowShouldClose(); i++)
        {
            var start = Raylib.GetTime();
            if (skip && start - drawnAt < 0.5)
            {
                Thread.Sleep(TimeSpan.FromSeconds(Math.Max(0, start + (1.0 / 60) - Raylib.GetTime())));
                Raylib.PollInputEvents();
                continue;
            }
            drawnAt = start;
            Raylib.BeginDrawing();
            Raylib.DrawTexturePro(texture, source, target, Vector2.Zero, 0, Color.White);
            Raylib.EndDrawing();
        }
        Raylib.UnloadTexture(texture);
        Raylib.CloseWindow();
    }

    // The game's own first-window rule and letters, repeated so the baseline carries none of the game's code.
    private static (int Width, int Height) FitToMonitor(int monitorWidth, int monitorHeight)
    {
        if (monitorWidth <= 0 || monitorHeight <= 0)
        {
            return (540, 960);
        }
        var scale = MathF.Min(monitorHeight * 0.85f / 960f, monitorWidth * 0.85f / 540f);
        return (Math.Max(240, (int)MathF.Round(540 * scale)), Math.Max(240, (int)MathF.Round(960 * scale)));
    }

    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++)
        {
            list.Add(c);
        }
        for (var c = 160; c < 256; c++)
        {
            list.Add(c);
        }
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC]);
        return [.. list];
    }
}
