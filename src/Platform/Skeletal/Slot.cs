namespace Platform;

/// <summary>One model's slot: which attachment it shows now and its tint.</summary>
public sealed class Slot
{
    internal Slot(SlotData data, Bone bone)
    {
        this.data = data;
        this.bone = bone;
        color = data.color;
    }

    public SlotData data { get; }
    public Bone bone { get; }
    public Skeleton skeleton => bone.skeleton;

    /// <summary>Tint, multiplied with the skeleton's and the attachment's colours.</summary>
    public Color color { get; set; }

    /// <summary>What the slot shows; null for nothing.</summary>
    public Attachment? attachment { get; set; }

    public override string ToString() => data.name;
}
