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
    private float? _aspect;

    public bool orthographic => true;

    public float orthographicSize { get => _orthographicSize; set => _orthographicSize = value; }

    public float aspect
    {
        get => _aspect ?? (Screen.height > 0 ? (float)Screen.width / Screen.height : 1f);
        set => _aspect = value;
    }

    public void ResetAspect() => _aspect = null;

    public Color backgroundColor { get => _backgroundColor; set => _backgroundColor = value; }

    /// <summary>Cameras draw in increasing depth.</summary>
    public float depth { get => _depth; set => _depth = value; }

    /// <summary>The first active camera tagged "MainCamera", or else the first active camera.</summary>
    public static Camera? main
    {
        get
        {
            var cameras = FindObjectsOfType<Camera>();
            foreach (var c in cameras)
                if (c.enabled && c.sceneObject.tag == MainCameraTag) return c;
            foreach (var c in cameras)
                if (c.enabled) return c;
            return null;
        }
    }
}
