namespace Platform;

/// <summary>
/// Plays the clips of its controller on its object and children: <see cref="Play"/> picks a state (the clip of that
/// name), and each frame the animator advances its time by the frame's game or real seconds (<see cref="updateMode"/>)
/// times <see cref="speed"/> and writes every curve of the clip. <see cref="Play"/> writes the first pose at once, so
/// nothing shows a stale frame before the next update. A disabled or inactive animator keeps its state and waits.
/// </summary>
public class Animator : Behaviour
{
    [SerializeField] private AnimatorController? _controller;
    [SerializeField] private float _speed = 1f;
    [SerializeField] private AnimatorUpdateMode _updateMode;

    // Bindings are resolved per clip on first play and kept; Rebind drops them when the hierarchy changed.
    private readonly Dictionary<AnimationClip, AnimatorBinding[]> _bindings = new(ReferenceEqualityComparer.Instance);
    private AnimationClip? _clip;
    private AnimatorBinding[] _clipBindings = [];
    private double _time;

    public AnimatorController? runtimeAnimatorController
    {
        get => _controller;
        set
        {
            if (_controller == value) return;
            _controller = value;
            Rebind();
        }
    }

    /// <summary>Playback rate: 2 plays twice as fast, 0 holds, below 0 plays backwards (to the start of a clip that does not loop).</summary>
    public float speed
    {
        get => _speed;
        set
        {
            if (float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value), "An animator's speed must be a number.");
            _speed = value;
        }
    }

    public AnimatorUpdateMode updateMode { get => _updateMode; set => _updateMode = value; }

    /// <summary>True while a state is set (it may be holding its last frame).</summary>
    public bool hasState => _clip != null;

    /// <summary>
    /// Starts the state <paramref name="stateName"/> from <paramref name="normalizedTime"/> (0 = its start), even when it
    /// is the one playing, and shows that frame at once. An unknown name logs a warning and changes nothing.
    /// </summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        ArgumentNullException.ThrowIfNull(stateName);
        var clip = _controller?.FindClip(stateName);
        if (clip == null)
        {
            Log.Warning($"Animator on '{name}': no state named '{stateName}'.");
            return;
        }
        _clip = clip;
        _clipBindings = BindingsFor(clip);
        _time = clip.length * (double)normalizedTime;
        Sample();
    }

    /// <summary>The state playing and how far it is.</summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex = 0)
    {
        if (_clip == null) return new AnimatorStateInfo(null, 0f, 0f, false, _speed);
        var length = _clip.length;
        var normalized = length > 0f ? (float)(_time / length) : 1f;
        return new AnimatorStateInfo(_clip.name, normalized, length, _clip.isLooping, _speed);
    }

    /// <summary>
    /// Finds the animated objects again (after children were added, renamed or replaced) and stops the current state;
    /// the properties keep the values they have.
    /// </summary>
    public void Rebind()
    {
        _bindings.Clear();
        _clip = null;
        _clipBindings = [];
        _time = 0;
    }

    protected override void Update()
    {
        if (_clip == null) return;
        var delta = _updateMode == AnimatorUpdateMode.UnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime;
        if (delta == 0f || _speed == 0f) return;
        _time += delta * (double)_speed;
        if (_time < 0 && !_clip.isLooping) _time = 0;
        Sample();
    }

    private void Sample()
    {
        var clip = _clip!;
        var local = LocalTime(clip, _time);
        var bindings = _clipBindings;
        for (var i = 0; i < bindings.Length; i++) bindings[i].Apply(local);
    }

    private static float LocalTime(AnimationClip clip, double time)
    {
        var length = clip.length;
        if (length <= 0f) return 0f;
        if (!clip.isLooping) return (float)Math.Clamp(time, 0, length);
        // An endless speed (a fade told to take no time) lands on an end; the remainder of infinity is not a number.
        if (double.IsInfinity(time)) return time > 0 ? length : 0f;
        var wrapped = time % length;
        if (wrapped < 0) wrapped += length;
        // A looping clip shows its last frame exactly when a pass ends on this frame, not the first one of the next.
        if (wrapped == 0 && time > 0) return length;
        return (float)wrapped;
    }

    private AnimatorBinding[] BindingsFor(AnimationClip clip)
    {
        if (_bindings.TryGetValue(clip, out var found)) return found;
        var list = new List<AnimatorBinding>(clip.curves.Count);
        foreach (var curve in clip.curves)
            if (Resolve(curve) is { } target) list.Add(new AnimatorBinding(target, curve));
        var bindings = list.ToArray();
        _bindings[clip] = bindings;
        return bindings;
    }

    /// <summary>The component a curve animates; null (the curve is skipped) when its path or component is missing.</summary>
    private Component? Resolve(AnimationClipCurve curve)
    {
        var holder = curve.path.Length == 0 ? transform : transform.Find(curve.path);
        if (holder == null) return null;
        if (typeof(Transform).IsAssignableFrom(curve.type)) return holder;
        return holder.sceneObject.GetComponent(curve.type);
    }
}
