using System.Numerics;
using Platform;

namespace Game;

/// <summary>
/// A rounded bar filled from the left to <see cref="value"/> (0..1): the fill's right anchor follows the value,
/// so it lays out with the bar at any size, and an empty bar shows no sliver. Built by
/// <see cref="UIKitBars.ProgressBar"/>.
/// </summary>
public sealed class UIKitProgressBar : Behaviour
{
    [SerializeField] private RectTransform? _fill;
    [SerializeField] private float _value;

    /// <summary>How full the bar is, 0..1 (clamped).</summary>
    public float value
    {
        get => _value;
        set
        {
            _value = Mathf.Clamp01(value);
            Apply();
        }
    }

    /// <summary>The fill's rect, anchored to the bar's left edge.</summary>
    public RectTransform? fill
    {
        get => _fill;
        set
        {
            _fill = value;
            Apply();
        }
    }

    protected override void Awake() => Apply();

    private void Apply()
    {
        if (_fill == null) return;
        _fill.anchorMin = Vector2.Zero;
        _fill.anchorMax = new Vector2(_value, 1f);
        var show = _value > 0f;
        if (_fill.sceneObject.activeSelf != show) _fill.sceneObject.SetActive(show);
    }
}
