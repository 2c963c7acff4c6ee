using PencilPairs.Platform.Scenes;

namespace PencilPairs.Platform.UI;

/// <summary>
/// One thing to draw (a <see cref="Graphic"/> or a <see cref="LineRenderer"/>) with what its
/// ancestors add: the product of canvas-group alphas, whether a canvas group stops rays, whether
/// one makes it non-interactable, and the clip of rect masks above it.
/// </summary>
public readonly record struct DrawItem(Component Renderable, float Alpha, bool BlocksRaycasts, bool Interactable, ClipRect Clip);
