using System.Numerics;
using Platform;

namespace Game;

/// <summary>
/// Draws keyboard and gamepad focus: a pink-edged white ring around the focused control, above every screen and
/// popup, breathing gently and popping in when focus moves; hidden while the mouse is in use. One ring lives for the
/// whole run (it survives scene changes); <see cref="Install"/> makes it.
/// </summary>
public sealed class UIKitFocusRing : Behaviour
{
    /// <summary>Above the screens, popups and full-screen advertisements.</summary>
    public const int SortingOrder = SimulatedAdNetwork.OverlaySortingOrder + 100;

    /// <summary>How far the ring stands off the control's edge, in canvas units.</summary>
    public const float Padding = 12f;

    private const float MaxCornerRadius = 76f;
    /// <summary>How often the ring's brightness swells and fades (its strongest a quarter into each breath).</summary>
    public const float BreathsPerSecond = 0.9f;
    private const float PopSeconds = 0.14f;
    private const float PopGrowth = 14f;

    private static UIKitFocusRing? s_installed;

    [SerializeField] private Image? _ring;
    private Selectable? _shownOn;
    private float _poppedAt;

    static UIKitFocusRing()
    {
        StaticState.RegisterReset(() => s_installed = null);
    }

    /// <summary>The ring, made on first call (later calls return the same one).</summary>
    public static UIKitFocusRing Install()
    {
        if (EngineObject.IsAlive(s_installed)) return s_installed!;
        var root = new SceneObject("Focus Ring", null, ui: true);
        EngineObject.DontDestroyOnLoad(root);
        root.AddComponent<Canvas>().sortingOrder = SortingOrder;
        var ringObject = new SceneObject("Ring", root.transform, ui: true);
        var ring = ringObject.AddComponent<Image>();
        ring.type = ImageType.Sliced;
        ring.raycastTarget = false;
        ring.enabled = false;
        var component = root.AddComponent<UIKitFocusRing>();
        component._ring = ring;
        return s_installed = component;
    }

    /// <summary>True while the ring is drawn.</summary>
    public bool isShown => _ring is { enabled: true };

    /// <summary>The ring's rect in canvas units (while shown).</summary>
    public Rect shownRect { get; private set; }

    protected override void LateUpdate()
    {
        if (_ring == null) return;
        var target = FocusNavigator.isFocusShown ? FocusNavigator.focused : null;
        if (target == null || target.transform is not RectTransform rt)
        {
            _ring.enabled = false;
            _shownOn = null;
            return;
        }
        if (target != _shownOn)
        {
            _shownOn = target;
            _poppedAt = Time.unscaledTime;
        }
        Follow(rt);
    }

    private void Follow(RectTransform target)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        target.GetWorldCorners(corners);
        var min = new Vector2(MathF.Min(corners[0].X, corners[2].X), MathF.Min(corners[0].Y, corners[2].Y));
        var max = new Vector2(MathF.Max(corners[0].X, corners[2].X), MathF.Max(corners[0].Y, corners[2].Y));
        var pop = 1f - MathF.Min(1f, (Time.unscaledTime - _poppedAt) / PopSeconds);
        var grow = Padding + PopGrowth * pop * pop;
        var size = max - min + new Vector2(2f * grow);
        var ringRect = (RectTransform)_ring!.transform;
        var local = transform.InverseTransformPoint(new Vector3((min + max) * 0.5f, 0f));
        ringRect.anchoredPosition = new Vector2(local.X, local.Y);
        ringRect.sizeDelta = size;
        _ring.sprite = UIKitArt.FocusRing(MathF.Min(MaxCornerRadius, MathF.Min(size.X, size.Y) * 0.5f));
        var breath = 0.5f + 0.5f * MathF.Sin(Time.unscaledTime * BreathsPerSecond * MathF.Tau);
        _ring.color = Color.white.WithAlpha(0.82f + 0.18f * breath);
        _ring.enabled = true;
        shownRect = new Rect(min - new Vector2(grow), size);
    }
}
