using System.Numerics;
using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>
/// The tutorial's focus: a frame that closes in from <see cref="offsetValue"/> outside its target to the target's
/// exact outline, and a pointing hand, both following the target each frame.
/// </summary>
public sealed class TutorialFocus : MonoCached
{
    [SerializeField] private RectTransform? _focusTransform;
    [SerializeField] private RectTransform? _pointerRectTransform;
    [SerializeField] private float _offsetValue = 100f;
    [SerializeField] private float _duration = 0.3f;
    [SerializeField] private Ease _ease = Ease.OutSine;

    private Tween<float>? _tween;
    private RectTransform? _rectTrasnform;
    private Transform? _target;
    private Vector3 _pointerPosition;
    private float _shrink = 1f;

    public RectTransform? focusTransform { get => _focusTransform; set => _focusTransform = value; }
    public RectTransform? pointerRectTransform { get => _pointerRectTransform; set => _pointerRectTransform = value; }
    public float offsetValue { get => _offsetValue; set => _offsetValue = value; }
    public float duration { get => _duration; set => _duration = MathF.Max(0f, value); }
    public Ease ease { get => _ease; set => _ease = value; }

    /// <summary>The focus's own rect transform.</summary>
    public RectTransform rectTransform => _rectTrasnform ??= (RectTransform)transformCached;

    /// <summary>What the focus follows.</summary>
    public Transform? target => _target;

    /// <summary>Follows <paramref name="target"/> with the hand at <paramref name="pointerPosition"/> (zero: the centre) and closes the frame in again.</summary>
    public void Construct(Transform target, Vector3 pointerPosition)
    {
        _target = target;
        _pointerPosition = pointerPosition;
        _tween ??= Tween.To(GetShrink, SetShrink, 0f, _duration).From(1f).SetEase(_ease).SetAutoKill(false);
        _tween.Restart();
    }

    protected override void Update()
    {
        if (_target == null || !IsAlive(_target.sceneObject)) return;
        transformCached.position = _target.position;
        if (_pointerRectTransform == null) return;
        if (IsZero(_pointerPosition)) _pointerRectTransform.anchoredPosition = Vector2.Zero;
        else _pointerRectTransform.position = _pointerPosition;
    }

    protected override void OnDestroy() => _tween?.Kill();

    private static bool IsZero(Vector3 v) => v.LengthSquared() < 1e-10f;

    private float GetShrink() => _shrink;

    private void SetShrink(float x)
    {
        _shrink = x;
        if (_focusTransform == null) return;
        var offset = _offsetValue * x;
        _focusTransform.offsetMin = new Vector2(-offset, -offset);
        _focusTransform.offsetMax = new Vector2(offset, offset);
    }
}
