using System.Numerics;

namespace PencilPairs.Platform.Scenes;

/// <summary>
/// Position, rotation (Euler angles in degrees, applied z, then x, then y) and scale relative to
/// the parent, and the children in sibling order. The world matrix is rebuilt lazily: a local
/// change marks this transform and its subtree dirty, and the next read recomputes.
/// </summary>
/// <remarks>
/// World space is the reference canvas: 540 x 960 units, origin at its centre, +x right, +y up,
/// so one world unit is one canvas unit (see <see cref="Camera"/>).
/// </remarks>
public class Transform : Component
{
    private readonly List<Transform> _children = [];
    private Vector3 _localPosition;
    private Vector3 _localEuler;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _world = Matrix4x4.Identity;
    private Matrix4x4 _inverse = Matrix4x4.Identity;
    private bool _inverseDirty = true;
    private bool _dirty = true;

    public Transform? Parent { get; private set; }

    public IReadOnlyList<Transform> Children => _children;

    public int ChildCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkDirty();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => _localEuler;
        set
        {
            _localEuler = value;
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkDirty();
        }
    }

    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (_dirty)
            {
                var local = LocalMatrix();
                _world = Parent is null ? local : local * Parent.LocalToWorld;
                _dirty = false;
                _inverseDirty = true;
            }
            return _world;
        }
    }

    /// <summary>The inverse of <see cref="LocalToWorld"/>, rebuilt only after the transform changed (pointer hits ask for it often).</summary>
    public Matrix4x4 WorldToLocal
    {
        get
        {
            var world = LocalToWorld;
            if (_inverseDirty)
            {
                _inverse = Matrix4x4.Invert(world, out var inv) ? inv : Matrix4x4.Identity;
                _inverseDirty = false;
            }
            return _inverse;
        }
    }

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = Parent is null ? value : Vector3.Transform(value, Parent.WorldToLocal);
    }

    /// <summary>
    /// World Euler angles: the sum of the local angles up the parent chain, which is exact for
    /// rotations about one axis, all that a 2D scene makes.
    /// </summary>
    public Vector3 EulerAngles
    {
        get => Parent is null ? _localEuler : Parent.EulerAngles + _localEuler;
        set => LocalEulerAngles = Parent is null ? value : value - Parent.EulerAngles;
    }

    /// <summary>The product of local scales up the chain (rotation ignored).</summary>
    public Vector3 LossyScale => Parent is null ? _localScale : Parent.LossyScale * _localScale;

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);

    public int GetSiblingIndex() => Parent is null
        ? GameObject.RootScene?.Roots.IndexOf(GameObject) ?? 0
        : Parent._children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (Parent is null)
        {
            return;
        }
        Parent._children.Remove(this);
        Parent._children.Insert(Math.Clamp(index, 0, Parent._children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public bool IsChildOf(Transform ancestor)
    {
        for (var t = this; t is not null; t = t.Parent)
        {
            if (t == ancestor)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Moves this object under <paramref name="parent"/> (or to the root of its scene). An object
    /// that becomes live this way wakes at once; one that leaves a live tree is disabled at once.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent)
        {
            return;
        }
        if (parent is not null && parent.IsChildOf(this))
        {
            throw new InvalidOperationException($"{GameObject.Name} cannot become a child of its own descendant");
        }
        var wasLive = GameObject.IsLive;
        var oldLifecycle = GameObject.Lifecycle;
        var world = LocalToWorld;
        var oldScene = GameObject.Scene;

        if (Parent is not null)
        {
            Parent._children.Remove(this);
        }
        else
        {
            GameObject.RootScene?.RemoveRoot(GameObject);
        }
        Parent = parent;
        if (parent is not null)
        {
            parent._children.Add(this);
        }
        else
        {
            // A root stays in the scene it was in.
            oldScene?.AddRootRaw(GameObject);
        }

        if (worldPositionStays)
        {
            var relative = parent is null ? world : world * parent.WorldToLocal;
            _localPosition = relative.Translation;
        }
        MarkDirty();

        var isLive = GameObject.IsLive;
        if (!wasLive && isLive)
        {
            GameObject.Lifecycle!.Activate(GameObject);
        }
        else if (wasLive && !isLive)
        {
            oldLifecycle!.Deactivate(GameObject);
        }
    }

    internal void DetachFromParentNow()
    {
        if (Parent is not null)
        {
            Parent._children.Remove(this);
            Parent = null;
            MarkDirty();
        }
    }

    internal void CopyLocalFrom(Transform other)
    {
        _localPosition = other._localPosition;
        _localEuler = other._localEuler;
        _localScale = other._localScale;
        MarkDirty();
    }

    internal void AddChildRaw(Transform child)
    {
        child.Parent = this;
        _children.Add(child);
        child.MarkDirty();
    }

    private Matrix4x4 LocalMatrix()
    {
        const float deg = MathF.PI / 180f;
        var m = Matrix4x4.CreateScale(_localScale);
        if (_localEuler != Vector3.Zero)
        {
            m *= Matrix4x4.CreateFromYawPitchRoll(_localEuler.Y * deg, _localEuler.X * deg, _localEuler.Z * deg);
        }
        m.Translation = _localPosition;
        return m;
    }

    private void MarkDirty()
    {
        if (_dirty)
        {
            // Children are already dirty from the last mark; a clean child under a dirty parent cannot exist.
            return;
        }
        _dirty = true;
        for (var i = 0; i < _children.Count; i++)
        {
            _children[i].MarkDirty();
        }
    }
}
