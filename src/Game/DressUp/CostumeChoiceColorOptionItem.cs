using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>
/// One colour swatch: the entry's icon, a selection mark and a lock mark. An owned entry is switched to at once;
/// a locked one needs a rewarded advertisement, then is unlocked, celebrated and switched to.
/// </summary>
public sealed class CostumeChoiceColorOptionItem : UIButtonAdReward
{
    private static readonly float s_iconScale = 0.2f;

    [SerializeField] private SceneObject? _objSelected;
    [SerializeField] private SceneObject? _objNotUnlocked;
    [SerializeField] private UIPopupBehaviour? _popupCostumeUnlock;
    [SerializeField] private AudioConfig? _sfxUnlock;
    [SerializeField] private Transform? _iconRoot;

    private SceneObject? _objRenderer;
    private CostumeConfig? _config;

    public SceneObject? objSelected { get => _objSelected; set => _objSelected = value; }
    public SceneObject? objNotUnlocked { get => _objNotUnlocked; set => _objNotUnlocked = value; }
    public UIPopupBehaviour? popupCostumeUnlock { get => _popupCostumeUnlock; set => _popupCostumeUnlock = value; }
    public AudioConfig? sfxUnlock { get => _sfxUnlock; set => _sfxUnlock = value; }

    /// <summary>Where the icon goes, over the swatch's face; the swatch itself when empty.</summary>
    public Transform? iconRoot { get => _iconRoot; set => _iconRoot = value; }

    /// <summary>The entry of the swatch.</summary>
    public CostumeConfig? config => _config;

    /// <summary>Whether the selection mark shows.</summary>
    public bool isSelected => _objSelected != null && _objSelected.activeSelf;

    /// <summary>Whether the lock mark shows.</summary>
    public bool isLocked => _objNotUnlocked != null && _objNotUnlocked.activeSelf;

    /// <summary>An owned entry needs no advertisement.</summary>
    protected override bool _isSkip => _config != null && _config.isUnlocked;

    /// <summary>Shows <paramref name="config"/> with its icon object <paramref name="objRenderer"/>.</summary>
    public void Construct(SceneObject? objRenderer, CostumeConfig config, bool isSelected)
    {
        ArgumentNullException.ThrowIfNull(config);
        if (_objRenderer != null && !ReferenceEquals(_objRenderer, objRenderer) && IsAlive(_objRenderer)) _objRenderer.SetActive(false);
        _objRenderer = objRenderer;
        if (objRenderer != null)
        {
            objRenderer.SetActive(true);
            CostumeIcon.Place(objRenderer, _iconRoot ?? transformCached, s_iconScale);
        }
        _objSelected?.SetActive(isSelected);
        _config = config;
        _objNotUnlocked?.SetActive(!config.isUnlocked);
    }

    protected override void Awake()
    {
        base.Awake();
        StaticBus<EventCostumeChoiceItemColorConfirm>.Subscribe(StaticBus_CostumeChoiceItemColorConfirm);
    }

    protected override void OnDestroy() => StaticBus<EventCostumeChoiceItemColorConfirm>.Unsubscribe(StaticBus_CostumeChoiceItemColorConfirm);

    protected override void HandleRewarded(bool isRewarded)
    {
        base.HandleRewarded(isRewarded);
        var config = _config;
        if (!isRewarded || config == null) return;
        _objNotUnlocked?.SetActive(false);
        if (!config.isUnlocked)
        {
            config.Unlock();
            if (_popupCostumeUnlock != null)
                UIPopupHelper.Create(_popupCostumeUnlock).GetComponentInChildren<CostumeUnlock>(true)?.Construct(config);
            if (_sfxUnlock != null) AudioManager.Play(_sfxUnlock, false);
        }
        StaticBus<EventCostumeChoiceItemColorConfirm>.Post(new EventCostumeChoiceItemColorConfirm(config));
    }

    private void StaticBus_CostumeChoiceItemColorConfirm(EventCostumeChoiceItemColorConfirm e)
    {
        if (e == null || !sceneObjectCached.activeInHierarchy) return;
        _objSelected?.SetActive(ReferenceEquals(e.costumeConfig, _config));
    }
}
