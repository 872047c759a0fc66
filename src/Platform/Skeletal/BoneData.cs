namespace Platform;

/// <summary>
/// A bone's setup pose, shared by every skeleton made from the same data. Settable while the rig is being authored;
/// read-only once a <see cref="SkeletonData"/> holds it, so one model cannot change another's rig.
/// </summary>
public sealed class BoneData
{
    private float _length;
    private float _x;
    private float _y;
    private float _rotation;
    private float _scaleX = 1f;
    private float _scaleY = 1f;

    public BoneData(int index, string name, BoneData? parent)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (parent != null && parent.index >= index)
            throw new ArgumentException($"Bone '{name}' must come after its parent '{parent.name}'.", nameof(parent));
        this.index = index;
        this.name = name;
        this.parent = parent;
    }

    /// <summary>Position in <see cref="SkeletonData.bones"/>.</summary>
    public int index { get; }
    public string name { get; }

    /// <summary>The parent bone; null for a root.</summary>
    public BoneData? parent { get; }

    /// <summary>True once a skeleton data holds the bone: its setup values can no longer change.</summary>
    public bool isFrozen { get; private set; }

    /// <summary>Length along the bone's x axis in world units (for tools and attachment placement; it does not affect transforms).</summary>
    public float length { get => _length; set => Set(ref _length, value); }

    /// <summary>Setup position relative to the parent, in the parent's units.</summary>
    public float x { get => _x; set => Set(ref _x, value); }
    public float y { get => _y; set => Set(ref _y, value); }

    /// <summary>Setup rotation relative to the parent, degrees counter-clockwise.</summary>
    public float rotation { get => _rotation; set => Set(ref _rotation, value); }
    public float scaleX { get => _scaleX; set => Set(ref _scaleX, value); }
    public float scaleY { get => _scaleY; set => Set(ref _scaleY, value); }

    internal void Freeze() => isFrozen = true;

    private void Set(ref float field, float value)
    {
        if (isFrozen) throw new InvalidOperationException($"Bone '{name}' belongs to built skeleton data; its setup pose cannot change.");
        field = value;
    }

    public override string ToString() => name;
}
