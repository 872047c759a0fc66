using System.Numerics;

namespace Platform;

/// <summary>
/// Scrolls a content rect inside a viewport: dragged by the pointer, moved by the wheel, carried on by inertia after
/// a drag and, when <see cref="ScrollMovementType.Elastic"/>, sprung back from past the ends. The content's size
/// is its rect transform's (a layout group or content-size fitter may set it). The content lives under the
/// viewport (directly, or through objects that neither scale nor rotate). Motion runs in <see cref="LateUpdate"/>
/// on unscaled time, so it keeps working while the game is paused. Normalized positions run 0..1 over the part of
/// the content that does not fit: horizontally 0 shows the left end, vertically 1 shows the top.
/// </summary>
public class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>Canvas units one wheel step moves the content when nothing else is set.</summary>
    public const float defaultScrollSensitivity = 60f;

    private const float StopSpeed = 1f;

    [SerializeField] private RectTransform? _content;
    [SerializeField] private RectTransform? _viewport;
    [SerializeField] private bool _horizontal = true;
    [SerializeField] private bool _vertical = true;
    [SerializeField] private ScrollMovementType _movementType = ScrollMovementType.Elastic;
    [SerializeField] private float _elasticity = 0.1f;
    [SerializeField] private bool _inertia = true;
    [SerializeField] private float _decelerationRate = 0.135f;
    [SerializeField] private float _scrollSensitivity = defaultScrollSensitivity;

    private readonly DesignerEvent<Vector2> _onValueChanged = new();
    private Vector2 _velocity;
    private bool _dragging;
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private Rect _viewBounds;
    private Rect _contentBounds;
    private Rect _prevViewBounds;
    private Rect _prevContentBounds;
    private Vector2 _prevPosition;
    private bool _hasPrev;

    public RectTransform? content { get => _content; set => _content = value; }

    /// <summary>The visible area; this object's own rect when none is set.</summary>
    public RectTransform? viewport { get => _viewport; set => _viewport = value; }

    public bool horizontal { get => _horizontal; set => _horizontal = value; }
    public bool vertical { get => _vertical; set => _vertical = value; }
    public ScrollMovementType movementType { get => _movementType; set => _movementType = value; }

    /// <summary>Roughly the seconds an elastic return takes.</summary>
    public float elasticity { get => _elasticity; set => _elasticity = Math.Max(0f, value); }

    /// <summary>Whether the content keeps moving after a drag is let go.</summary>
    public bool inertia { get => _inertia; set => _inertia = value; }

    /// <summary>The share of its speed the content keeps after one second of coasting.</summary>
    public float decelerationRate { get => _decelerationRate; set => _decelerationRate = Math.Clamp(value, 0f, 1f); }

    /// <summary>Canvas units one wheel step moves the content.</summary>
    public float scrollSensitivity { get => _scrollSensitivity; set => _scrollSensitivity = value; }

    /// <summary>Canvas units per second the content is moving at.</summary>
    public Vector2 velocity { get => _velocity; set => _velocity = value; }

    /// <summary>Runs with <see cref="normalizedPosition"/> whenever the content moves or the content or view changes size.</summary>
    public DesignerEvent<Vector2> onValueChanged => _onValueChanged;

    public bool isDragging => _dragging;

    public RectTransform viewRect => _viewport ?? transform as RectTransform
        ?? throw new InvalidOperationException($"ScrollRect '{name}' needs an object made with a rect transform.");

    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set
        {
            SetNormalizedPosition(value.X, 0);
            SetNormalizedPosition(value.Y, 1);
        }
    }

    /// <summary>0 shows the content's left end, 1 its right end.</summary>
    public float horizontalNormalizedPosition
    {
        get => GetNormalizedPosition(0);
        set => SetNormalizedPosition(value, 0);
    }

    /// <summary>0 shows the content's bottom end, 1 its top end.</summary>
    public float verticalNormalizedPosition
    {
        get => GetNormalizedPosition(1);
        set => SetNormalizedPosition(value, 1);
    }

    /// <summary>Stops coasting and springing at once.</summary>
    public void StopMovement() => _velocity = Vector2.Zero;

    /// <summary>
    /// Moves the content at once (within its ends) so that <paramref name="child"/> lies inside the view with
    /// <paramref name="margin"/> canvas units to spare; a child larger than the view shows its top or left edge.
    /// </summary>
    public void ScrollIntoView(RectTransform child, float margin = 24f)
    {
        ArgumentNullException.ThrowIfNull(child);
        if (_content == null) return;
        UpdateBounds();
        Span<Vector3> corners = stackalloc Vector3[4];
        child.GetWorldCorners(corners);
        var toView = viewRect.worldToLocalMatrix;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in corners)
        {
            var p = Vector3.Transform(corner, toView);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        var delta = Vector2.Zero;
        if (_horizontal) delta.X = ShiftToShow(min.X, max.X, _viewBounds.xMin + margin, _viewBounds.xMax - margin, nearEdgeIsMin: true);
        if (_vertical) delta.Y = ShiftToShow(min.Y, max.Y, _viewBounds.yMin + margin, _viewBounds.yMax - margin, nearEdgeIsMin: false);
        if (delta == Vector2.Zero) return;
        if (_movementType != ScrollMovementType.Unrestricted) delta += CalculateOffset(delta);
        StopMovement();
        SetContentPosition(_content.anchoredPosition + delta);
    }

    /// <summary>How far content must move so [min, max] fits in [low, high]; when it cannot, the reading start (left, top) shows.</summary>
    private static float ShiftToShow(float min, float max, float low, float high, bool nearEdgeIsMin)
    {
        if (max - min > high - low) return nearEdgeIsMin ? low - min : high - max;
        if (min < low) return low - min;
        if (max > high) return high - max;
        return 0f;
    }

    protected override void OnEnable() => _hasPrev = false;

    protected override void OnDisable()
    {
        _dragging = false;
        _velocity = Vector2.Zero;
    }

    // ---- pointer ---------------------------------------------------------------------------------

    public virtual void OnInitializePotentialDrag(PointerEventData eventData)
    {
        if (eventData.button == PointerButton.Left) _velocity = Vector2.Zero;
    }

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.button != PointerButton.Left || !isActiveAndEnabled || _content == null) return;
        UpdateBounds();
        _pointerStart = PointerInView(eventData.position);
        _contentStart = _content.anchoredPosition;
        _dragging = true;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || eventData.button != PointerButton.Left || !isActiveAndEnabled || _content == null) return;
        UpdateBounds();
        var position = _contentStart + PointerInView(eventData.position) - _pointerStart;
        var offset = CalculateOffset(position - _content.anchoredPosition);
        position += offset;
        if (_movementType == ScrollMovementType.Elastic)
        {
            // Past an end the content follows the pointer less and less.
            if (offset.X != 0f) position.X -= RubberDelta(offset.X, _viewBounds.width);
            if (offset.Y != 0f) position.Y -= RubberDelta(offset.Y, _viewBounds.height);
        }
        SetContentPosition(position);
    }

    public virtual void OnEndDrag(PointerEventData eventData)
    {
        if (eventData.button == PointerButton.Left) _dragging = false;
    }

    /// <summary>
    /// The wheel moves the view: rolled away from the user it goes towards the top (or, when only horizontal, the
    /// left). It stops at the ends, elastic or not, so a wheel never leaves the content hanging past an end.
    /// </summary>
    public virtual void OnScroll(PointerEventData eventData)
    {
        if (!isActiveAndEnabled || _content == null) return;
        UpdateBounds();
        var wheel = eventData.scrollDelta;
        var step = Math.Abs(wheel.Y) >= Math.Abs(wheel.X) ? wheel.Y : wheel.X;
        var delta = Vector2.Zero;
        if (_vertical) delta.Y = -step;
        else if (_horizontal) delta.X = step;
        delta *= _scrollSensitivity;
        if (delta == Vector2.Zero) return;
        if (_movementType != ScrollMovementType.Unrestricted) delta += CalculateOffset(delta);
        SetContentPosition(_content.anchoredPosition + delta);
    }

    // ---- motion ----------------------------------------------------------------------------------

    protected override void LateUpdate()
    {
        if (_content == null) return;
        UpdateBounds();
        var dt = Time.unscaledDeltaTime;
        if (dt > 0f)
        {
            if (!_dragging) Coast(dt);
            else if (_inertia) TrackDragVelocity(dt);
        }
        ReportChange();
    }

    private void Coast(float dt)
    {
        var offset = CalculateOffset(Vector2.Zero);
        if (offset == Vector2.Zero && _velocity == Vector2.Zero) return;
        var position = _content!.anchoredPosition;
        for (var axis = 0; axis < 2; axis++)
        {
            var current = Get(position, axis);
            var speed = Get(_velocity, axis);
            if (_movementType == ScrollMovementType.Elastic && Get(offset, axis) != 0f)
            {
                current = Spring.Damp(current, current + Get(offset, axis), ref speed, _elasticity, dt);
                if (Math.Abs(speed) < StopSpeed) speed = 0f;
            }
            else if (_inertia)
            {
                speed *= MathF.Pow(_decelerationRate, dt);
                if (Math.Abs(speed) < StopSpeed) speed = 0f;
                current += speed * dt;
            }
            else
            {
                speed = 0f;
            }
            Set(ref position, axis, current);
            Set(ref _velocity, axis, speed);
        }
        if (_movementType == ScrollMovementType.Clamped)
        {
            var clamp = CalculateOffset(position - _content.anchoredPosition);
            position += clamp;
            // Coasting into an end stops there.
            if (clamp.X != 0f) _velocity.X = 0f;
            if (clamp.Y != 0f) _velocity.Y = 0f;
        }
        SetContentPosition(position);
    }

    /// <summary>While dragging, the velocity follows the content's recent motion (smoothed, so one jerky frame does not fling it).</summary>
    private void TrackDragVelocity(float dt)
    {
        var frameVelocity = (_content!.anchoredPosition - _prevPosition) / dt;
        _velocity = Vector2.Lerp(_velocity, frameVelocity, Math.Min(1f, dt * 10f));
    }

    private void ReportChange()
    {
        var position = _content!.anchoredPosition;
        if (!_hasPrev)
        {
            RememberState(position);
            return;
        }
        if (position == _prevPosition && _viewBounds == _prevViewBounds && _contentBounds == _prevContentBounds) return;
        RememberState(position);
        _onValueChanged.Invoke(normalizedPosition);
    }

    private void RememberState(Vector2 position)
    {
        _prevPosition = position;
        _prevViewBounds = _viewBounds;
        _prevContentBounds = _contentBounds;
        _hasPrev = true;
    }

    // ---- geometry --------------------------------------------------------------------------------

    private float GetNormalizedPosition(int axis)
    {
        UpdateBounds();
        var contentSize = Get(_contentBounds.size, axis);
        var viewSize = Get(_viewBounds.size, axis);
        var viewMin = Get(_viewBounds.min, axis);
        var contentMin = Get(_contentBounds.min, axis);
        if (contentSize <= viewSize) return viewMin > contentMin ? 1f : 0f;
        return (viewMin - contentMin) / (contentSize - viewSize);
    }

    private void SetNormalizedPosition(float value, int axis)
    {
        if (_content == null) return;
        UpdateBounds();
        var hidden = Get(_contentBounds.size, axis) - Get(_viewBounds.size, axis);
        var wantedMin = Get(_viewBounds.min, axis) - value * hidden;
        var shift = wantedMin - Get(_contentBounds.min, axis);
        if (Math.Abs(shift) < 1e-4f) return;
        var position = _content.anchoredPosition;
        Set(ref position, axis, Get(position, axis) + shift);
        _content.anchoredPosition = position;
        Set(ref _velocity, axis, 0f);
        UpdateBounds();
    }

    /// <summary>Moves the content on the axes that scroll.</summary>
    private void SetContentPosition(Vector2 position)
    {
        var current = _content!.anchoredPosition;
        if (!_horizontal) position.X = current.X;
        if (!_vertical) position.Y = current.Y;
        if (position == current) return;
        _content.anchoredPosition = position;
        UpdateBounds();
    }

    private Vector2 PointerInView(Vector2 canvasPoint)
    {
        var local = viewRect.InverseTransformPoint(new Vector3(canvasPoint, 0f));
        return new Vector2(local.X, local.Y);
    }

    /// <summary>
    /// The view's rect and the content's bounds in the view's space. Content smaller than the view counts as
    /// view-sized, grown away from its pivot, so short content rests where its pivot puts it (a top pivot: at the top).
    /// </summary>
    private void UpdateBounds()
    {
        var view = viewRect;
        _viewBounds = view.rect;
        if (_content == null)
        {
            _contentBounds = _viewBounds;
            return;
        }
        Span<Vector3> corners = stackalloc Vector3[4];
        _content.GetWorldCorners(corners);
        var toView = view.worldToLocalMatrix;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in corners)
        {
            var p = Vector3.Transform(corner, toView);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        var excess = _viewBounds.size - (max - min);
        var pivot = _content.pivot;
        if (excess.X > 0f)
        {
            min.X -= excess.X * pivot.X;
            max.X += excess.X * (1f - pivot.X);
        }
        if (excess.Y > 0f)
        {
            min.Y -= excess.Y * pivot.Y;
            max.Y += excess.Y * (1f - pivot.Y);
        }
        _contentBounds = Rect.MinMaxRect(min.X, min.Y, max.X, max.Y);
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, would have to move back to sit within its ends.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (_movementType == ScrollMovementType.Unrestricted) return offset;
        var min = _contentBounds.min + delta;
        var max = _contentBounds.max + delta;
        if (_horizontal)
        {
            if (min.X > _viewBounds.xMin) offset.X = _viewBounds.xMin - min.X;
            else if (max.X < _viewBounds.xMax) offset.X = _viewBounds.xMax - max.X;
        }
        if (_vertical)
        {
            if (max.Y < _viewBounds.yMax) offset.Y = _viewBounds.yMax - max.Y;
            else if (min.Y > _viewBounds.yMin) offset.Y = _viewBounds.yMin - min.Y;
        }
        return offset;
    }

    private static float RubberDelta(float overStretching, float viewSize) =>
        viewSize <= 0f ? overStretching : (1f - 1f / (Math.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * Math.Sign(overStretching);

    private static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    private static void Set(ref Vector2 v, int axis, float value)
    {
        if (axis == 0) v.X = value;
        else v.Y = value;
    }
}
