using System.Numerics;
using Platform;

namespace VAreruduru.Runtime;

/// <summary>
/// Press feedback: shrinks its target while the pointer holds it down and grows it back on release, or when the
/// pointer slides off (and shrinks again when it slides back on). Runs on real time, so it works in paused menus.
/// </summary>
public class UIGraphicsScale : MonoCached, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, IPointerClickHandler
{
    private const float MinScaleSpeed = 0.1f;

    [SerializeField] private Transform? _tfTarget;
    [SerializeField] private Vector2 _scaleValue = new(1f, 0.9f);
    [SerializeField] private float _scaleSpeed = 1f;

    private bool _isDown;
    private Tween<Vector3>? _tween;

    /// <summary>What is scaled: the component's own transform unless set.</summary>
    public Transform tfTarget { get => IsAlive(_tfTarget) ? _tfTarget! : transformCached; set => _tfTarget = value; }

    /// <summary>x: the normal scale; y: the pressed scale.</summary>
    public Vector2 scaleValue { get => _scaleValue; set => _scaleValue = value; }

    /// <summary>Scale units per second (never below 0.1).</summary>
    public float scaleSpeed { get => _scaleSpeed; set => _scaleSpeed = value; }

    public bool isDown => _isDown;

    public void OnPointerDown(PointerEventData eventData)
    {
        _isDown = true;
        GetTween().PlayForward();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        _isDown = false;
        GetTween().PlayBackwards();
    }

    public void OnPointerEnter(PointerEventData eventData)
    {
        if (_isDown) GetTween().PlayForward();
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        if (_isDown) GetTween().PlayBackwards();
    }

    public void OnPointerClick(PointerEventData eventData) { }

    protected override void OnDisable()
    {
        // A press cut short by turning the object off must not leave it shrunk, nor half-pressed when it comes back.
        _isDown = false;
        if (_tween == null) return;
        _tween.Rewind();
        _tween.Kill();
        _tween = null;
    }

    protected override void OnDestroy()
    {
        _tween?.Kill();
        _tween = null;
    }

    private Tween<Vector3> GetTween()
    {
        if (_tween != null && _tween.IsActive()) return _tween;
        var target = tfTarget;
        var normal = new Vector3(_scaleValue.X);
        var pressed = new Vector3(_scaleValue.Y);
        var duration = MathF.Abs(_scaleValue.X - _scaleValue.Y) / MathF.Max(_scaleSpeed, MinScaleSpeed);
        _tween = target.DOScale(pressed, duration).From(normal).SetUpdate(true).SetAutoKill(false);
        _tween.Rewind();
        return _tween;
    }
}
