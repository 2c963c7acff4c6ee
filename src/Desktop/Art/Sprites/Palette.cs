/*
 * Holds the colours the sprite classes share and two helpers that derive shades from them. Studio
 * builds its gradients and outlines with Darker and Lighter, so changing either one alters every
 * sticker. Static fields are set in the order they are written, so Bright must stay below the
 * colours it lists, or it would copy unset values.
 */
using PencilPairs.Platform.UI;

namespace PencilPairs.Desktop.Art.Sprites;

/// <summary>The soft colours every picture shares, so the whole game reads as one set.</summary>
internal static class Palette
{
    public static readonly Color Ink = Color.FromHex("#3A3F58");
    public static readonly Color InkSoft = Color.FromHex("#5B6180");
    public static readonly Color Red = Color.FromHex("#F25F5C");
    public static readonly Color Orange = Color.FromHex("#FF9F43");
    public static readonly Color Yellow = Color.FromHex("#FFD23F");
    public static readonly Color Gold = Color.FromHex("#FFC233");
    public static readonly Color Green = Color.FromHex("#51CF66");
    public static readonly Color Teal = Color.FromHex("#22C3B0");
    public static readonly Color Sky = Color.FromHex("#74C0FC");
    public static readonly Color Blue = Color.FromHex("#4D8DFF");
    public static readonly Color Indigo = Color.FromHex("#6C7CF5");
    public static readonly Color Purple = Color.FromHex("#9B6BFF");
    public static readonly Color Pink = Color.FromHex("#FF7EB6");
    public static readonly Color Brown = Color.FromHex("#A8703F");
    public static readonly Color Grey = Color.FromHex("#A4ACBE");
    public static readonly Color Black = Color.FromHex("#2E3142");
    public static readonly Color White = Color.FromHex("#FFFFFF");
    public static readonly Color Paper = Color.FromHex("#FFFDF7");
    public static readonly Color Shadow = new(0.12f, 0.14f, 0.25f, 0.28f);

    /// <summary>Cheerful colours that numerals and letters cycle through.</summary>
    public static readonly Color[] Bright = [Red, Blue, Green, Orange, Purple, Teal, Pink, Indigo];

    /// <summary>
    /// Scales the three channels towards black and leaves alpha alone; the default 0.28 keeps 72%
    /// of each channel.
    /// </summary>
    public static Color Darker(Color c, float by = 0.28f) => new(c.R * (1 - by), c.G * (1 - by), c.B * (1 - by), c.A);

    /// <summary>
    /// White is first given the alpha of c, so blending moves only the colour and a translucent
    /// input stays equally translucent.
    /// </summary>
    public static Color Lighter(Color c, float by = 0.35f) => Color.Lerp(c, White.WithAlpha(c.A), by);
}
