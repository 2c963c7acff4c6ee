using System.Numerics;
using System.Text;
using PencilPairs.Desktop.Backend.Text;
using Raylib_cs;

namespace PencilPairs.Desktop.Backend.Render;

/// <summary>
/// Short texts of the ad overlay drawn in one of the game's fonts. Each text is encoded and
/// measured once and kept, so a steady frame draws without allocating.
/// </summary>
internal sealed class OverlayLabels(FontSet fonts)
{
    private readonly Dictionary<(string, bool), (byte[] Utf8, float Width)> _cache = [];

    /// <summary>The least a text is shrunk to, as the scenes' texts are, before it counts as not fitting.</summary>
    public const float Floor = 0.8f;

    public float Width(string text, bool bold, float size) => Encoded(text, bold).Width * size;

    /// <summary><paramref name="size"/>, or less when the text is wider than <paramref name="room"/>, down to <see cref="Floor"/> of it.</summary>
    public float Fit(string text, bool bold, float size, float room)
    {
        var width = Width(text, bold, size);
        return width <= room ? size : MathF.Max(size * Floor, size * room / width);
    }

    /// <summary>Draws <paramref name="text"/> with its centre at <paramref name="centre"/>.</summary>
    public void Centred(string text, bool bold, float size, Vector2 centre, Color color) =>
        Draw(text, bold, size, new Vector2(centre.X - Width(text, bold, size) / 2f, centre.Y - size * 0.55f), color);

    /// <summary>Draws <paramref name="text"/> centred, shrunk as <see cref="Fit"/> says when it is wider than <paramref name="room"/>.</summary>
    public void CentredIn(string text, bool bold, float size, float room, Vector2 centre, Color color) =>
        Centred(text, bold, Fit(text, bold, size, room), centre, color);

    public unsafe void Draw(string text, bool bold, float size, Vector2 topLeft, Color color)
    {
        var font = bold ? fonts.Bold : fonts.Regular;
        var (utf8, _) = Encoded(text, bold);
        fixed (byte* p = utf8)
        {
            Raylib.DrawTextEx(font.Font, (sbyte*)p, new Vector2(MathF.Round(topLeft.X), MathF.Round(topLeft.Y)), size, 0f, color);
        }
    }

    private (byte[] Utf8, float Width) Encoded(string text, bool bold)
    {
        if (_cache.TryGetValue((text, bold), out var hit))
        {
            return hit;
        }
        var font = bold ? fonts.Bold : fonts.Regular;
        var width = 0f;
        foreach (var rune in text.EnumerateRunes())
        {
            width += font.Advance(rune.Value);
        }
        (byte[] Utf8, float Width) entry = ([.. Encoding.UTF8.GetBytes(text), (byte)0], width);
        _cache[(text, bold)] = entry;
        return entry;
    }
}
