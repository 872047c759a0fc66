namespace Game;

/// <summary>
/// The skin outline of a limb part in pixels: its length down its frame and its width, either measured from the
/// body at every few pixels (<see cref="samples"/>) or, without them, a straight taper between the two joints.
/// </summary>
public readonly record struct LimbFit(float length, float topWidth, float bottomWidth)
{
    /// <summary>The step between <see cref="samples"/>, in pixels.</summary>
    public const float SampleStep = 2f;

    /// <summary>The limb's measured width every <see cref="SampleStep"/> pixels from its upper joint; null for a taper.</summary>
    public float[]? samples { get; init; }

    /// <summary>The limb's width at <paramref name="y"/> pixels below its upper joint.</summary>
    public float WidthAt(float y)
    {
        if (samples is { Length: > 1 } s)
        {
            var at = Math.Clamp(y / SampleStep, 0f, s.Length - 1);
            var i = Math.Min((int)at, s.Length - 2);
            return s[i] + (s[i + 1] - s[i]) * (at - i);
        }
        return topWidth + (bottomWidth - topWidth) * Math.Clamp(y / length, 0f, 1f);
    }
}
