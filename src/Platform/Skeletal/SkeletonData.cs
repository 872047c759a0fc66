namespace Platform;

/// <summary>
/// A rig shared by every model of it: bones (parents first), slots (in setup draw order), skins and animations.
/// Bones and slots are read-only once here; skins and animations can still be added.
/// </summary>
public sealed class SkeletonData
{
    private readonly BoneData[] _bones;
    private readonly SlotData[] _slots;
    private readonly List<Skin> _skins = new();
    private readonly List<Animation> _animations = new();

    public SkeletonData(string name, IReadOnlyList<BoneData> bones, IReadOnlyList<SlotData> slots)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(bones);
        ArgumentNullException.ThrowIfNull(slots);
        this.name = name;
        _bones = ValidateBones(bones);
        _slots = ValidateSlots(slots, _bones);
        foreach (var bone in _bones) bone.Freeze();
        foreach (var slot in _slots) slot.Freeze();
        stateData = new AnimationStateData(this);
    }

    public string name { get; }
    public IReadOnlyList<BoneData> bones => _bones;
    public IReadOnlyList<SlotData> slots => _slots;
    public IReadOnlyList<Skin> skins => _skins;
    public IReadOnlyList<Animation> animations => _animations;

    /// <summary>The skin looked in when a skeleton's own skin lacks an attachment; the first skin named "default" unless set.</summary>
    public Skin? defaultSkin { get; set; }

    /// <summary>The crossfade table every animation state of this rig uses.</summary>
    public AnimationStateData stateData { get; }

    public BoneData? FindBone(string boneName)
    {
        foreach (var bone in _bones)
            if (bone.name == boneName) return bone;
        return null;
    }

    public SlotData? FindSlot(string slotName)
    {
        foreach (var slot in _slots)
            if (slot.name == slotName) return slot;
        return null;
    }

    public Skin? FindSkin(string skinName)
    {
        foreach (var skin in _skins)
            if (skin.name == skinName) return skin;
        return null;
    }

    public Animation? FindAnimation(string animationName)
    {
        foreach (var animation in _animations)
            if (animation.name == animationName) return animation;
        return null;
    }

    /// <summary>Adds a skin; a skin of the same name is replaced.</summary>
    public void AddSkin(Skin skin)
    {
        ArgumentNullException.ThrowIfNull(skin);
        var index = _skins.FindIndex(s => s.name == skin.name);
        if (index >= 0)
        {
            if (ReferenceEquals(defaultSkin, _skins[index])) defaultSkin = skin;
            _skins[index] = skin;
        }
        else _skins.Add(skin);
        if (defaultSkin == null && skin.name == "default") defaultSkin = skin;
    }

    /// <summary>Adds an animation (its timelines must key bones and slots of this rig); one of the same name is replaced.</summary>
    public void AddAnimation(Animation animation)
    {
        ArgumentNullException.ThrowIfNull(animation);
        animation.Validate(_bones.Length, _slots.Length);
        var index = _animations.FindIndex(a => a.name == animation.name);
        if (index >= 0) _animations[index] = animation;
        else _animations.Add(animation);
    }

    private static BoneData[] ValidateBones(IReadOnlyList<BoneData> bones)
    {
        var result = new BoneData[bones.Count];
        var names = new HashSet<string>();
        for (var i = 0; i < result.Length; i++)
        {
            var bone = bones[i] ?? throw new ArgumentException($"Bone {i} is null.", nameof(bones));
            if (bone.index != i) throw new ArgumentException($"Bone '{bone.name}' has index {bone.index} but sits at {i}.", nameof(bones));
            if (bone.parent != null && (bone.parent.index >= i || !ReferenceEquals(result[bone.parent.index], bone.parent)))
                throw new ArgumentException($"Bone '{bone.name}' has a parent that is not an earlier bone of this rig.", nameof(bones));
            if (!names.Add(bone.name)) throw new ArgumentException($"Two bones are named '{bone.name}'.", nameof(bones));
            result[i] = bone;
        }
        return result;
    }

    private static SlotData[] ValidateSlots(IReadOnlyList<SlotData> slots, BoneData[] bones)
    {
        var result = new SlotData[slots.Count];
        var names = new HashSet<string>();
        for (var i = 0; i < result.Length; i++)
        {
            var slot = slots[i] ?? throw new ArgumentException($"Slot {i} is null.", nameof(slots));
            if (slot.index != i) throw new ArgumentException($"Slot '{slot.name}' has index {slot.index} but sits at {i}.", nameof(slots));
            var bone = slot.boneData;
            if (bone.index >= bones.Length || !ReferenceEquals(bones[bone.index], bone))
                throw new ArgumentException($"Slot '{slot.name}' rides on a bone that is not part of this rig.", nameof(slots));
            if (!names.Add(slot.name)) throw new ArgumentException($"Two slots are named '{slot.name}'.", nameof(slots));
            result[i] = slot;
        }
        return result;
    }

    public override string ToString() => name;
}
