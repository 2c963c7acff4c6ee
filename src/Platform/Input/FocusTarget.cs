using System.Numerics;

namespace PencilPairs.Platform.Input;

/// <summary>
/// One control the focus may rest on: <paramref name="Key"/> names it from step to step (the
/// object itself for a scene control), <paramref name="Centre"/> and <paramref name="Size"/> are
/// in canvas units (y up), and <paramref name="Start"/> marks where the focus begins.
/// </summary>
public readonly record struct FocusTarget(object Key, Vector2 Centre, Vector2 Size, bool Start = false);
