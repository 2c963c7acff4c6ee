using System.Diagnostics;
using System.Numerics;
using PencilPairs.Platform.Hosting;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.Tweening;

namespace PencilPairs.Bench;

/// <summary>
/// The baseline a frame's figure is read against: a plain loop doing the same work as the scene
/// over flat arrays: each running tween's time advanced, its pass and ease worked out and its
/// value written to its object; each waiting sequence's timer counted down and rewound; then
/// every object (local position, angle and scale, parents before children) moved a little and
/// its world matrix composed, as the least a frame that touches every object can do. Captured
/// from the scene as it stands, so it counts what the figure counts.
/// </summary>
public sealed class BareLoop
{
    private readonly Vector3[] _positions;
    private readonly float[] _angles;
    private readonly Vector3[] _scales;
    private readonly int[] _parents;
    private readonly Matrix4x4[] _world;
    private readonly double[] _tweenTimes;
    private readonly float[] _timers;
    private int _ticks;
    private float _sink;

    private BareLoop(List<Transform> transforms, int tweens, int timers)
    {
        _tweenTimes = new double[tweens];
        _timers = new float[timers];
        Array.Fill(_timers, 0.25f);
        var index = new Dictionary<Transform, int>(ReferenceEqualityComparer.Instance);
        _positions = new Vector3[transforms.Count];
        _angles = new float[transforms.Count];
        _scales = new Vector3[transforms.Count];
        _parents = new int[transforms.Count];
        _world = new Matrix4x4[transforms.Count];
        for (var i = 0; i < transforms.Count; i++)
        {
            var t = transforms[i];
            index[t] = i;
            _positions[i] = t.LocalPosition;
            _angles[i] = t.LocalEulerAngles.Z;
            _scales[i] = t.LocalScale;
            _parents[i] = t.Parent is { } p && index.TryGetValue(p, out var at) ? at : -1;
        }
    }

    public int Count => _positions.Length;

    public int Tweens => _tweenTimes.Length;

    public int Timers => _timers.Length;

    /// <summary>Every live object of the active and the persistent scene.</summary>
    public static BareLoop Of(Engine engine)
    {
        var all = new List<Transform>();
        if (engine.Scenes.ActiveScene is { } active)
        {
            Collect(active, all);
        }
        Collect(engine.Scenes.Persistent, all);
        return new BareLoop(all, engine.Tweens.ActiveCount, engine.Scheduler.RunningRoutines);
    }

    /// <summary>One frame of <paramref name="seconds"/>.</summary>
    public void Frame(float seconds)
    {
        for (var i = 0; i < _tweenTimes.Length; i++)
        {
            // A second's yoyo pass, eased in and out, as the scene's looping tweens play.
            var time = _tweenTimes[i] += seconds;
            var pass = Math.Floor(time);
            var progress = (float)(time - pass);
            var value = EaseFunctions.Evaluate(Ease.InOutQuad, pass % 2 == 1 ? 1f - progress : progress);
            _positions[i * 7 % _positions.Length].X += value * 0.01f;
        }
        for (var i = 0; i < _timers.Length; i++)
        {
            if ((_timers[i] -= seconds) <= 0f)
            {
                _timers[i] += 0.25f;
                _ticks++;
            }
        }
        for (var i = 0; i < _positions.Length; i++)
        {
            _positions[i].Y += MathF.Sin(_angles[i]) * seconds;
            _angles[i] += seconds;
            var local = Matrix4x4.CreateScale(_scales[i]) * Matrix4x4.CreateRotationZ(_angles[i]) * Matrix4x4.CreateTranslation(_positions[i]);
            _world[i] = _parents[i] < 0 ? local : local * _world[_parents[i]];
            _sink += _world[i].M41;
        }
    }

    /// <summary>Microseconds a frame over <paramref name="frames"/> frames, after as many and at least a second to warm up.</summary>
    public double Measure(int frames)
    {
        // Long enough in wall time for the tiered JIT to recompile the loop, as the figures beside it were.
        var warm = Stopwatch.StartNew();
        for (var i = 0; i < frames || warm.Elapsed < TimeSpan.FromSeconds(1); i++)
        {
            Frame(1f / 60f);
        }
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
            Frame(1f / 60f);
        }
        watch.Stop();
        GC.KeepAlive(_sink);
        GC.KeepAlive(_ticks);
        return watch.Elapsed.TotalMicroseconds / frames;
    }

    private static void Collect(Scene scene, List<Transform> all)
    {
        var roots = scene.RootObjects;
        for (var i = 0; i < roots.Count; i++)
        {
            Walk(roots[i].Transform, all);
        }
    }

    private static void Walk(Transform t, List<Transform> all)
    {
        if (!t.GameObject.IsAlive)
        {
            return;
        }
        all.Add(t);
        for (var i = 0; i < t.Children.Count; i++)
        {
            Walk(t.Children[i], all);
        }
    }
}
