namespace Platform;

/// <summary>
/// Authors a rig in code: bones (parents first), slots in draw order, skins and animations, then
/// <see cref="Build"/>. Names are resolved as they are used, so a typo fails at the line that has it.
/// </summary>
public sealed class SkeletonDataBuilder
{
    private readonly string _name;
    private readonly List<BoneData> _bones = new();
    private readonly List<SlotData> _slots = new();
    private readonly List<Skin> _skins = new();
    private readonly List<Animation> _animations = new();
    private float? _defaultMix;
    private bool _built;

    public SkeletonDataBuilder(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        _name = name;
    }

    /// <summary>Adds a bone under <paramref name="parent"/> (null for a root); the parent must already exist.</summary>
    public SkeletonDataBuilder Bone(string name, string? parent = null, float x = 0f, float y = 0f, float rotation = 0f,
        float length = 0f, float scaleX = 1f, float scaleY = 1f)
    {
        ThrowIfBuilt();
        if (_bones.Exists(b => b.name == name)) throw new ArgumentException($"There is already a bone '{name}'.", nameof(name));
        var parentData = parent == null ? null : FindBone(parent);
        _bones.Add(new BoneData(_bones.Count, name, parentData)
        {
            x = x, y = y, rotation = rotation, length = length, scaleX = scaleX, scaleY = scaleY,
        });
        return this;
    }

    /// <summary>Adds a slot on <paramref name="bone"/>, drawn over the slots added before it.</summary>
    public SkeletonDataBuilder Slot(string name, string bone, string? setupAttachment = null, Color? color = null)
    {
        ThrowIfBuilt();
        if (_slots.Exists(s => s.name == name)) throw new ArgumentException($"There is already a slot '{name}'.", nameof(name));
        _slots.Add(new SlotData(_slots.Count, name, FindBone(bone)) { attachmentName = setupAttachment, color = color ?? Color.white });
        return this;
    }

    /// <summary>The skin of that name, made on first use; "default" becomes the rig's default skin.</summary>
    public Skin Skin(string name)
    {
        ThrowIfBuilt();
        var skin = _skins.Find(s => s.name == name);
        if (skin != null) return skin;
        skin = new Skin(name);
        _skins.Add(skin);
        return skin;
    }

    /// <summary>Puts <paramref name="attachment"/> into a skin under its own name, for the named slot.</summary>
    public SkeletonDataBuilder Attachment(string skin, string slot, Attachment attachment)
    {
        ArgumentNullException.ThrowIfNull(attachment);
        Skin(skin).SetAttachment(SlotIndex(slot), attachment.name, attachment);
        return this;
    }

    /// <summary>Adds an animation keyed through <paramref name="keys"/>; its duration is its last key unless set.</summary>
    public SkeletonDataBuilder Animation(string name, Action<AnimationBuilder> keys)
    {
        ThrowIfBuilt();
        ArgumentNullException.ThrowIfNull(keys);
        var builder = new AnimationBuilder(name, this);
        keys(builder);
        var animation = builder.Build();
        _animations.RemoveAll(a => a.name == name);
        _animations.Add(animation);
        return this;
    }

    /// <summary>The crossfade for pairs of animations without one of their own.</summary>
    public SkeletonDataBuilder DefaultMix(float seconds)
    {
        _defaultMix = seconds;
        return this;
    }

    /// <summary>The index of a slot added so far.</summary>
    public int SlotIndex(string name) =>
        _slots.FindIndex(s => s.name == name) is var i and >= 0 ? i : throw new ArgumentException($"No slot '{name}' in '{_name}'.", nameof(name));

    /// <summary>The index of a bone added so far.</summary>
    public int BoneIndex(string name) => FindBone(name).index;

    /// <summary>Makes the skeleton data; the builder cannot be used afterwards.</summary>
    public SkeletonData Build()
    {
        ThrowIfBuilt();
        _built = true;
        var data = new SkeletonData(_name, _bones, _slots);
        foreach (var skin in _skins) data.AddSkin(skin);
        foreach (var animation in _animations) data.AddAnimation(animation);
        if (_defaultMix is { } mix) data.stateData.defaultMix = mix;
        return data;
    }

    private BoneData FindBone(string name) =>
        _bones.Find(b => b.name == name) ?? throw new ArgumentException($"No bone '{name}' in '{_name}'.", nameof(name));

    private void ThrowIfBuilt()
    {
        if (_built) throw new InvalidOperationException($"'{_name}' was already built.");
    }
}
