/*
 * Writes one curve's value into one component each time the animator samples its clip. Apply
 * evaluates the curve, picks the property by its kind and replaces a single channel through
 * WithChannel. Bindings for different channels of one colour or vector can therefore run one after
 * another without undoing each other.
 */
namespace Platform;

/// <summary>A clip curve tied to the live component it animates under one animator.</summary>
internal readonly struct AnimatorBinding(Component target, AnimationClipCurve curve)
{
    public Component target { get; } = target;
    public AnimationClipCurve curve { get; } = curve;

    /// <summary>Writes the curve's value at <paramref name="time"/>; a target destroyed meanwhile is skipped.</summary>
    public void Apply(float time)
    {
        // The animator keeps its bindings until Rebind, so the component may have been destroyed
        // since it was resolved.
        if (!EngineObject.IsAlive(target)) return;
        var value = curve.curve.Evaluate(time);
        var channel = curve.channel;
        // The casts below hold because Parse pairs each property with a fitting type, and the
        // animator looks the target up by that type.
        switch (curve.property)
        {
            case AnimatedProperty.CanvasGroupAlpha:
                ((CanvasGroup)target).alpha = value;
                break;
            case AnimatedProperty.GraphicColor:
                var graphic = (Graphic)target;
                // Reading the current colour first keeps the other channels: 0.5 on channel 1
                // turns (1, 1, 1, 1) into (1, 0.5, 1, 1).
                graphic.color = WithChannel(graphic.color, channel, value);
                break;
            case AnimatedProperty.SpriteRendererColor:
                var sprite = (SpriteRenderer)target;
                sprite.color = WithChannel(sprite.color, channel, value);
                break;
            case AnimatedProperty.LocalPosition:
                var t = (Transform)target;
                t.localPosition = WithChannel(t.localPosition, channel, value);
                break;
            case AnimatedProperty.LocalScale:
                var s = (Transform)target;
                s.localScale = WithChannel(s.localScale, channel, value);
                break;
        }
    }

    private static Color WithChannel(Color c, int channel, float value)
    {
        switch (channel)
        {
            case 0: c.r = value; break;
            case 1: c.g = value; break;
            case 2: c.b = value; break;
            default: c.a = value; break;
        }
        return c;
    }

    private static System.Numerics.Vector3 WithChannel(System.Numerics.Vector3 v, int channel, float value)
    {
        switch (channel)
        {
            case 0: v.X = value; break;
            case 1: v.Y = value; break;
            // Takes channel 2, the highest Parse returns for "xyz".
            default: v.Z = value; break;
        }
        return v;
    }
}
