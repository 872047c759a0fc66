namespace Game;

/// <summary>
/// A body pose as offsets from the setup pose: bone rotations (degrees, counter-clockwise), bone moves (world
/// units) and the face and eyes drawings to show. Poses are keyed into animations by <see cref="ModelAnimations"/>.
/// </summary>
public sealed class PoseKeys
{
    public Dictionary<string, float> rotate { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, (float x, float y)> move { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, (float x, float y)> scale { get; } = new(StringComparer.Ordinal);

    /// <summary>Slots shown with another attachment than their own (hand gestures).</summary>
    public Dictionary<string, string> show { get; } = new(StringComparer.Ordinal);
    public string face { get; set; } = FaceArt.Neutral;
    public string eyes { get; set; } = RigSlots.Eyes;

    /// <summary>Sets a rotation and returns the pose, for chaining.</summary>
    public PoseKeys R(string bone, float degrees)
    {
        rotate[bone] = degrees;
        return this;
    }

    /// <summary>Sets a move and returns the pose, for chaining.</summary>
    public PoseKeys M(string bone, float x, float y)
    {
        move[bone] = (x, y);
        return this;
    }

    /// <summary>Sets a scale (multiplying the setup scale) and returns the pose, for chaining.</summary>
    public PoseKeys S(string bone, float x, float y)
    {
        scale[bone] = (x, y);
        return this;
    }

    /// <summary>Shows <paramref name="attachment"/> in <paramref name="slot"/> and returns the pose, for chaining.</summary>
    public PoseKeys Show(string slot, string attachment)
    {
        show[slot] = attachment;
        return this;
    }

    /// <summary>A copy of this pose with another expression.</summary>
    public PoseKeys With(string faceAttachment, string eyesAttachment = RigSlots.Eyes)
    {
        var copy = new PoseKeys { face = faceAttachment, eyes = eyesAttachment };
        foreach (var (bone, degrees) in rotate) copy.rotate[bone] = degrees;
        foreach (var (bone, offset) in move) copy.move[bone] = offset;
        foreach (var (bone, factor) in scale) copy.scale[bone] = factor;
        foreach (var (slot, attachment) in show) copy.show[slot] = attachment;
        return copy;
    }

    /// <summary>Sets the expression and returns the pose, for chaining.</summary>
    public PoseKeys Face(string faceAttachment, string eyesAttachment = RigSlots.Eyes)
    {
        face = faceAttachment;
        eyes = eyesAttachment;
        return this;
    }
}
