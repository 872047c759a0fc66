using System.Numerics;
using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>
/// The PK tutorial: until the player has started a PK match once, every return to the home screen puts a
/// shrinking focus frame and a pointing hand on the PK button.
/// </summary>
public sealed class Tutorial : MonoCached
{
    [SerializeField] private RectTransform? _btnPK;
    [SerializeField] private TutorialFocus? _focusTemplate;

    private TutorialFocus? _focus;

    /// <summary>The home screen's PK button.</summary>
    public RectTransform? btnPK { get => _btnPK; set => _btnPK = value; }

    public TutorialFocus? focusTemplate { get => _focusTemplate; set => _focusTemplate = value; }

    /// <summary>The focus made on first use (kept and reused).</summary>
    public TutorialFocus? focus => _focus;

    /// <summary>Whether the focus is showing.</summary>
    public bool isFocusing => _focus != null && IsAlive(_focus) && _focus.sceneObjectCached.activeSelf;

    /// <summary>Shows the focus over <paramref name="target"/>, drawn above the rest of <paramref name="root"/>.</summary>
    public void Focus(RectTransform target, Transform root, Vector3 pointerPosition)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(root);
        if (_focus == null || !IsAlive(_focus))
        {
            if (_focusTemplate == null) return;
            _focus = EngineObject.Instantiate(_focusTemplate.sceneObject, root, false).GetComponent<TutorialFocus>();
            if (_focus == null) return;
        }
        var focus = _focus.sceneObjectCached;
        focus.SetActive(true);
        _focus.Construct(target, pointerPosition);
        var t = _focus.rectTransform;
        t.SetParent(root, worldPositionStays: false);
        t.SetAsLastSibling();
        t.position = target.position;
        t.sizeDelta = target.rect.size;
    }

    /// <summary>Hides the focus.</summary>
    public void StopFocus()
    {
        if (_focus != null && IsAlive(_focus)) _focus.sceneObjectCached.SetActive(false);
    }

    protected override void Awake()
    {
        StaticBus<EventGameStart>.Subscribe(StaticBus_GameStart);
        StaticBus<EventPKStart>.Subscribe(StaticBus_PKStart);
    }

    protected override void OnDestroy()
    {
        StaticBus<EventGameStart>.Unsubscribe(StaticBus_GameStart);
        StaticBus<EventPKStart>.Unsubscribe(StaticBus_PKStart);
    }

    private void StaticBus_GameStart(EventGameStart e)
    {
        if (DataMaster.tutorialPK.value || !Ombrel.RemoteConfig.CONFIG.enableTutorial || _btnPK == null) return;
        if (_btnPK.parent is { } root) Focus(_btnPK, root, Vector3.Zero);
    }

    private void StaticBus_PKStart(EventPKStart e)
    {
        StopFocus();
        DataMaster.tutorialPK.value = true;
    }
}
