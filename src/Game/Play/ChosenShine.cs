using PencilPairs.Game.Content;
using PencilPairs.Game.State;
using PencilPairs.Game.Widgets;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.UI;

namespace PencilPairs.Game.Play;

/// <summary>
/// Sets the chosen background, pencil and line moving when the shop's item moves: a clock on a
/// moving background and on a shining line template, a trail on a trailing pencil template, so
/// every copy carries its own. Still choices get nothing and cost no redraw.
/// </summary>
internal static class ChosenShine
{
    public static void Apply(Image background, GameObject pencilTemplate)
    {
        if (MovingPictures.Moves(background.Sprite?.Name) && background.GetComponent<PictureClock>() is null)
        {
            background.GameObject.AddComponent<PictureClock>();
        }
        var pencil = pencilTemplate.GetComponent<Image>()?.Sprite?.Name;
        if (MovingPictures.Trail(pencil) is { } trail && pencilTemplate.GetComponent<PencilTrail>() is null)
        {
            var t = pencilTemplate.AddComponent<PencilTrail>();
            t.material = MovingPictures.MaterialOf(trail.Pattern);
            t.colour = Color.FromHex(trail.Colour);
        }
    }

    public static void Apply(LineRenderer lineTemplate, LineProperty style)
    {
        if (style.isDotted || style.shine is LinePattern.Solid or LinePattern.Dotted)
        {
            return;
        }
        lineTemplate.Material = MovingPictures.MaterialOf(style.shine);
        if (lineTemplate.GetComponent<PictureClock>() is null)
        {
            lineTemplate.GameObject.AddComponent<PictureClock>();
        }
    }
}
