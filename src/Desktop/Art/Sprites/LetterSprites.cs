namespace PencilPairs.Desktop.Art.Sprites;

/// <summary>upper-X and lower-x: one letter, big and bright, the two cases in the same colour so pairs can match by eye.</summary>
internal static class LetterSprites
{
    private const float C = Studio.Picture / 2f;

    public static void Register(SpriteArt art)
    {
        for (var i = 0; i < 26; i++)
        {
            var upper = (char)('A' + i);
            var lower = (char)('a' + i);
            var colour = Palette.Bright[i % Palette.Bright.Length];
            var sample = i % 5 == 0 || lower is 'g' or 'j' or 'q' or 'y';
            art.Add($"upper-{upper}", c => Studio.Lettering(c, upper.ToString(), C, C, 150, 220, colour, 0.16f), sample);
            art.Add($"lower-{lower}", c => Studio.Lettering(c, lower.ToString(), C, C, 170, 220, colour, 0.15f), sample);
        }
    }
}
