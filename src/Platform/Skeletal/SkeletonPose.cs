/*
 * Keeps a snapshot of a skeleton's bone values, slot colours and attachments in arrays indexed by
 * bone or slot position. Capture fills it; Restore and BlendOnto only read it, so a Capture of a
 * skeleton with at least as many bones and slots must come first. BlendOnto takes the snapshot as
 * the fade's start and the skeleton's current values as its end, and writes the mix into the
 * skeleton.
 */
namespace Platform;

/// <summary>A copy of a skeleton's animatable values, for crossfading without allocating.</summary>
internal sealed class SkeletonPose
{
    private float[] _rotation = Array.Empty<float>();
    private float[] _x = Array.Empty<float>();
    private float[] _y = Array.Empty<float>();
    private float[] _scaleX = Array.Empty<float>();
    private float[] _scaleY = Array.Empty<float>();
    private Color[] _color = Array.Empty<Color>();
    private Attachment?[] _attachment = Array.Empty<Attachment?>();

    public void Capture(Skeleton skeleton)
    {
        var bones = skeleton.bonesArray;
        var slots = skeleton.slotsArray;
        EnsureSize(bones.Length, slots.Length);
        for (var i = 0; i < bones.Length; i++)
        {
            var bone = bones[i];
            _rotation[i] = bone.rotation;
            _x[i] = bone.x;
            _y[i] = bone.y;
            _scaleX[i] = bone.scaleX;
            _scaleY[i] = bone.scaleY;
        }
        for (var i = 0; i < slots.Length; i++)
        {
            _color[i] = slots[i].color;
            _attachment[i] = slots[i].attachment;
        }
    }

    public void Restore(Skeleton skeleton)
    {
        var bones = skeleton.bonesArray;
        var slots = skeleton.slotsArray;
        for (var i = 0; i < bones.Length; i++)
        {
            var bone = bones[i];
            bone.rotation = _rotation[i];
            bone.x = _x[i];
            bone.y = _y[i];
            bone.scaleX = _scaleX[i];
            bone.scaleY = _scaleY[i];
        }
        for (var i = 0; i < slots.Length; i++)
        {
            slots[i].color = _color[i];
            slots[i].attachment = _attachment[i];
        }
    }

    /// <summary>
    /// Moves the skeleton's bone values and colours from this pose toward their current values by <paramref name="alpha"/>;
    /// rotations take the short way round. Attachments keep the skeleton's (they switch, they do not fade).
    /// </summary>
    public void BlendOnto(Skeleton skeleton, float alpha)
    {
        var bones = skeleton.bonesArray;
        var slots = skeleton.slotsArray;
        for (var i = 0; i < bones.Length; i++)
        {
            var bone = bones[i];
            var turn = bone.rotation - _rotation[i];
            // Drops whole turns, leaving -180 to 180 degrees. From 350 to 10, turn is -340, rounds
            // to -1 turn and becomes 20, so alpha 0.5 gives 360, not 180; the result is not
            // wrapped.
            turn -= MathF.Round(turn / 360f) * 360f;
            bone.rotation = _rotation[i] + turn * alpha;
            bone.x = _x[i] + (bone.x - _x[i]) * alpha;
            bone.y = _y[i] + (bone.y - _y[i]) * alpha;
            bone.scaleX = _scaleX[i] + (bone.scaleX - _scaleX[i]) * alpha;
            bone.scaleY = _scaleY[i] + (bone.scaleY - _scaleY[i]) * alpha;
        }
        for (var i = 0; i < slots.Length; i++)
        {
            // Equal colours skip the lerp. Unclamped, like the bone formulas above, so an alpha
            // outside 0 to 1 overshoots.
            if (slots[i].color != _color[i]) slots[i].color = Color.LerpUnclamped(_color[i], slots[i].color, alpha);
        }
    }

    private void EnsureSize(int boneCount, int slotCount)
    {
        // Arrays only grow, and may be longer than the skeleton needs, so loops must run to the
        // skeleton's counts. Old contents can be dropped because Capture overwrites every element
        // in use. The length of _rotation stands for all five bone arrays, which must be resized
        // together.
        if (_rotation.Length < boneCount)
        {
            _rotation = new float[boneCount];
            _x = new float[boneCount];
            _y = new float[boneCount];
            _scaleX = new float[boneCount];
            _scaleY = new float[boneCount];
        }
        // Likewise _color stands for _attachment.
        if (_color.Length < slotCount)
        {
            _color = new Color[slotCount];
            _attachment = new Attachment?[slotCount];
        }
    }
}
