using System.Collections;
using System.Diagnostics.CodeAnalysis;
using PencilPairs.Platform.Timing;

namespace PencilPairs.Platform.Scenes;

/// <summary>
/// A piece of behaviour or data on a <see cref="Scenes.GameObject"/>. Behaviour is opt-in through
/// small interfaces: <see cref="IAwake"/>, <see cref="IEnableHandler"/>, <see cref="IStart"/>,
/// <see cref="IUpdate"/>, <see cref="IDisableHandler"/>, <see cref="IDestroyHandler"/>,
/// <see cref="IApplicationPauseHandler"/>, and the pointer handlers of the input router.
/// </summary>
/// <remarks>
/// Lifecycle, as <see cref="Lifecycle"/> runs it: when a tree becomes active in a loaded scene
/// (scene load, <see cref="Instantiate(GameObject, Transform?)"/>, activation, re-parenting into
/// a live tree), Awake runs for every component of the tree that has not woken yet, then OnEnable
/// for every enabled one; both before the call that caused them returns. Start runs at the start
/// of the next update phase, before the first Update. OnDisable runs at once on deactivation.
/// <see cref="Destroy(GameObject)"/> only marks: OnDisable and OnDestroy run, and the object
/// leaves its parent, at the end of the frame.
/// </remarks>
[DynamicallyAccessedMembers(ObjectCloner.ClonedMembers)]
public abstract class Component : IScheduleOwner
{
    private GameObject? _gameObject;
    private bool _enabled = true;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");

    public Transform Transform => GameObject.Transform;

    /// <summary>Disabled components get no Update and no pointer events; OnEnable/OnDisable run at once on change.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }
            _enabled = value;
            _gameObject?.Lifecycle?.OnComponentEnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && _gameObject is { ActiveInHierarchy: true } && !_gameObject.IsDestroyed;

    /// <summary>True once the component or its object has been handed to Destroy (before or after it settles).</summary>
    public bool IsDestroyed => DestroyMarked || (_gameObject?.IsDestroyed ?? false);

    internal bool DestroyMarked { get; set; }
    internal bool Awoken { get; set; }
    internal bool EnableCalled { get; set; }
    internal bool StartQueued { get; set; }
    internal bool Started { get; set; }

    /// <summary>
    /// The engine of the scene this component lives in, as scenes know it; the rooms above add
    /// their parts to it (<c>Engine.Tweens</c>, <c>Engine.Pointer</c>). Throws for a template outside every scene.
    /// </summary>
    protected ISceneHost Engine => GameObject.Engine ?? throw new InvalidOperationException($"{GameObject.Name} is not in a loaded scene");

    protected FrameClock Time => Engine.Clock;

    internal void Attach(GameObject gameObject, bool enabled)
    {
        _gameObject = gameObject;
        _enabled = enabled;
    }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    /// <summary>Copies <paramref name="original"/> as it stands now into this component's scene; see <see cref="ObjectCloner"/>.</summary>
    public GameObject Instantiate(GameObject original, Transform? parent = null) => Engine.Instantiate(original, parent);

    public GameObject Instantiate(GameObject original, System.Numerics.Vector3 position, System.Numerics.Vector3 eulerAngles, Transform? parent)
    {
        var copy = Engine.Instantiate(original, parent);
        copy.Transform.Position = position;
        copy.Transform.EulerAngles = eulerAngles;
        return copy;
    }

    /// <summary>Copies the object that carries <paramref name="original"/> and returns the copy's matching component.</summary>
    public T Instantiate<T>(T original, Transform? parent = null) where T : Component
    {
        var copy = Engine.Instantiate(original.GameObject, parent);
        return (T)copy.ComponentAt(original.GameObject.IndexOfComponent(original));
    }

    public void Destroy(GameObject target) => target.Destroy();

    public void Destroy(Component target) => target.GameObject.DestroyComponent(target);

    public T? FindObjectOfType<T>() where T : class => Engine.Scenes.FindObjectOfType<T>();

    public void DontDestroyOnLoad(GameObject target) => Engine.Scenes.DontDestroyOnLoad(target);

    /// <summary>Runs <paramref name="action"/> after <paramref name="delaySeconds"/> of scene time; dropped if this component goes first.</summary>
    public void Invoke(Action action, float delaySeconds) => Engine.Scheduler.Invoke(this, action, delaySeconds);

    public void CancelInvoke() => Engine.Scheduler.CancelInvokes(this);

    public Coroutine StartCoroutine(IEnumerator routine) => Engine.Scheduler.StartCoroutine(this, routine);

    public void StopCoroutine(Coroutine routine) => routine.Stop();

    public void StopAllCoroutines() => Engine.Scheduler.StopCoroutines(this);

    public override string ToString() => $"{_gameObject?.Name ?? "(detached)"} ({GetType().Name})";
}
