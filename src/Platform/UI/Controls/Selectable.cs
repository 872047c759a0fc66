namespace Platform;

/// <summary>
/// Base of the controls the pointer works (buttons, text fields): tracks hover, press and selection from the event
/// system and shows them on its target graphic by fading that graphic's <see cref="Graphic.tintColor"/> over
/// <see cref="ColorBlock.fadeDuration"/> unscaled seconds. It refuses interaction when <see cref="interactable"/> is off
/// or a canvas group above it is not interactable; then it shows the disabled tint and, when asked, the grey material.
/// </summary>
public class Selectable : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
    ISelectHandler, IDeselectHandler
{
    [SerializeField] private bool _interactable = true;
    [SerializeField] private SelectableTransition _transition = SelectableTransition.ColorTint;
    [SerializeField] private ColorBlock _colors = ColorBlock.defaultColorBlock;
    [SerializeField] private Graphic? _targetGraphic;
    [SerializeField] private bool _useGreyWhenDisabled;
    [SerializeField] private bool _navigable = true;

    private bool _pointerInside;
    private bool _pointerDown;
    private bool _selected;
    private SelectionState _shownState;
    private bool _stateShown;
    private Graphic? _greyedGraphic;
    private Material? _materialBeforeGrey;
    private Color _fadeFrom;
    private Color _fadeTo;
    private float _fadeElapsed;
    private float _fadeDuration;
    // What the canvas groups above said, and the gate version it was read at (0: never read).
    private long _groupsReadAt;
    private bool _groupsInteractable;

    public bool interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            RefreshState();
        }
    }

    public SelectableTransition transition
    {
        get => _transition;
        set { _transition = value; RefreshState(instant: true); }
    }

    public ColorBlock colors
    {
        get => _colors;
        set { _colors = value; RefreshState(instant: true); }
    }

    /// <summary>The graphic that shows the state (the one on this object when none is set).</summary>
    public Graphic? targetGraphic
    {
        get => _targetGraphic;
        set { _targetGraphic = value; RefreshState(instant: true); }
    }

    /// <summary>When true the target graphic draws with <see cref="Material.grey"/> while not interactable.</summary>
    public bool useGreyWhenDisabled
    {
        get => _useGreyWhenDisabled;
        set { _useGreyWhenDisabled = value; RefreshState(); }
    }

    /// <summary>
    /// When false, keyboard and gamepad focus never lands here (a popup's full-screen dimmer, say); the pointer still
    /// works it.
    /// </summary>
    public bool navigable { get => _navigable; set => _navigable = value; }

    protected bool isPointerInside => _pointerInside;
    protected bool isPointerDown => _pointerDown;
    protected bool hasSelection => _selected;

    /// <summary>The state as shown: disabled, else pressed (held with the pointer on it), selected, hovered, normal.</summary>
    public SelectionState currentSelectionState
    {
        get
        {
            if (!IsInteractable()) return SelectionState.Disabled;
            if (_pointerDown && _pointerInside) return SelectionState.Pressed;
            if (_selected) return SelectionState.Selected;
            return _pointerInside ? SelectionState.Highlighted : SelectionState.Normal;
        }
    }

    /// <summary>True when this and every canvas group above it let the user interact.</summary>
    public virtual bool IsInteractable() => _interactable && GroupsAllowInteraction();

    /// <summary>
    /// The canvas groups' verdict, read again only when some group setting or some parent changed since
    /// (<see cref="CanvasGroup.gateVersion"/>): in a steady frame no control walks up its hierarchy.
    /// </summary>
    private bool GroupsAllowInteraction()
    {
        var version = CanvasGroup.gateVersion;
        if (_groupsReadAt == version) return _groupsInteractable;
        CanvasGroup.Evaluate(sceneObject, out _, out _groupsInteractable, out _);
        _groupsReadAt = version;
        return _groupsInteractable;
    }

    public bool IsActive() => isActiveAndEnabled;

    protected override void Awake() => _targetGraphic ??= GetComponent<Graphic>();

    protected override void OnEnable()
    {
        FocusCandidates.Register(this);
        RefreshState(instant: true);
    }

    protected override void OnDisable()
    {
        FocusCandidates.Unregister(this);
        _pointerInside = _pointerDown = false;
        if (EventSystem.currentSelected == sceneObject) EventSystem.SetSelected(null);
        _selected = false;
        RefreshState(instant: true);
    }

    protected override void OnDestroy() => ApplyGrey(false);

    /// <summary>Follows changes nobody announces (a canvas group turning non-interactable) and advances the fade.</summary>
    protected override void Update()
    {
        // Updates run only while active and enabled: no need to walk up the hierarchy to learn it.
        RefreshState(instant: false, active: true);
        AdvanceFade(Time.unscaledDeltaTime);
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        _pointerInside = true;
        RefreshState();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        _pointerInside = false;
        RefreshState();
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.button != PointerButton.Left) return;
        if (IsInteractable()) EventSystem.SetSelected(sceneObject);
        _pointerDown = true;
        RefreshState();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.button != PointerButton.Left) return;
        _pointerDown = false;
        RefreshState();
    }

    public virtual void OnSelect(BaseEventData eventData)
    {
        _selected = true;
        RefreshState();
    }

    public virtual void OnDeselect(BaseEventData eventData)
    {
        _selected = false;
        RefreshState();
    }

    /// <summary>Shows the current state: fades to its tint (at once when <paramref name="instant"/>) and sets the grey material.</summary>
    protected void RefreshState(bool instant = false) => RefreshState(instant, isActiveAndEnabled);

    private void RefreshState(bool instant, bool active)
    {
        if (isDestroyed || !awoken) return;
        var state = active ? currentSelectionState : (IsInteractable() ? SelectionState.Normal : SelectionState.Disabled);
        ApplyGrey(state == SelectionState.Disabled && _useGreyWhenDisabled);
        if (!instant && _stateShown && state == _shownState) return;
        _shownState = state;
        _stateShown = true;
        if (_transition != SelectableTransition.ColorTint || _targetGraphic == null) return;
        var target = _colors.ColorOf(state) * _colors.colorMultiplier;
        StartFade(target, instant || !active ? 0f : _colors.fadeDuration);
    }

    private void StartFade(Color target, float duration)
    {
        var graphic = _targetGraphic!;
        if (duration <= 0f)
        {
            graphic.tintColor = target;
            _fadeDuration = 0f;
            return;
        }
        _fadeFrom = graphic.tintColor;
        _fadeTo = target;
        _fadeElapsed = 0f;
        _fadeDuration = duration;
    }

    private void AdvanceFade(float dt)
    {
        if (_fadeDuration <= 0f || _targetGraphic == null) return;
        _fadeElapsed += dt;
        var t = Math.Min(1f, _fadeElapsed / _fadeDuration);
        _targetGraphic.tintColor = t >= 1f ? _fadeTo : Color.LerpUnclamped(_fadeFrom, _fadeTo, t);
        if (t >= 1f) _fadeDuration = 0f;
    }

    /// <summary>Swaps the grey material in or out, restoring whatever material the graphic had before.</summary>
    private void ApplyGrey(bool grey)
    {
        if (_greyedGraphic != null && (!grey || _greyedGraphic != _targetGraphic))
        {
            if (_greyedGraphic.material == Material.grey) _greyedGraphic.material = _materialBeforeGrey ?? Material.defaultMaterial;
            _greyedGraphic = null;
            _materialBeforeGrey = null;
        }
        if (!grey || _greyedGraphic != null || _targetGraphic == null) return;
        _greyedGraphic = _targetGraphic;
        _materialBeforeGrey = _targetGraphic.material;
        _targetGraphic.material = Material.grey;
    }
}
