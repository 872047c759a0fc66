namespace Platform;

/// <summary>
/// An orthographic camera: <see cref="orthographicSize"/> is half the visible height in world units,
/// <see cref="aspect"/> is width over height (the screen's unless set).
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    [SerializeField] private float _orthographicSize = 5f;
    [SerializeField] private Color _backgroundColor = new(0.19f, 0.3f, 0.47f, 1f);
    [SerializeField] private float _depth;
    [SerializeField] private RenderTexture? _targetTexture;
    [SerializeField] private int _cullingMask = -1;
    private float? _aspect;

    public bool orthographic => true;

    public float orthographicSize { get => _orthographicSize; set => _orthographicSize = value; }

    public float aspect
    {
        get => _aspect ?? (_targetTexture != null ? (float)_targetTexture.width / _targetTexture.height
            : Screen.height > 0 ? (float)Screen.width / Screen.height : 1f);
        set => _aspect = value;
    }

    public void ResetAspect() => _aspect = null;

    public Color backgroundColor { get => _backgroundColor; set => _backgroundColor = value; }

    /// <summary>Cameras draw in increasing depth.</summary>
    public float depth { get => _depth; set => _depth = value; }

    /// <summary>
    /// Where the camera draws: null for the screen, or a render texture it fills (before the screen is drawn) in its
    /// own pixels. A camera with a target never draws on the screen. Its aspect defaults to the target's.
    /// </summary>
    public RenderTexture? targetTexture { get => _targetTexture; set => _targetTexture = value; }

    /// <summary>The layers it sees, one bit per <see cref="SceneObject.layer"/> (all by default).</summary>
    public int cullingMask { get => _cullingMask; set => _cullingMask = value; }

    /// <summary>True when a renderer on <paramref name="layer"/> shows through this camera.</summary>
    public bool Sees(int layer) => (_cullingMask & (1 << (layer & 31))) != 0;

    /// <summary>The first active camera tagged "MainCamera", or else the first active camera without a target.</summary>
    public static Camera? main
    {
        get
        {
            var cameras = FindObjectsOfType<Camera>();
            foreach (var c in cameras)
                if (c.enabled && c.sceneObject.tag == MainCameraTag) return c;
            foreach (var c in cameras)
                if (c.enabled && c.targetTexture == null) return c;
            return null;
        }
    }
}
