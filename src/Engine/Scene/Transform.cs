using System.Numerics;

namespace Hollowcrag.Engine.Scene;

/// <summary>
/// Position, rotation and scale of an object relative to its parent. Left-handed, Y up, +Z forward;
/// Euler angles in degrees, applied Z, then X, then Y.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    // Cached results, each recomputed on first read after a change. A change marks the whole subtree
    // (see MarkWorldChanged), so a clean node never has a dirty ancestor; every value is computed
    // exactly as an uncached walk up the parent chain would, so results do not move by a bit.
    private Matrix4x4 _localMatrix;
    private Matrix4x4 _localToWorld;
    private Quaternion _rotation;
    private Vector3 _lossyScale;
    private bool _localMatrixStale = true;
    private bool _worldStale = true;
    private bool _rotationStale = true;
    private bool _scaleStale = true;
    private Matrix4x4 _worldToLocal;
    private bool _inverseStale = true;

    internal Transform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }
    public string Name { get => GameObject.Name; set => GameObject.Name = value; }
    public Transform? Parent { get; private set; }
    public int ChildCount => _children.Count;
    public ListView<Transform> Children => new(_children);

    /// <summary>
    /// Goes up when this transform's place in the world may have changed (its own or an ancestor's)
    /// since it was last read. Reading it brings the cached world values up to date: a change below a
    /// stale node would not be marked again, so only a clean node is sure to count the next one.
    /// </summary>
    public int WorldVersion
    {
        get
        {
            _ = LocalToWorld;
            _ = Rotation;
            _ = LossyScale;
            return _worldVersion;
        }
    }

    private int _worldVersion;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            // Rewriting the same bits (layout passes do, every frame) would mark the subtree for nothing.
            if (SameBits(value, _localPosition)) return;
            _localPosition = value;
            _localMatrixStale = true;
            MarkWorldChanged(rotation: false, scale: false);
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            var normalized = Quaternion.Normalize(value);
            if (SameBits(normalized, _localRotation)) return;
            _localRotation = normalized;
            _localMatrixStale = true;
            MarkWorldChanged(rotation: true, scale: false);
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            if (SameBits(value, _localScale)) return;
            _localScale = value;
            _localMatrixStale = true;
            MarkWorldChanged(rotation: false, scale: true);
        }
    }

    // Bit for bit, so a write of -0 over +0 (or of another NaN) still counts as a change.
    private static bool SameBits(Vector3 a, Vector3 b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
        && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y)
        && BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z);

    private static bool SameBits(Quaternion a, Quaternion b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
        && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y)
        && BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z)
        && BitConverter.SingleToInt32Bits(a.W) == BitConverter.SingleToInt32Bits(b.W);

    /// <summary>Marks the world matrix (and, when they may have changed, rotation and scale) stale here and below.</summary>
    private void MarkWorldChanged(bool rotation, bool scale)
    {
        // Already stale with nothing new to mark: by the invariant the subtree is stale too.
        if (_worldStale && (!rotation || _rotationStale) && (!scale || _scaleStale)) return;
        _worldStale = true;
        if (rotation) _rotationStale = true;
        if (scale) _scaleStale = true;
        _worldVersion++;
        foreach (var c in _children) c.MarkWorldChanged(rotation, scale);
    }

    public Vector3 LocalEulerAngles
    {
        get => EulerMath.ToEuler(_localRotation);
        set => LocalRotation = EulerMath.FromEuler(value);
    }

    public Matrix4x4 LocalMatrix
    {
        get
        {
            if (_localMatrixStale)
            {
                _localMatrix = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
                _localMatrixStale = false;
            }
            return _localMatrix;
        }
    }

    /// <summary>Local to world; row-vector convention (v * M).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (_worldStale)
            {
                _localToWorld = Parent is null ? LocalMatrix : LocalMatrix * Parent.LocalToWorld;
                _worldStale = false;
                _inverseStale = true;
            }
            return _localToWorld;
        }
    }

    /// <summary>World to local, inverted once per change of <see cref="LocalToWorld"/>.</summary>
    public Matrix4x4 WorldToLocal
    {
        get
        {
            var toWorld = LocalToWorld;
            if (_inverseStale)
            {
                _worldToLocal = Matrix4x4.Invert(toWorld, out var inv) ? inv : Matrix4x4.Identity;
                _inverseStale = false;
            }
            return _worldToLocal;
        }
    }

    public Vector3 Position
    {
        get => Parent is null ? _localPosition : Vector3.Transform(_localPosition, Parent.LocalToWorld);
        set => LocalPosition = Parent is null ? value : Vector3.Transform(value, Parent.WorldToLocal);
    }

    public Quaternion Rotation
    {
        get
        {
            if (_rotationStale)
            {
                // A root's flag is kept too: a child is only ever clean below a clean parent.
                _rotation = Parent is null ? _localRotation : Quaternion.Normalize(Parent.Rotation * _localRotation);
                _rotationStale = false;
            }
            return _rotation;
        }
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => EulerMath.ToEuler(Rotation);
        set => Rotation = EulerMath.FromEuler(value);
    }

    /// <summary>World scale, ignoring shear.</summary>
    public Vector3 LossyScale
    {
        get
        {
            if (_scaleStale)
            {
                _lossyScale = Parent is null ? _localScale : _localScale * Parent.LossyScale;
                _scaleStale = false;
            }
            return _lossyScale;
        }
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);
    /// <summary>
    /// Rotation only, so unlike TransformPoint the length is kept and position and scale have no
    /// effect.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public void LookAt(Vector3 worldTarget) => LookAt(worldTarget, Vector3.UnitY);

    public void LookAt(Vector3 worldTarget, Vector3 up)
    {
        var dir = worldTarget - Position;
        // A target closer than about 1e-6 units gives no usable direction, so the rotation is left
        // as it is.
        if (dir.LengthSquared() < 1e-12f) return;
        Rotation = EulerMath.LookRotation(dir, up);
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public Transform GetChild(int index) => _children[index];

    /// <summary>Finds a descendant by a "/"-separated relative path; inactive children count.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            // Empty parts are skipped, so "A//B/" equals "A/B" and an empty path returns this
            // transform.
            if (part.Length == 0) continue;
            Transform? next = null;
            foreach (var c in current._children)
            {
                // The first live child with the name is taken and the search never backs up: if
                // two children are called "A" and only the second holds "B", "A/B" gives null.
                if (c.GameObject.Name == part && !c.GameObject.IsDestroyed) { next = c; break; }
            }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    public int SiblingIndex
    {
        get => Parent?._children.IndexOf(this) ?? GameObject.RootSiblingIndex;
        set
        {
            if (Parent is null) return;
            var list = Parent._children;
            list.Remove(this);
            // The count is read after the removal, so it is the last valid slot: among three
            // siblings int.MaxValue clamps to 2, and a negative value to 0.
            list.Insert(Math.Clamp(value, 0, list.Count), this);
        }
    }

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;
    public void SetAsFirstSibling() => SiblingIndex = 0;

    public bool IsChildOf(Transform other)
    {
        // A transform counts as its own child here, which is how SetParent also refuses to parent
        // an object to itself.
        for (var t = this; t is not null; t = t.Parent) if (t == other) return true;
        return false;
    }

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.Parent is not null) t = t.Parent;
            return t;
        }
    }

    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        if (parent is not null && parent.IsChildOf(this))
            throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant '{parent.Name}'.");
        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;
        var wasActive = GameObject.ActiveInHierarchy;

        Parent?._children.Remove(this);
        if (Parent is null) World.RemoveRoot(GameObject);
        Parent = parent;
        if (parent is null) World.AddRoot(GameObject);
        else parent._children.Add(this);

        MarkWorldChanged(rotation: true, scale: true);
        GameObject.MarkActivityStale();
        if (worldPositionStays)
        {
            Position = worldPos;
            Rotation = worldRot;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(
                parentScale.X == 0 ? worldScale.X : worldScale.X / parentScale.X,
                parentScale.Y == 0 ? worldScale.Y : worldScale.Y / parentScale.Y,
                parentScale.Z == 0 ? worldScale.Z : worldScale.Z / parentScale.Z);
        }
        GameObject.OnHierarchyActivityMaybeChanged(wasActive);
    }

    /// <summary>Global path from the root, "/"-separated.</summary>
    public string Path => Parent is null ? Name : Parent.Path + "/" + Name;

    /// <summary>
    /// Cuts only the parent's side of the link; ClearParentForDestroy cuts the child's. Neither
    /// touches the root list or reports a change of activity, as SetParent would.
    /// </summary>
    internal void DetachChildForDestroy(Transform child) => _children.Remove(child);

    internal void ClearParentForDestroy()
    {
        Parent = null;
        MarkWorldChanged(rotation: true, scale: true);
        GameObject.MarkActivityStale();
    }

    public override string ToString() => Path;
}
