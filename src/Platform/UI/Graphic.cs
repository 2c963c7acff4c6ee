using PencilPairs.Platform.Scenes;

namespace PencilPairs.Platform.UI;

/// <summary>Something drawn in a rectangle of the canvas and, when <see cref="RaycastTarget"/> is set, hit by the pointer.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => GameObject.RectTransform ?? throw new InvalidOperationException($"{GameObject.Name} has no rectangle");
}
