using System.Numerics;
using PencilPairs.Platform.Scenes;

namespace PencilPairs.Platform.UI;

/// <summary>
/// A polyline through its positions, coloured from <see cref="StartColor"/> to <see cref="EndColor"/>.
/// Positions are world points while <see cref="UseWorldSpace"/> is set, else points of this object.
/// </summary>
public sealed class LineRenderer : Component
{
    private readonly List<Vector3> _positions = [];

    public int PositionCount
    {
        get => _positions.Count;
        set
        {
            var n = Math.Max(0, value);
            if (n < _positions.Count)
            {
                _positions.RemoveRange(n, _positions.Count - n);
            }
            while (_positions.Count < n)
            {
                _positions.Add(Vector3.Zero);
            }
        }
    }

    public IReadOnlyList<Vector3> Positions => _positions;

    public void SetPosition(int index, Vector3 position) => _positions[index] = position;

    public Vector3 GetPosition(int index) => _positions[index];

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White;

    /// <summary>Width in world (canvas) units.</summary>
    public float Width { get; set; } = 12f;

    public LineTextureMode TextureMode { get; set; } = LineTextureMode.Stretch;

    public Material Material { get; set; } = Material.Solid;

    public bool UseWorldSpace { get; set; } = true;

    /// <summary>The moment of a moving material's motion (sparkles, colours running along), in seconds.</summary>
    public float Phase { get; set; }
}
