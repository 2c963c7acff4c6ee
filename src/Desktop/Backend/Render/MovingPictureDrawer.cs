using System.Numerics;
using RlColor = Raylib_cs.Color;

namespace PencilPairs.Desktop.Backend.Render;

/// <summary>
/// What moves over the moving backgrounds, drawn inside the picture's own rectangle at the
/// moment its phase names: stars that twinkle over bg-7, bubbles that rise through bg-8,
/// fireflies that drift over bg-9, stars that fall through bg-10. Each mote's place comes from
/// its number alone, so a frame is the same for the same phase, and the picture's rectangle
/// holds every mote (its changed pixels are counted within it).
/// </summary>
internal sealed class MovingPictureDrawer(SpriteTextures sprites)
{
    private enum Motion
    {
        Twinkle,
        Rise,
        Drift,
        Fall,
    }

    private static readonly Dictionary<string, (string Mote, int Count, Motion Motion, float Size, RlColor Tint)> Pictures = new(StringComparer.Ordinal)
    {
        ["bg-7"] = ("sparkle", 30, Motion.Twinkle, 22f, new RlColor(255, 246, 200, 255)),
        ["bg-8"] = ("bubble", 18, Motion.Rise, 30f, new RlColor(230, 250, 255, 255)),
        ["bg-9"] = ("glow-dot", 18, Motion.Drift, 34f, new RlColor(190, 255, 150, 255)),
        ["bg-10"] = ("star", 16, Motion.Fall, 26f, new RlColor(255, 255, 255, 255)),
    };

    public static bool Moves(string name) => Pictures.ContainsKey(name);

    /// <summary>The motes of <paramref name="name"/> over its rectangle (<paramref name="x"/>, <paramref name="y"/>, <paramref name="w"/>, <paramref name="h"/>) in canvas units of a 540-wide ground.</summary>
    public void Draw(string name, float phase, Matrix4x4 m, float x, float y, float w, float h, float alpha, in ScreenSpace space)
    {
        var (mote, count, motion, size, tint) = Pictures[name];
        if (sprites.Get(mote) is not { } texture || alpha <= 0f)
        {
            return;
        }
        var k = w / 540f;
        for (var i = 0; i < count; i++)
        {
            var (u, v) = (Hash(i, 1), Hash(i, 2));
            var beat = Hash(i, 3) * MathF.Tau;
            var s = size * k * (0.55f + 0.6f * Hash(i, 4));
            var (px, py, a) = motion switch
            {
                Motion.Twinkle => (u, 0.05f + 0.6f * v, MathF.Max(0f, MathF.Sin(phase * 2.4f + beat))),
                Motion.Rise => (u + 0.02f * MathF.Sin(phase * 1.6f + beat), Wrap(v + phase * (0.05f + 0.05f * Hash(i, 5))), 0.85f),
                Motion.Drift => (Wrap(u + 0.04f * MathF.Sin(phase * 0.7f + beat)), 0.15f + 0.7f * Wrap(v + 0.03f * MathF.Cos(phase * 0.5f + beat)), 0.35f + 0.65f * MathF.Max(0f, MathF.Sin(phase * 1.8f + beat))),
                _ => (u, 1f - Wrap(v + phase * (0.04f + 0.04f * Hash(i, 5))), 0.9f),
            };
            if (a <= 0.02f)
            {
                continue;
            }
            s *= motion == Motion.Twinkle ? 0.5f + 0.5f * a : 1f;
            // Kept a mote's size inside the edges, so none is drawn past the picture.
            var cx = x + s + px * MathF.Max(w - 2 * s, 0f);
            var cy = y + s + py * MathF.Max(h - 2 * s, 0f);
            var colour = tint with { A = (byte)(255 * Math.Clamp(a * alpha, 0f, 1f)) };
            ImageDrawer.Quad(texture.Texture.Id, m, cx - s, cy - s, cx + s, cy + s, 0, 1, 1, 0, colour, space);
        }
    }

    private static float Wrap(float t) => t - MathF.Floor(t);

    // A spread of 0-1 values from a mote's number, the same on every frame.
    private static float Hash(int i, int salt)
    {
        var n = (uint)(i * 374761393 + salt * 668265263);
        n = (n ^ (n >> 13)) * 1274126177u;
        n ^= n >> 16;
        return (n & 0xFFFFFF) / (float)0x1000000;
    }
}
