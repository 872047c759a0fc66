namespace Platform;

/// <summary>
/// Switches what a slot shows: each key names an attachment of the skeleton's skin (null shows nothing). Keys hold
/// until the next one; there is no blending between attachments.
/// </summary>
public sealed class AttachmentTimeline : Timeline
{
    private readonly List<float> _times = new();
    private readonly List<string?> _names = new();

    public AttachmentTimeline(int slotIndex)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(slotIndex);
        this.slotIndex = slotIndex;
    }

    public int slotIndex { get; }
    public override int frameCount => _times.Count;
    public override float lastFrameTime => _times.Count == 0 ? 0f : _times[^1];

    /// <summary>The attachment name of a key.</summary>
    public string? GetAttachmentName(int frame) => _names[frame];

    /// <summary>Writes key <paramref name="frame"/> (the next index appends); keys stay in time order.</summary>
    public void SetFrame(int frame, float time, string? attachmentName)
    {
        ThrowIfFrozen();
        if (frame < 0 || frame > _times.Count) throw new ArgumentOutOfRangeException(nameof(frame), $"Frame {frame} is past the next free index {_times.Count}.");
        if (!float.IsFinite(time) || time < 0f) throw new ArgumentOutOfRangeException(nameof(time), "A key's time must be a finite number of seconds, zero or more.");
        if (frame > 0 && time < _times[frame - 1]) throw new ArgumentException($"Key {frame} at {time}s comes before the key before it.", nameof(time));
        if (frame < _times.Count - 1 && time > _times[frame + 1]) throw new ArgumentException($"Key {frame} at {time}s comes after the key after it.", nameof(time));
        if (frame == _times.Count)
        {
            _times.Add(time);
            _names.Add(attachmentName);
            return;
        }
        _times[frame] = time;
        _names[frame] = attachmentName;
    }

    /// <summary>Appends a key after the last one.</summary>
    public AttachmentTimeline AddFrame(float time, string? attachmentName)
    {
        SetFrame(_times.Count, time, attachmentName);
        return this;
    }

    /// <summary>Shows the key's attachment; any alpha above zero switches (attachments do not fade).</summary>
    public override void Apply(Skeleton skeleton, float time, float alpha)
    {
        if (alpha <= 0f || _times.Count == 0 || time < _times[0]) return;
        var frame = _times.Count - 1;
        while (_times[frame] > time) frame--;
        var name = _names[frame];
        var slot = skeleton.slotsArray[slotIndex];
        slot.attachment = name == null ? null : skeleton.GetAttachment(slotIndex, name);
    }

    internal override void Validate(int boneCount, int slotCount)
    {
        if (slotIndex >= slotCount) throw new ArgumentException($"An attachment timeline keys slot {slotIndex}, but the skeleton has {slotCount} slots.");
    }

    internal override void MarkTargets(AnimatedTargets targets) => targets.attachment[slotIndex] = true;
}
