using PencilPairs.Game.Content;
using PencilPairs.Platform.UI;

namespace PencilPairs.Desktop.Art.Sprites;

/// <summary>upper-X and lower-x: one letter, big and bright, the two cases in the same colour so pairs can match by eye.</summary>
internal static class LetterSprites
{
    private const float C = Studio.Picture / 2f;

    public static void Register(SpriteArt art)
    {
        // The two cases of a letter share its place in the alphabet, and so its colour.
        static int Place(char letter) => char.ToLowerInvariant(letter) - 'a';
        static bool Sample(char letter) => Place(letter) % 5 == 0 || char.ToLowerInvariant(letter) is 'g' or 'j' or 'q' or 'y';
        static Color Colour(char letter) => Palette.Bright[Place(letter) % Palette.Bright.Length];
        art.Add(PictureNames.Uppers, l => c => Studio.Lettering(c, l.ToString(), C, C, 150, 220, Colour(l), 0.16f), Sample);
        art.Add(PictureNames.Lowers, l => c => Studio.Lettering(c, l.ToString(), C, C, 170, 220, Colour(l), 0.15f), Sample);
    }
}
