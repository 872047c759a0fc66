namespace Platform;

/// <summary>
/// A named animation: keyframed curves on properties of an animator's object and its children, each addressed by a
/// path relative to the animator ("" is the animator's own object, "Panel/Icon" a grandchild) and a property name.
/// Its length is the one given, or else the time of its last key.
/// </summary>
public class AnimationClip
{
    private readonly List<AnimationClipCurve> _curves = [];
    private readonly float? _length;

    /// <summary>A clip whose length is the time of its last key.</summary>
    public AnimationClip(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        this.name = name;
    }

    /// <summary>A clip of a fixed length in seconds, whatever its keys.</summary>
    public AnimationClip(string name, float length) : this(name)
    {
        if (length < 0f || float.IsNaN(length)) throw new ArgumentOutOfRangeException(nameof(length), "A clip's length must be zero or positive.");
        _length = length;
    }

    public string name { get; }

    public float length => _length ?? LastKeyTime();

    /// <summary>When true the clip starts over at its end; when false it holds its last frame.</summary>
    public bool isLooping { get; set; }

    internal IReadOnlyList<AnimationClipCurve> curves => _curves;

    /// <summary>
    /// Animates one channel of a property. <paramref name="type"/> is the component that holds it:
    /// <see cref="CanvasGroup"/> ("alpha"), <see cref="Graphic"/> or a kind of it, or <see cref="SpriteRenderer"/>
    /// ("color.r", "color.g", "color.b", "color.a"), <see cref="Transform"/> ("localPosition.x/y/z", "localScale.x/y/z").
    /// A curve already set on the same channel is replaced.
    /// </summary>
    public void SetCurve(string relativePath, Type type, string propertyName, AnimationCurve curve)
    {
        ArgumentNullException.ThrowIfNull(relativePath);
        ArgumentNullException.ThrowIfNull(type);
        ArgumentNullException.ThrowIfNull(curve);
        var (property, channel) = AnimationClipCurve.Parse(type, propertyName);
        var entry = new AnimationClipCurve(relativePath, type, property, channel, curve);
        var existing = _curves.FindIndex(c => c.SameChannel(entry));
        if (existing >= 0) _curves[existing] = entry;
        else _curves.Add(entry);
    }

    public void ClearCurves() => _curves.Clear();

    private float LastKeyTime()
    {
        var last = 0f;
        foreach (var c in _curves)
            if (c.curve.length > 0) last = Math.Max(last, c.curve[c.curve.length - 1].time);
        return last;
    }
}
