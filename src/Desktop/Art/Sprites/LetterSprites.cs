using PencilPairs.Desktop.Art.Raster;
using PencilPairs.Game.Content;
using PencilPairs.Platform.UI;

namespace PencilPairs.Desktop.Art.Sprites;

/// <summary>upper-X and lower-x: one letter of the player's script (see <see cref="PictureWords"/>), big and bright, the two cases in the same colour so pairs can match by eye.</summary>
internal static class LetterSprites
{
    private const float C = Studio.Picture / 2f;

    public static void Register(SpriteArt art)
    {
        // The two cases of a letter share its place in the alphabet, and so its colour.
        static int Place(char letter) => char.ToLowerInvariant(letter) - 'a';
        static bool Sample(char letter) => Place(letter) % 5 == 0 || char.ToLowerInvariant(letter) is 'g' or 'j' or 'q' or 'y';
        static Color Colour(char letter) => Palette.Bright[Place(letter) % Palette.Bright.Length];
        // The letter is the language's own (PictureWords), taken as the picture is drawn; the colour stays the Latin letter's, which the two cases share.
        art.Add(PictureNames.Uppers, l => c => Letter(c, PictureWords.Current, w => w.Upper(l), 150, Colour(l), 0.16f), Sample);
        art.Add(PictureNames.Lowers, l => c => Letter(c, PictureWords.Current, w => w.Lower(l), 170, Colour(l), 0.15f), Sample);
    }

    private static void Letter(PixelCanvas c, PictureWords words, Func<PictureWords, string> letter, float height, Color colour, float thicknessRatio)
    {
        Studio.Lettering(c, letter(words), C, C, height, 220, colour, thicknessRatio, LetteringFaces.For(words.Language));
    }
}
