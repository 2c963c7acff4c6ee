using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.Tweening;

namespace PencilPairs.Platform.UI;

/// <summary>Something drawn in a rectangle of the canvas and, when <see cref="RaycastTarget"/> is set, hit by the pointer.</summary>
public abstract class Graphic : Component, IFadeTarget
{
    public Color Color { get; set; } = Color.White;

    /// <summary>A fade changes the alpha of <see cref="Color"/>.</summary>
    float IFadeTarget.Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    bool IFadeTarget.FadesTree => false;

    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => GameObject.RectTransform ?? throw new InvalidOperationException($"{GameObject.Name} has no rectangle");
}
