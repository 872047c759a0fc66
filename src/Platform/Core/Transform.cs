using System.Numerics;

namespace Platform;

/// <summary>
/// Placement of a scene object: local position, rotation (Euler degrees, Z then X then Y) and scale under an
/// optional parent, and its ordered children. World values are derived and cached until anything changes.
/// </summary>
public class Transform : Component
{
    private static long s_version = 1;
    private static long s_parentVersion = 1;

    private Transform? _parent;
    private List<Transform>? _children;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localEuler;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _worldMatrix;
    private long _worldVersion;
    private long _worldStamp;
    private Matrix4x4 _inverseMatrix;
    private long _inverseVersion;
    private long _inverseStamp;
    private long _changeStamp = 1;

    /// <summary>Increases whenever any transform changes; derived values cache against it.</summary>
    public static long hierarchyVersion => Interlocked.Read(ref s_version);

    /// <summary>
    /// Increases whenever a transform gets another parent (or none): what is cached about the objects above one
    /// (the canvas groups gating a control, say) holds while this stays the same.
    /// </summary>
    public static long parentVersion => Interlocked.Read(ref s_parentVersion);

    /// <summary>
    /// The <see cref="hierarchyVersion"/> at this transform's own last change (placement, parent, order). The greatest
    /// stamp on the way up to the root says when the world placement last changed, without recomputing it.
    /// </summary>
    internal long changeStamp => _changeStamp;

    // Atomic: templates are built on a worker while the main thread moves things. A lost or rolled-back increment
    // would let a cached world matrix match a version it was not computed at.
    protected void MarkChanged() => _changeStamp = Interlocked.Increment(ref s_version);

    public Transform? parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    public int childCount => _children?.Count ?? 0;

    public Transform GetChild(int index) =>
        _children != null && index >= 0 && index < _children.Count
            ? _children[index]
            : throw new ArgumentOutOfRangeException(nameof(index), $"'{name}' has no child {index}.");

    public Transform root
    {
        get
        {
            var t = this;
            while (t._parent != null) t = t._parent;
            return t;
        }
    }

    // ---- local placement -------------------------------------------------------------------------

    public virtual Vector3 localPosition
    {
        get => _localPosition;
        set
        {
            if (_localPosition == value) return;
            _localPosition = value;
            MarkChanged();
        }
    }

    public Quaternion localRotation
    {
        get => _localRotation;
        set
        {
            var rotation = Quaternion.Normalize(value);
            if (rotation == _localRotation) return;
            _localRotation = rotation;
            _localEuler = EulerAngles.FromQuaternion(_localRotation);
            MarkChanged();
        }
    }

    /// <summary>Local rotation as Euler degrees; reads back the angles that were set.</summary>
    public Vector3 localEulerAngles
    {
        get => _localEuler;
        set
        {
            if (_localEuler == value) return;
            _localEuler = value;
            _localRotation = EulerAngles.ToQuaternion(value);
            MarkChanged();
        }
    }

    public Vector3 localScale
    {
        get => _localScale;
        set
        {
            if (_localScale == value) return;
            _localScale = value;
            MarkChanged();
        }
    }

    // ---- world placement -------------------------------------------------------------------------

    /// <summary>
    /// Local to world. Kept while no transform changed; after a change elsewhere it is kept too, once a walk up the
    /// parents finds none of them (nor this one) changed since it was computed (their stamps are no newer).
    /// </summary>
    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            if (_worldVersion == s_version) return _worldMatrix;
            var stamp = placementStamp;
            if (_worldVersion != 0 && stamp == _worldStamp)
            {
                _worldVersion = s_version;
                return _worldMatrix;
            }
            var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) *
                        Matrix4x4.CreateTranslation(localPosition);
            _worldMatrix = _parent == null ? local : local * _parent.localToWorldMatrix;
            _worldVersion = s_version;
            _worldStamp = stamp;
            return _worldMatrix;
        }
    }

    /// <summary>The latest <see cref="changeStamp"/> of this transform and its parents: when its world placement last changed.</summary>
    internal long placementStamp
    {
        get
        {
            var stamp = _changeStamp;
            for (var t = _parent; t != null; t = t._parent)
                if (t._changeStamp > stamp) stamp = t._changeStamp;
            return stamp;
        }
    }

    /// <summary>The inverse of <see cref="localToWorldMatrix"/> (identity where it has none), kept as long as it is.</summary>
    public Matrix4x4 worldToLocalMatrix
    {
        get
        {
            var world = localToWorldMatrix;
            if (_inverseVersion == s_version) return _inverseMatrix;
            _inverseVersion = s_version;
            if (_inverseStamp == _worldStamp && _inverseStamp != 0) return _inverseMatrix;
            _inverseMatrix = Matrix4x4.Invert(world, out var inverse) ? inverse : Matrix4x4.Identity;
            _inverseStamp = _worldStamp;
            return _inverseMatrix;
        }
    }

    public Vector3 position
    {
        get => localToWorldMatrix.Translation;
        set => localPosition = _parent == null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        get => _parent == null ? _localRotation : _parent.rotation * _localRotation;
        set => localRotation = _parent == null ? value : Quaternion.Inverse(_parent.rotation) * value;
    }

    public Vector3 eulerAngles
    {
        get => _parent == null ? _localEuler : EulerAngles.FromQuaternion(rotation);
        set
        {
            if (_parent == null) localEulerAngles = value;
            else rotation = EulerAngles.ToQuaternion(value);
        }
    }

    /// <summary>World scale, ignoring skew from rotated parents.</summary>
    public Vector3 lossyScale => _parent == null ? _localScale : _parent.lossyScale * _localScale;

    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, localToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 point) => Vector3.Transform(point, worldToLocalMatrix);
    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, rotation);
    public Vector3 InverseTransformDirection(Vector3 direction) => Vector3.Transform(direction, Quaternion.Inverse(rotation));

    public void Translate(Vector3 delta) => position += delta;

    /// <summary>Rotates by Euler degrees about the local axes.</summary>
    public void Rotate(Vector3 eulerDegrees) => localRotation = _localRotation * EulerAngles.ToQuaternion(eulerDegrees);

    // ---- hierarchy -------------------------------------------------------------------------------

    /// <summary>Moves this transform under <paramref name="newParent"/> (or to its scene's root), last among its siblings.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == _parent) return;
        if (newParent != null && (newParent == this || newParent.IsChildOf(this)))
            throw new InvalidOperationException($"Cannot put '{name}' under its own descendant '{newParent.name}'.");
        var obj = sceneObject;
        var wasActive = obj.activeInHierarchy;
        var worldPos = position;
        var worldRot = rotation;
        var worldScale = lossyScale;
        var scene = root.sceneObject.rootScene;

        DetachFromHierarchy();
        if (newParent != null)
        {
            _parent = newParent;
            (newParent._children ??= []).Add(this);
        }
        else
        {
            SceneManager.AddRoot(obj, scene);
        }
        if (worldPositionStays)
        {
            rotation = worldRot;
            position = worldPos;
            var parentScale = _parent?.lossyScale ?? Vector3.One;
            localScale = new Vector3(SafeDivide(worldScale.X, parentScale.X), SafeDivide(worldScale.Y, parentScale.Y), SafeDivide(worldScale.Z, parentScale.Z));
        }
        MarkChanged();
        Interlocked.Increment(ref s_parentVersion);
        OnParentChanged();
        if (obj.activeInHierarchy != wasActive) Lifecycle.OnHierarchyActiveChanged(obj, obj.activeInHierarchy);
    }

    private static float SafeDivide(float a, float b) => b == 0f ? a : a / b;

    /// <summary>Called after the parent changed (rect transforms recompute their placement).</summary>
    protected virtual void OnParentChanged() { }

    internal void AttachToParentAtCreation(Transform newParent)
    {
        _parent = newParent;
        (newParent._children ??= []).Add(this);
        MarkChanged();
        Interlocked.Increment(ref s_parentVersion);
    }

    /// <summary>Takes this transform out of its parent's children or its scene's roots.</summary>
    internal void DetachFromHierarchy()
    {
        if (_parent != null)
        {
            _parent._children!.Remove(this);
            _parent = null;
        }
        else
        {
            SceneManager.RemoveRoot(sceneObject);
        }
        MarkChanged();
        Interlocked.Increment(ref s_parentVersion);
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t._parent)
            if (t == other) return true;
        return false;
    }

    public int GetSiblingIndex() => _parent != null ? _parent._children!.IndexOf(this) : SceneManager.RootIndexOf(sceneObject);

    /// <summary>Moves this transform to <paramref name="index"/> among its siblings (clamped); later siblings draw on top.</summary>
    public void SetSiblingIndex(int index)
    {
        if (_parent == null)
        {
            SceneManager.SetRootIndex(sceneObject, index);
        }
        else
        {
            var list = _parent._children!;
            list.Remove(this);
            list.Insert(Math.Clamp(index, 0, list.Count), this);
        }
        // The order changes what draws on top, not where anything is: no placement stamp.
        Interlocked.Increment(ref s_version);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>A descendant by name, or by a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        // Walks the path's parts in place: callers look things up every frame, and splitting would allocate.
        foreach (var range in path.AsSpan().Split('/'))
        {
            var part = path.AsSpan(range);
            Transform? next = null;
            for (var i = 0; i < current.childCount; i++)
            {
                var child = current.GetChild(i);
                if (part.SequenceEqual(child.name))
                {
                    next = child;
                    break;
                }
            }
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>Copies the local placement of another transform (used when copying objects).</summary>
    internal virtual void CopyPlacementFrom(Transform source)
    {
        _localPosition = source._localPosition;
        _localRotation = source._localRotation;
        _localEuler = source._localEuler;
        _localScale = source._localScale;
        MarkChanged();
    }
}
