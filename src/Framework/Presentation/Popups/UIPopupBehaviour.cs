using Platform;

namespace VAreruduru.Runtime;

/// <summary>
/// Base of every popup: a UI object made from a template (see <see cref="UIPopupHelper"/>) that opens on top of the
/// popup stack, animates in with the <see cref="UIPopupTransition"/> components on its object, and destroys itself
/// when closed. Only the popup on top of the stack is interactive; it also answers the back key. The open/close
/// timeline runs on unscaled time, so popups work while the game's time scale is 0. Its notifications are designer
/// events: persistent listeners wired on the template are called by every copy on its own parts.
/// </summary>
public class UIPopupBehaviour : MonoCached
{
    private static readonly List<UIPopupBehaviour> s_popupStack = [];
    private static int s_backKeyFrame = -1;

    [SerializeField] private float _openDuration = 0.2f;
    [SerializeField] private float _closeDuration = 0.2f;
    [SerializeField] private bool _allowClose = true;

    private readonly DesignerEvent _onShow = new();
    private readonly DesignerEvent _onClose = new();
    private readonly DesignerEvent _onClosed = new();
    private Sequence? _sequence;
    private CanvasGroup? _canvasGroup;
    private bool _destroying;

    static UIPopupBehaviour()
    {
        StaticState.RegisterReset(() =>
        {
            s_popupStack.Clear();
            s_backKeyFrame = -1;
        });
    }

    /// <summary>Length of the opening animation in seconds; set it on the template.</summary>
    public float openDuration { get => _openDuration; set => _openDuration = value; }

    /// <summary>Length of the closing animation in seconds; set it on the template.</summary>
    public float closeDuration { get => _closeDuration; set => _closeDuration = value; }

    /// <summary>Whether the user (back key, dimmer, <see cref="Close"/>) may close the popup.</summary>
    public bool allowClose { get => _allowClose; set => _allowClose = value; }

    /// <summary>The canvas group on the popup's object (taken at creation).</summary>
    public CanvasGroup canvasGroup => _canvasGroup ??= GetComponent<CanvasGroup>() ?? sceneObject.AddComponent<CanvasGroup>();

    /// <summary>Called when the opening animation has finished.</summary>
    public DesignerEvent onShow => _onShow;

    /// <summary>Called when closing starts.</summary>
    public DesignerEvent onClose => _onClose;

    /// <summary>Called when the popup has been destroyed.</summary>
    public DesignerEvent onClosed => _onClosed;

    /// <summary>How many popups are open (the stack's size).</summary>
    public static int popupCount => s_popupStack.Count;

    /// <summary>The open popups, bottom to top.</summary>
    public static IReadOnlyList<UIPopupBehaviour> openPopups => s_popupStack;

    /// <summary>A close request, only if <see cref="allowClose"/>.</summary>
    public void Close()
    {
        if (_allowClose) _ = RequestClose();
    }

    /// <summary>A close request regardless of <see cref="allowClose"/>.</summary>
    public void ForceClose() => _ = RequestClose();

    /// <summary>Switches the popup's per-frame step and its subtree's interactivity on or off.</summary>
    public void SetEnabled(bool enabled)
    {
        if (isDestroyed) return;
        this.enabled = enabled;
        canvasGroup.interactable = enabled;
    }

    protected override void Awake() => OnCreate();

    protected override void OnDestroy() => OnRemove();

    /// <summary>The at-creation step: take the canvas group, open on the stack, build and start the timeline.</summary>
    protected virtual void OnCreate()
    {
        _canvasGroup = canvasGroup;
        EventSystem.backKeyPressed -= OnBackKeyPressed;
        EventSystem.backKeyPressed += OnBackKeyPressed;
        OpenOnStack();
        BuildTimeline();
    }

    /// <summary>The at-destruction step: leave the stack (re-enabling the popup below), kill the timeline, call <see cref="onClosed"/>.</summary>
    protected virtual void OnRemove()
    {
        _destroying = true;
        SetEnabled(false);
        LeaveStack();
        _sequence?.Kill();
        _sequence = null;
        _onClosed.Invoke();
    }

    protected override void Update()
    {
        if (s_backKeyFrame != Time.frameCount || !canvasGroup.interactable || !_allowClose) return;
        // One press closes one popup, even if the popup below wakes up later in this frame.
        s_backKeyFrame = -1;
        _ = RequestClose();
    }

    private static void OnBackKeyPressed() => s_backKeyFrame = Time.frameCount;

    private void OpenOnStack()
    {
        SetEnabled(true);
        if (s_popupStack.Count > 0) s_popupStack[^1].SetEnabled(false);
        s_popupStack.Add(this);
    }

    private void LeaveStack()
    {
        var index = s_popupStack.LastIndexOf(this);
        if (index < 0) return;
        s_popupStack.RemoveAt(index);
        // A popup destroyed from below the top (its scene unloading, code destroying it) must not wake or drop the top one.
        if (index != s_popupStack.Count || s_popupStack.Count == 0) return;
        var top = s_popupStack[^1];
        if (IsAlive(top)) top.SetEnabled(true);
    }

    private void BuildTimeline()
    {
        var sequence = Tween.Sequence().SetUpdate(true).SetAutoKill(false).OnComplete(Shown).OnRewind(Rewound);
        _sequence = sequence;
        if (_openDuration > 0f && _closeDuration > 0f)
        {
            AddTransitions(sequence);
            return;
        }
        sequence.AppendInterval(1f);
        if (_openDuration <= 0f)
        {
            sequence.Complete();
            return;
        }
        sequence.timeScale = 1f / _openDuration;
    }

    private void AddTransitions(Sequence sequence)
    {
        foreach (var transition in sceneObject.GetComponents<UIPopupTransition>())
        {
            var tween = transition.ConstructTransition(this);
            if (tween != null) sequence.Insert(0f, tween);
        }
    }

    /// <summary>
    /// Starts closing, whatever <see cref="allowClose"/> says; false (and nothing happens) while the popup is still
    /// opening or already closing. With a non-positive close duration the popup is destroyed before this returns.
    /// </summary>
    protected bool RequestClose()
    {
        var sequence = _sequence;
        if (_destroying || sequence == null || !sequence.IsActive() || sequence.IsPlaying()) return false;
        SetEnabled(false);
        _onClose.Invoke();
        if (_destroying || !sequence.IsActive()) return true;
        if (_closeDuration <= 0f || sequence.Duration() <= 0f)
        {
            // Nothing to unwind (an instant close, or no transition gave a tween): the popup goes at once.
            sequence.Rewind();
            if (IsAlive(this)) Rewound();
            return true;
        }
        sequence.timeScale = _openDuration > 0f ? _openDuration / _closeDuration : 1f / _closeDuration;
        sequence.PlayBackwards();
        return true;
    }

    private void Shown()
    {
        // A popup opened over this one while it was still opening keeps it inactive.
        if (s_popupStack.Count > 0 && s_popupStack[^1] == this) SetEnabled(true);
        _onShow.Invoke();
    }

    private void Rewound()
    {
        if (!_destroying && IsAlive(sceneObject)) DestroyImmediate(sceneObject);
    }
}
