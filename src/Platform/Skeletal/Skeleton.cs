namespace Platform;

/// <summary>
/// One model of a rig: its own bones, slots, skin and draw order over shared <see cref="SkeletonData"/>.
/// <see cref="x"/>, <see cref="y"/>, <see cref="scaleX"/> and <see cref="scaleY"/> place the root bones in the
/// model's space; a negative scale flips the model.
/// </summary>
public sealed class Skeleton
{
    private readonly Bone[] _bones;
    private readonly Slot[] _slots;
    private readonly Slot[] _drawOrder;

    public Skeleton(SkeletonData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        this.data = data;
        _bones = new Bone[data.bones.Count];
        for (var i = 0; i < _bones.Length; i++)
        {
            var boneData = data.bones[i];
            _bones[i] = new Bone(boneData, this, boneData.parent == null ? null : _bones[boneData.parent.index]);
        }
        _slots = new Slot[data.slots.Count];
        for (var i = 0; i < _slots.Length; i++) _slots[i] = new Slot(data.slots[i], _bones[data.slots[i].boneData.index]);
        _drawOrder = (Slot[])_slots.Clone();
        SetSlotsToSetupPose();
        UpdateWorldTransform();
    }

    public SkeletonData data { get; }
    public IReadOnlyList<Bone> bones => _bones;
    public IReadOnlyList<Slot> slots => _slots;

    /// <summary>Slots in the order they draw, first at the back.</summary>
    public IReadOnlyList<Slot> drawOrder => _drawOrder;

    /// <summary>The skin attachments are looked up in (then the rig's default skin); null uses the default skin only.</summary>
    public Skin? skin { get; private set; }

    /// <summary>Tint of the whole model.</summary>
    public Color color { get; set; } = Color.white;

    public float x { get; set; }
    public float y { get; set; }

    /// <summary>Scale of the whole model; -1 mirrors it.</summary>
    public float scaleX { get; set; } = 1f;
    public float scaleY { get; set; } = 1f;

    internal Bone[] bonesArray => _bones;
    internal Slot[] slotsArray => _slots;
    internal Slot[] drawOrderArray => _drawOrder;

    public Bone? FindBone(string boneName)
    {
        foreach (var bone in _bones)
            if (bone.data.name == boneName) return bone;
        return null;
    }

    public Slot? FindSlot(string slotName)
    {
        foreach (var slot in _slots)
            if (slot.data.name == slotName) return slot;
        return null;
    }

    /// <summary>
    /// Changes the skin. Slots showing an attachment of the old skin switch to the new skin's attachment of the
    /// same name (or show nothing when it has none); with no old skin, slots show their setup attachments.
    /// </summary>
    public void SetSkin(Skin? newSkin)
    {
        if (ReferenceEquals(newSkin, skin)) return;
        var oldSkin = skin;
        skin = newSkin;
        if (oldSkin == null)
        {
            SetSlotsToSetupPose();
            return;
        }
        foreach (var entry in oldSkin.attachments)
        {
            if (entry.slotIndex >= _slots.Length) continue;
            var slot = _slots[entry.slotIndex];
            if (ReferenceEquals(slot.attachment, entry.attachment)) slot.attachment = GetAttachment(entry.slotIndex, entry.name);
        }
    }

    /// <summary>Changes to the rig's skin of that name.</summary>
    public void SetSkin(string skinName)
    {
        var found = data.FindSkin(skinName) ?? throw new ArgumentException($"No skin '{skinName}' in '{data.name}'.", nameof(skinName));
        SetSkin(found);
    }

    /// <summary>The attachment for the slot under <paramref name="attachmentName"/> in the skin, then the default skin.</summary>
    public Attachment? GetAttachment(int slotIndex, string attachmentName)
    {
        ArgumentNullException.ThrowIfNull(attachmentName);
        return skin?.GetAttachment(slotIndex, attachmentName) ?? data.defaultSkin?.GetAttachment(slotIndex, attachmentName);
    }

    /// <summary>Shows the named attachment in the named slot (null: nothing); both must exist.</summary>
    public void SetAttachment(string slotName, string? attachmentName)
    {
        var slot = FindSlot(slotName) ?? throw new ArgumentException($"No slot '{slotName}' in '{data.name}'.", nameof(slotName));
        if (attachmentName == null)
        {
            slot.attachment = null;
            return;
        }
        slot.attachment = GetAttachment(slot.data.index, attachmentName)
            ?? throw new ArgumentException($"No attachment '{attachmentName}' for slot '{slotName}' in the skin.", nameof(attachmentName));
    }

    public void SetToSetupPose()
    {
        SetBonesToSetupPose();
        SetSlotsToSetupPose();
    }

    public void SetBonesToSetupPose()
    {
        foreach (var bone in _bones) bone.SetToSetupPose();
    }

    /// <summary>Each slot shows the skin's attachment for its setup attachment name (or nothing), in its setup colour; draw order resets.</summary>
    public void SetSlotsToSetupPose()
    {
        Array.Copy(_slots, _drawOrder, _slots.Length);
        for (var i = 0; i < _slots.Length; i++) SetSlotToSetupPose(_slots[i]);
    }

    internal void SetSlotToSetupPose(Slot slot)
    {
        slot.color = slot.data.color;
        SetSlotToSetupAttachment(slot);
    }

    internal void SetSlotToSetupAttachment(Slot slot)
    {
        var name = slot.data.attachmentName;
        slot.attachment = name == null ? null : GetAttachment(slot.data.index, name);
    }

    /// <summary>Recomputes every bone's skeleton-space transform, parents first.</summary>
    public void UpdateWorldTransform()
    {
        for (var i = 0; i < _bones.Length; i++) _bones[i].UpdateWorldTransform();
    }

    public override string ToString() => data.name;
}
