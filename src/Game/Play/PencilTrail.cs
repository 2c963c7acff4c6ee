using System.Numerics;
using PencilPairs.Game.Widgets;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.UI;

namespace PencilPairs.Game.Play;

/// <summary>
/// The trail of a dear pencil: where its tip was over the last moment, drawn as a line in the
/// trail's pattern that fades toward its oldest end. It lives on the pencil template, so every
/// pencil copy carries one, and it goes with the copy when the drawing ends.
/// </summary>
public sealed class PencilTrail : Component, IStart, IUpdate
{
    /// <summary>Real seconds a point of the trail stays.</summary>
    public const float Length = 0.3f;

    public Material material = Material.Sparkle;
    public Color colour = Color.White;
    public float width = 12f;

    [NotCloned]
    private readonly List<(Vector3 At, double Time)> _points = [];

    [NotCloned]
    private LineRenderer? _line;

    [NotCloned]
    private double _now;

    /// <summary>The drawn trail; made at the copy's start.</summary>
    public LineRenderer? Line => _line;

    public void Start()
    {
        var trail = new GameObject("Trail");
        trail.Transform.SetParent(Transform, worldPositionStays: false);
        _line = trail.AddComponent<LineRenderer>();
        _line.UseWorldSpace = true;
        _line.Width = width;
        _line.Material = material;
        _line.StartColor = colour.WithAlpha(0f);
        _line.EndColor = colour;
        trail.AddComponent<PictureClock>();
    }

    public void Update()
    {
        _now += Time.UnscaledDeltaTime;
        var tip = Transform.Position;
        if (_points.Count == 0 || _points[^1].At != tip)
        {
            _points.Add((tip, _now));
        }
        _points.RemoveAll(p => _now - p.Time > Length);
        var line = _line!;
        line.PositionCount = _points.Count;
        for (var i = 0; i < _points.Count; i++)
        {
            line.SetPosition(i, _points[i].At);
        }
    }
}
