using PencilPairs.Platform.UI;

namespace PencilPairs.Game.Content;

/// <summary>
/// The shop's items that move: backgrounds the backend draws alive while their clock runs, and
/// pencils that leave a trail. Everything else is still, and is given no clock, so it costs no redraw.
/// </summary>
public static class MovingPictures
{
    public static readonly IReadOnlyList<string> Backgrounds = ["bg-7", "bg-8", "bg-9", "bg-10"];

    public static bool Moves(string? picture) => picture is not null && Backgrounds.Contains(picture);

    /// <summary>The trail a pencil leaves: its pattern and colour; none for a plain pencil.</summary>
    public static (LinePattern Pattern, string Colour)? Trail(string? pencil) => pencil switch
    {
        "pencil-6" => (LinePattern.Glow, "#5CC8FF"),
        "pencil-7" => (LinePattern.Rainbow, "#FFFFFF"),
        "pencil-8" => (LinePattern.Sparkle, "#FFC233"),
        "pencil-9" => (LinePattern.Sparkle, "#FF5A5F"),
        _ => null,
    };

    public static Material MaterialOf(LinePattern pattern) => pattern switch
    {
        LinePattern.Sparkle => Material.Sparkle,
        LinePattern.Rainbow => Material.Rainbow,
        LinePattern.Glow => Material.Glow,
        LinePattern.Dotted => Material.Dotted,
        _ => Material.Solid,
    };
}
