using System.Numerics;
using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>The splash screen's loading line: its fill grows from empty to full over the splash's wait, on game time.</summary>
public sealed class SplashLoadingBar : MonoCached
{
    [SerializeField] private RectTransform? _fill;
    [SerializeField] private float _duration = 3f;

    private float _elapsed;

    public RectTransform? fill { get => _fill; set => _fill = value; }

    /// <summary>Seconds of game time from empty to full.</summary>
    public float duration { get => _duration; set => _duration = value; }

    /// <summary>How full the line is, 0..1.</summary>
    public float progress => _duration <= 0f ? 1f : Math.Clamp(_elapsed / _duration, 0f, 1f);

    protected override void Start() => Show();

    protected override void Update()
    {
        _elapsed += Time.deltaTime;
        Show();
    }

    private void Show()
    {
        if (_fill == null) return;
        // Eased, so the line starts briskly and settles as the wait ends.
        var t = progress;
        var eased = 1f - (1f - t) * (1f - t);
        _fill.anchorMax = new Vector2(eased, 1f);
    }
}
