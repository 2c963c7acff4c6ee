using PencilPairs.Game.Content.Kinds;

namespace PencilPairs.Game.Content;

/// <summary>
/// A row of pictures that slides sideways behind a frame at the canvas centre, resting at three stops in
/// turn, and stops for good at the first stop after the player taps. The tap wins when that stop is
/// <see cref="Win"/>: the scene starts the cycle with the winning stop, so the picture the prompt asks
/// for rests in the frame during the whole window in which a tap wins.
/// </summary>
/// <param name="Y">Centre y of the row's band.</param>
/// <param name="Size">Width and height of each picture; pictures sit <see cref="Spacing"/> apart.</param>
/// <param name="Pictures">The pictures, left to right.</param>
/// <param name="Stops">Three indexes into <paramref name="Pictures"/>: the picture framed at each stop, in the order the row visits them.</param>
/// <param name="Win">The index into <paramref name="Stops"/> of the stop that wins.</param>
/// <param name="Dwell">Seconds the row rests at each stop.</param>
/// <param name="Travel">Seconds the row takes from one stop to the next.</param>
public sealed record RowData(float Y, float Size, IReadOnlyList<string> Pictures, IReadOnlyList<int> Stops, int Win, float Dwell, float Travel)
{
    /// <summary>Canvas units between the centres of neighbouring pictures.</summary>
    public float Spacing => Size * 1.25f;

    /// <summary>The picture framed at the winning stop: the one the prompt asks for.</summary>
    public string Target => Pictures[Stops[Win]];

    /// <summary>The row's x offset that puts picture <paramref name="index"/> in the frame.</summary>
    public float OffsetOf(int index) => -index * Spacing;

    /// <summary>The stops in the order the scene plays them: the winning one first, then on round the cycle.</summary>
    public IReadOnlyList<int> StopsFromWin() => [.. Enumerable.Range(0, RowKind.StopCount).Select(k => Stops[(Win + k) % RowKind.StopCount])];
}
