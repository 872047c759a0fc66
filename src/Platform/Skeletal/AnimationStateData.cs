namespace Platform;

/// <summary>
/// How long changes between animations crossfade: a duration for particular pairs and a default for the rest.
/// Shared by every animation state made from the same skeleton data.
/// </summary>
public sealed class AnimationStateData
{
    private readonly Dictionary<(Animation from, Animation to), float> _mixes = new();
    private float _defaultMix;

    public AnimationStateData(SkeletonData skeletonData)
    {
        ArgumentNullException.ThrowIfNull(skeletonData);
        this.skeletonData = skeletonData;
    }

    public SkeletonData skeletonData { get; }

    /// <summary>Seconds of crossfade for pairs without a duration of their own (0: switch at once).</summary>
    public float defaultMix
    {
        get => _defaultMix;
        set => _defaultMix = CheckDuration(value);
    }

    /// <summary>Sets the crossfade from one named animation to another; both must exist in the skeleton data.</summary>
    public void SetMix(string from, string to, float duration)
    {
        var a = skeletonData.FindAnimation(from) ?? throw new ArgumentException($"No animation '{from}' in '{skeletonData.name}'.", nameof(from));
        var b = skeletonData.FindAnimation(to) ?? throw new ArgumentException($"No animation '{to}' in '{skeletonData.name}'.", nameof(to));
        SetMix(a, b, duration);
    }

    public void SetMix(Animation from, Animation to, float duration)
    {
        ArgumentNullException.ThrowIfNull(from);
        ArgumentNullException.ThrowIfNull(to);
        _mixes[(from, to)] = CheckDuration(duration);
    }

    /// <summary>The pair's crossfade, or <see cref="defaultMix"/>.</summary>
    public float GetMix(Animation from, Animation to) =>
        _mixes.TryGetValue((from, to), out var duration) ? duration : _defaultMix;

    private static float CheckDuration(float duration)
    {
        if (!float.IsFinite(duration) || duration < 0f) throw new ArgumentOutOfRangeException(nameof(duration), "A mix duration must be a finite number of seconds, zero or more.");
        return duration;
    }
}
