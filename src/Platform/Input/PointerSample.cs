using System.Numerics;

namespace PencilPairs.Platform.Input;

/// <summary>
/// One pointer event as the host saw it. <see cref="ScreenPosition"/> is in window pixels with the
/// origin at the bottom-left and +y up, like every screen point of the <see cref="Scenes.Camera"/>.
/// <see cref="ScrollDelta"/> is the wheel's turn of a <see cref="PointerKind.Scroll"/> in notches,
/// +y away from the player (up the page), +x tilted right.
/// </summary>
public readonly record struct PointerSample(int PointerId, PointerKind Kind, Vector2 ScreenPosition, Vector2 ScrollDelta = default);
