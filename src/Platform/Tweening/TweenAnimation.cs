using System.Numerics;
using PencilPairs.Platform.Scenes;

namespace PencilPairs.Platform.Tweening;

/// <summary>
/// A tween set up in a scene: the builder fills the fields, and the game plays it by id with
/// <see cref="RestartById"/> (or on start, with <see cref="AutoPlay"/>). It animates its own object.
/// </summary>
public sealed class TweenAnimation : Component, IStart
{
    // Each copy made by Instantiate plays its own tween; sharing the original's handle would let
    // a copy's restart kill the original's tween.
    [NotCloned]
    private Tween? _tween;

    /// <summary>The name the game restarts it by, "MoveIn" say.</summary>
    public string Id { get; set; } = "";

    public TweenAnimationKind Kind { get; set; }

    public Vector3 From { get; set; }

    public Vector3 To { get; set; }

    public float Duration { get; set; } = 1f;

    public float Delay { get; set; }

    public Ease Ease { get; set; } = Ease.OutQuad;

    /// <summary>Passes to play; -1 forever.</summary>
    public int Loops { get; set; } = 1;

    public LoopType LoopType { get; set; }

    /// <summary>Value changes per second (see <see cref="Tween.SetStepRate"/>); 0 every frame.</summary>
    public float StepRate { get; set; }

    /// <summary>Counts real time, so it plays at time scale 0 too.</summary>
    public bool IgnoreTimeScale { get; set; }

    /// <summary>Plays once by itself when the component starts.</summary>
    public bool AutoPlay { get; set; }

    /// <summary>Shows this object before playing, so an animation can bring in a hidden panel.</summary>
    public bool ActivateTargetOnPlay { get; set; }

    public Action? OnCompleteAction { get; set; }

    /// <summary>The tween of the latest play; none before the first.</summary>
    public Tween? Tween => _tween;

    public bool IsPlaying => _tween is { IsActive: true };

    /// <summary>Restarts every animation on <paramref name="target"/> whose id is <paramref name="id"/>; returns how many.</summary>
    public static int RestartById(GameObject target, string id)
    {
        var n = 0;
        var components = target.Components;
        // By index: showing the object runs Awake and OnEnable, which may add components.
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is TweenAnimation a && !a.IsDestroyed && a.Id == id)
            {
                a.Restart();
                n++;
            }
        }
        return n;
    }

    public void Start()
    {
        if (AutoPlay)
        {
            Restart();
        }
    }

    /// <summary>
    /// Drops the running play, puts the object at <see cref="From"/> at once (it stays there
    /// through the delay) and plays to <see cref="To"/>, first counting next frame.
    /// </summary>
    public void Restart()
    {
        var runner = TweenExtensions.RunnerOf(this);
        _tween?.Kill();
        if (ActivateTargetOnPlay)
        {
            GameObject.SetActive(true);
        }
        var driver = CreateDriver();
        driver.Capture();
        driver.Apply(0f);
        _tween = runner.Start(driver, Duration)
            .SetDelay(Delay)
            .SetEase(Ease)
            .SetLoops(Loops, LoopType)
            .SetUpdate(IgnoreTimeScale)
            .SetStepRate(StepRate)
            .SetId(Id)
            .SetOwner(this);
        if (OnCompleteAction is { } done)
        {
            _tween.OnComplete(done);
        }
    }

    /// <summary>Stops the running play where it is, with no completion call.</summary>
    public void Stop() => _tween?.Kill();

    private TweenDriver CreateDriver() => Kind switch
    {
        TweenAnimationKind.Move => new TransformDriver(Transform, TweenProperty.Position, To, From),
        TweenAnimationKind.LocalMove => new TransformDriver(Transform, TweenProperty.LocalPosition, To, From),
        TweenAnimationKind.AnchorPos => new TransformDriver(Transform, TweenProperty.AnchoredPosition, To, From),
        TweenAnimationKind.Scale => new TransformDriver(Transform, TweenProperty.LocalScale, To, From),
        TweenAnimationKind.Rotate => new TransformDriver(Transform, TweenProperty.EulerAngles, To, From),
        TweenAnimationKind.Fade => new FadeDriver(FadeTarget(), To.X, From.X),
        _ => throw new InvalidOperationException($"{this}: unknown kind {Kind}"),
    };

    private Component FadeTarget()
    {
        Component? single = null;
        foreach (var c in GameObject.Components)
        {
            if (c is IFadeTarget fading && !c.DestroyMarked)
            {
                if (fading.FadesTree)
                {
                    return c;
                }
                single ??= c;
            }
        }
        return single ?? throw new InvalidOperationException($"{this}: a fade needs a canvas group or a graphic on the object");
    }
}
