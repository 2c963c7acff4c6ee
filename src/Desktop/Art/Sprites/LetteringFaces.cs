using PencilPairs.Desktop.Art.Raster;

namespace PencilPairs.Desktop.Art.Sprites;

/// <summary>
/// Which face letters a language's words inside pictures. The stroke font draws every script the
/// pictures' words use (Latin, Cyrillic and the kana); a language whose words want another face
/// gets it here, the one place a picture's face is chosen.
/// </summary>
internal static class LetteringFaces
{
    public static ILetteringFace For(string language) => language switch
    {
        _ => StrokeFace.Instance,
    };
}
