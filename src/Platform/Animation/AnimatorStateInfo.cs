namespace Platform;

/// <summary>What an <see cref="Animator"/> is playing, read at one moment.</summary>
public readonly struct AnimatorStateInfo
{
    private readonly string? _name;

    internal AnimatorStateInfo(string? name, float normalizedTime, float length, bool loop, float speed)
    {
        _name = name;
        this.normalizedTime = normalizedTime;
        this.length = length;
        this.loop = loop;
        this.speed = speed;
    }

    /// <summary>
    /// Time played over the clip's length: 0 at the start, 1 at the end of the first pass; it keeps rising with each
    /// further pass (and past 1 on a clip that holds its last frame). 0 when nothing plays.
    /// </summary>
    public float normalizedTime { get; }

    /// <summary>The clip's length in seconds (0 when nothing plays).</summary>
    public float length { get; }

    public bool loop { get; }

    /// <summary>The animator's playback speed.</summary>
    public float speed { get; }

    /// <summary>True when the state playing has this name.</summary>
    public bool IsName(string name) => _name != null && _name == name;
}
