using System.Numerics;

namespace Platform;

/// <summary>
/// A skeletal model in the world. Each frame it advances its animation state by the frame's time (times
/// <see cref="timeScale"/>), poses its skeleton and draws every region attachment in draw order, tinted by the
/// skeleton, slot and attachment colours. Quads from one texture in a row batch into one draw call, so a model
/// whose parts share an atlas page costs one call. Copies made by Instantiate get a skeleton and state of their own.
/// </summary>
public sealed class SkeletonAnimation : Renderer
{
    [SerializeField] private SkeletonData? _skeletonData;
    [SerializeField] private string? _initialSkinName;
    [SerializeField] private string? _animationName;
    [SerializeField] private bool _loop = true;
    [SerializeField] private float _timeScale = 1f;
    [SerializeField] private Material? _material;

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

    /// <summary>The material quads draw with unless their attachment names its own.</summary>
    public Material material { get => _material ?? Material.defaultMaterial; set => _material = value; }

    /// <summary>True once there is a skeleton (skeleton data set and initialized).</summary>
    public bool isValid => _instance != null;

    /// <summary>This model's skeleton.</summary>
    public Skeleton skeleton => Instance.skeleton;

    /// <summary>This model's animation state.</summary>
    public AnimationState state => Instance.state;

    /// <summary>
    /// Makes the skeleton and state from the skeleton data; with <paramref name="overwrite"/> false an existing one is
    /// kept. A new state has no event handlers: add them again after overwriting.
    /// </summary>
    public void Initialize(bool overwrite)
    {
        if (_instance != null && !overwrite) return;
        _instance = _skeletonData == null ? null
            : SkeletonInstance.Create(_skeletonData, _initialSkinName, _animationName, _loop, $"SkeletonAnimation '{name}'");
    }

    /// <summary>Advances, poses and places the skeleton by <paramref name="deltaTime"/> seconds (before <see cref="timeScale"/>).</summary>
    public void Advance(float deltaTime) => _instance?.Advance(deltaTime * _timeScale);

    protected override void Awake() => Initialize(false);

    protected override void Update() => Advance(Time.deltaTime);

    public override Bounds bounds
    {
        get
        {
            var m = transform.localToWorldMatrix;
            var result = new Bounds(transform.position, Vector3.Zero);
            if (_instance == null) return result;
            var first = true;
            foreach (var slot in _instance.skeleton.drawOrderArray)
            {
                if (slot.attachment is not RegionAttachment { sprite: not null } region) continue;
                region.ComputeSkeletonVertices(slot.bone, out var p0, out var p1, out var p2, out var p3);
                Include(ref result, ref first, ToWorld(p0, m));
                Include(ref result, ref first, ToWorld(p1, m));
                Include(ref result, ref first, ToWorld(p2, m));
                Include(ref result, ref first, ToWorld(p3, m));
            }
            return result;
        }
    }

    /// <summary>Draws every visible region attachment as a textured quad, back to front.</summary>
    public override void Draw(DrawContext context)
    {
        if (_instance == null) return;
        var skeleton = _instance.skeleton;
        var m = transform.localToWorldMatrix;
        var fallback = material;
        foreach (var slot in skeleton.drawOrderArray)
        {
            if (slot.attachment is not RegionAttachment { sprite: { } sprite } region) continue;
            var tint = skeleton.color * slot.color * region.color;
            if (tint.a <= 0f) continue;
            region.ComputeSkeletonVertices(slot.bone, out var p0, out var p1, out var p2, out var p3);
            DrawContext.SpriteUv(sprite, out var uvMin, out var uvMax);
            context.AddQuad(sprite.texture, region.material ?? fallback, tint,
                ToWorld(p0, m), ToWorld(p1, m), ToWorld(p2, m), ToWorld(p3, m),
                uvMin, new Vector2(uvMin.X, uvMax.Y), uvMax, new Vector2(uvMax.X, uvMin.Y));
        }
    }

    private SkeletonInstance Instance => _instance
        ?? throw new InvalidOperationException($"SkeletonAnimation '{name}' has no skeleton: set its skeleton data first.");

    private static Vector3 ToWorld(Vector2 point, in Matrix4x4 m) => Vector3.Transform(new Vector3(point, 0f), m);

    private static void Include(ref Bounds bounds, ref bool first, Vector3 point)
    {
        if (first) bounds = new Bounds(point, Vector3.Zero);
        else bounds.Encapsulate(point);
        first = false;
    }
}
