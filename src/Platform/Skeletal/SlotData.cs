namespace Platform;

/// <summary>
/// A slot's setup: the bone it rides on, the attachment it shows in the setup pose and its colour. Shared by every
/// skeleton made from the same data and read-only once a <see cref="SkeletonData"/> holds it.
/// </summary>
public sealed class SlotData
{
    private string? _attachmentName;
    private Color _color = Color.white;

    public SlotData(int index, string name, BoneData boneData)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(boneData);
        this.index = index;
        this.name = name;
        this.boneData = boneData;
    }

    /// <summary>Position in <see cref="SkeletonData.slots"/> (the setup draw order).</summary>
    public int index { get; }
    public string name { get; }
    public BoneData boneData { get; }

    /// <summary>True once a skeleton data holds the slot.</summary>
    public bool isFrozen { get; private set; }

    /// <summary>The name of the attachment shown in the setup pose, looked up in the skeleton's skin; null shows nothing.</summary>
    public string? attachmentName
    {
        get => _attachmentName;
        set
        {
            ThrowIfFrozen();
            _attachmentName = value;
        }
    }

    /// <summary>The setup tint.</summary>
    public Color color
    {
        get => _color;
        set
        {
            ThrowIfFrozen();
            _color = value;
        }
    }

    internal void Freeze() => isFrozen = true;

    private void ThrowIfFrozen()
    {
        if (isFrozen) throw new InvalidOperationException($"Slot '{name}' belongs to built skeleton data; its setup cannot change.");
    }

    public override string ToString() => name;
}
