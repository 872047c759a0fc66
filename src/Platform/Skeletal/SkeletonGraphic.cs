using System.Numerics;

namespace Platform;

/// <summary>
/// A skeletal model on a canvas (a character inside a popup). Same data and animation as
/// <see cref="SkeletonAnimation"/>; the skeleton's origin sits at the rect transform's pivot and one world unit is
/// <see cref="scale"/> canvas units. Each quad samples its own attachment's texture; the graphic's material applies.
/// </summary>
public sealed class SkeletonGraphic : Graphic
{
    [SerializeField] private SkeletonData? _skeletonData;
    [SerializeField] private string? _initialSkinName;
    [SerializeField] private string? _animationName;
    [SerializeField] private bool _loop = true;
    [SerializeField] private float _timeScale = 1f;
    [SerializeField] private float _scale = Image.ReferencePixelsPerUnit;
    [SerializeField] private bool _unscaledTime;

    private SkeletonInstance? _instance;

    /// <summary>The rig; setting a different one on a live component makes a fresh skeleton and state.</summary>
    public SkeletonData? skeletonData
    {
        get => _skeletonData;
        set
        {
            if (ReferenceEquals(_skeletonData, value)) return;
            _skeletonData = value;
            if (awoken) Initialize(true);
        }
    }

    /// <summary>The skin a fresh skeleton wears (empty: the default skin).</summary>
    public string? initialSkinName { get => _initialSkinName; set => _initialSkinName = value; }

    /// <summary>The animation a fresh skeleton plays on track 0 (empty: none).</summary>
    public string? animationName { get => _animationName; set => _animationName = value; }

    /// <summary>Whether <see cref="animationName"/> loops.</summary>
    public bool loop { get => _loop; set => _loop = value; }

    /// <summary>Speed of this model's animation (0 pauses it).</summary>
    public float timeScale
    {
        get => _timeScale;
        set
        {
            if (!float.IsFinite(value) || value < 0f) throw new ArgumentOutOfRangeException(nameof(value), "A time scale must be finite and zero or more.");
            _timeScale = value;
        }
    }

    /// <summary>Canvas units per world unit of the rig.</summary>
    public float scale
    {
        get => _scale;
        set
        {
            if (!float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), "The scale must be finite.");
            _scale = value;
        }
    }

    /// <summary>When true the model animates on real time, so it keeps moving while the game is paused.</summary>
    public bool unscaledTime { get => _unscaledTime; set => _unscaledTime = value; }

    /// <summary>True once there is a skeleton (skeleton data set and initialized).</summary>
    public bool isValid => _instance != null;

    public Skeleton skeleton => Instance.skeleton;
    public AnimationState state => Instance.state;

    /// <summary>The texture of the first region attachment drawn (quads of other textures name theirs).</summary>
    public override Texture2D? mainTexture
    {
        get
        {
            if (_instance == null) return null;
            foreach (var slot in _instance.skeleton.drawOrderArray)
                if (slot.attachment is RegionAttachment { sprite: { } sprite }) return sprite.texture;
            return null;
        }
    }

    /// <inheritdoc cref="SkeletonAnimation.Initialize"/>
    public void Initialize(bool overwrite)
    {
        if (_instance != null && !overwrite) return;
        _instance = _skeletonData == null ? null
            : SkeletonInstance.Create(_skeletonData, _initialSkinName, _animationName, _loop, $"SkeletonGraphic '{name}'");
    }

    /// <inheritdoc cref="SkeletonAnimation.Advance"/>
    public void Advance(float deltaTime) => _instance?.Advance(deltaTime * _timeScale);

    protected override void Awake() => Initialize(false);

    protected override void Update() => Advance(_unscaledTime ? Time.unscaledDeltaTime : Time.deltaTime);

    public override void PopulateQuads(QuadBuffer buffer)
    {
        if (_instance == null) return;
        var skeleton = _instance.skeleton;
        var baseTint = color * skeleton.color;
        foreach (var slot in skeleton.drawOrderArray)
        {
            if (slot.attachment is not RegionAttachment { sprite: { } sprite } region) continue;
            var tint = baseTint * slot.color * region.color;
            if (tint.a <= 0f) continue;
            region.ComputeSkeletonVertices(slot.bone, out var p0, out var p1, out var p2, out var p3);
            DrawContext.SpriteUv(sprite, out var uvMin, out var uvMax);
            buffer.Add(new Quad(p0 * _scale, p1 * _scale, p2 * _scale, p3 * _scale,
                uvMin, new Vector2(uvMin.X, uvMax.Y), uvMax, new Vector2(uvMax.X, uvMin.Y), tint, sprite.texture));
        }
    }

    private SkeletonInstance Instance => _instance
        ?? throw new InvalidOperationException($"SkeletonGraphic '{name}' has no skeleton: set its skeleton data first.");
}
