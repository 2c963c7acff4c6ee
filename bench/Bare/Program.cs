using System.Numerics;
using Raylib_cs;

namespace PencilPairs.Bare;

/// <summary>
/// A bare Raylib-cs program doing what the game does in the benchmarks, the plain way:
/// <c>startup</c> opens a window of the game's size, loads the game's two faces (same files,
/// atlas size, letters, mipmaps and filter as the game), presents one frame with a line of each
/// and closes; <c>idle FRAMES PICTURE W H</c> shows one still picture in a W x H window, redrawn
/// every frame at 60 frames a second as raylib programs do.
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
            case "idle" when args.Length == 5:
                Idle(int.Parse(args[1]), args[2], int.Parse(args[3]), int.Parse(args[4]));
                return 0;
            default:
                Console.Error.WriteLine("usage: PencilPairs.Bare startup | idle FRAMES PICTURE W H");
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
        foreach (var font in fonts)
        {
            Raylib.UnloadFont(font);
        }
        Raylib.CloseWindow();
    }

    private static void Idle(int frames, string picture, int width, int height)
    {
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(width, height, "bare idle");
        Raylib.SetTargetFPS(60);
        var texture = Raylib.LoadTexture(picture);
        var source = new Rectangle(0, 0, texture.Width, texture.Height);
        var target = new Rectangle(0, 0, width, height);
        for (var i = 0; i < frames && !Raylib.WindowShouldClose(); i++)
        {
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
