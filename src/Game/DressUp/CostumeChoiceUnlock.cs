using Ombrel;
using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>
/// The unlock offer for a tried-on locked costume. In a PK match a gem costume (or any locked costume when the
/// skip-confirm flag is off) opens the panel: pay gems, watch an advertisement or cancel, with the list hidden
/// and the PK confirm and wardrobe save disabled meanwhile. Otherwise the advertisement starts at once. Success
/// unlocks the costume and celebrates it; the unlock is posted when the celebration has closed. Failure (cancel,
/// a tab switch, no advertisement, an advertisement of the direct path that ends without reward) is posted at
/// once, and the slot goes back to its last owned choice.
/// </summary>
public sealed class CostumeChoiceUnlock : MonoCached
{
    [SerializeField] private UIButtonAdReward? _btnAdReward;
    [SerializeField] private UIButtonGem? _btnGem;
    [SerializeField] private Button? _btnCancel;
    [SerializeField] private SceneObject? _objScrollRect;
    [SerializeField] private UIButtonPKBattleConfirm? _btnPKConfirm;
    [SerializeField] private CostumeChoiceWardrobeButtonSave? _btnWardrobeSave;
    [SerializeField] private UIPopupBehaviour? _popupCostumeUnlock;
    [SerializeField] private AudioConfig? _sfxUnlock;
    [SerializeField] private SceneObject? _objPanel;

    private LayoutGroup? _layoutGroup;
    private CostumeConfig? _costumeConfig;
    private bool _isDirectAdvertisement;
    private bool _listening;

    public UIButtonAdReward? btnAdReward { get => _btnAdReward; set => _btnAdReward = value; }
    public UIButtonGem? btnGem { get => _btnGem; set => _btnGem = value; }
    public Button? btnCancel { get => _btnCancel; set => _btnCancel = value; }
    public SceneObject? objScrollRect { get => _objScrollRect; set => _objScrollRect = value; }

    /// <summary>
    /// The PK confirm button, disabled while an unlock is pending. The battle's controls lay it over this screen;
    /// when it is not set, the one in the scene is taken when this panel first runs.
    /// </summary>
    public UIButtonPKBattleConfirm? btnPKConfirm { get => _btnPKConfirm; set => _btnPKConfirm = value; }

    public CostumeChoiceWardrobeButtonSave? btnWardrobeSave { get => _btnWardrobeSave; set => _btnWardrobeSave = value; }
    public UIPopupBehaviour? popupCostumeUnlock { get => _popupCostumeUnlock; set => _popupCostumeUnlock = value; }
    public AudioConfig? sfxUnlock { get => _sfxUnlock; set => _sfxUnlock = value; }

    /// <summary>The panel's own object; this object when empty.</summary>
    public SceneObject? objPanel { get => _objPanel; set => _objPanel = value; }

    /// <summary>The costume whose unlock is being offered, or none.</summary>
    public CostumeConfig? costumeConfig => _costumeConfig;

    /// <summary>True while the panel shows.</summary>
    public bool isShown => panel.activeSelf;

    private SceneObject panel => _objPanel ?? sceneObjectCached;

    /// <summary>Ends the pending attempt, once: unlocks and celebrates on success, gives up otherwise.</summary>
    public void Unlock(bool isSuccess)
    {
        var config = _costumeConfig;
        if (config == null) return;
        _costumeConfig = null;
        _isDirectAdvertisement = false;
        if (isSuccess)
        {
            config.Unlock();
            Celebrate(config);
            if (_sfxUnlock != null) AudioManager.Play(_sfxUnlock, false);
        }
        else StaticBus<EventCostumeChoiceUnlock>.Post(new EventCostumeChoiceUnlock(false, config));
        HidePanel();
    }

    protected override void Awake()
    {
        _layoutGroup = panel.GetComponentInChildren<LayoutGroup>(true);
        StaticBus<EventCostumeChoiceItem>.Subscribe(StaticBus_CostumeChoiceItem);
        StaticBus<EventCostumeChoiceTab>.Subscribe(StaticBus_CostumeChoiceTab);
    }

    protected override void Start()
    {
        if (_btnPKConfirm == null) _btnPKConfirm = FindObjectOfType<UIButtonPKBattleConfirm>(true);
        if (!_listening)
        {
            _listening = true;
            _btnAdReward?.eventReward.AddListener(BtnAd_EventReward);
            _btnGem?.eventPurchase.AddListener(BtnGem_EventPurchase);
            _btnCancel?.onClick.AddListener(BtnCancel_OnClick);
        }
        panel.SetActive(false);
    }

    protected override void OnDestroy()
    {
        StaticBus<EventCostumeChoiceItem>.Unsubscribe(StaticBus_CostumeChoiceItem);
        StaticBus<EventCostumeChoiceTab>.Unsubscribe(StaticBus_CostumeChoiceTab);
        if (!_listening) return;
        _btnAdReward?.eventReward.RemoveListener(BtnAd_EventReward);
        _btnGem?.eventPurchase.RemoveListener(BtnGem_EventPurchase);
        _btnCancel?.onClick.RemoveListener(BtnCancel_OnClick);
    }

    private void StaticBus_CostumeChoiceItem(EventCostumeChoiceItem e)
    {
        var config = e?.costumeConfig;
        if (config == null || config.isUnlocked) return;
        _costumeConfig = config;
        _isDirectAdvertisement = false;
        var priceType = config.price.type;
        if ((priceType != CostumePrice.Type.Reward && PKManager.isPK) || !RemoteConfig.CONFIG.enableSkipRewardConfirm)
        {
            ShowPanel(config);
            return;
        }
        var ready = OmbrelAdsSdk.IsRewardedReady();
        _isDirectAdvertisement = true;
        _btnAdReward?.Request();
        if (!ready) Unlock(false);
    }

    private void StaticBus_CostumeChoiceTab(EventCostumeChoiceTab e)
    {
        if (isShown && _costumeConfig != null) Unlock(false);
    }

    private void ShowPanel(CostumeConfig config)
    {
        _objScrollRect?.SetActive(false);
        SetButtonsEnabled(false);
        panel.SetActive(true);
        var isGem = config.price.type == CostumePrice.Type.Gem;
        if (_btnGem != null)
        {
            _btnGem.sceneObject.SetActive(isGem);
            if (isGem) _btnGem.Construct(config.price.value);
        }
        if (_layoutGroup != null && sceneObjectCached.activeInHierarchy) StartCoroutine(RefreshLayout(_layoutGroup));
    }

    // The row's buttons change (the gem button shows or not): lay it out once, then leave it still.
    private static IEnumerator<object?> RefreshLayout(LayoutGroup layoutGroup)
    {
        layoutGroup.enabled = true;
        yield return new WaitForEndOfFrame();
        if (IsAlive(layoutGroup)) layoutGroup.enabled = false;
    }

    private void HidePanel()
    {
        panel.SetActive(false);
        _objScrollRect?.SetActive(true);
        SetButtonsEnabled(true);
    }

    private void SetButtonsEnabled(bool enabled)
    {
        _btnPKConfirm?.SetEnabled(enabled);
        _btnWardrobeSave?.SetEnabled(enabled);
    }

    private void Celebrate(CostumeConfig config)
    {
        if (_popupCostumeUnlock == null)
        {
            StaticBus<EventCostumeChoiceUnlock>.Post(new EventCostumeChoiceUnlock(true, config));
            return;
        }
        var popup = UIPopupHelper.Create(_popupCostumeUnlock);
        popup.GetComponentInChildren<CostumeUnlock>(true)?.Construct(config);
        popup.onClosed.AddListener(() => StaticBus<EventCostumeChoiceUnlock>.Post(new EventCostumeChoiceUnlock(true, config)));
    }

    private void BtnAd_EventReward(bool isRewarded)
    {
        if (isRewarded) Unlock(true);
        // Without the panel there is nothing to come back to: an advertisement that ends without reward gives up,
        // exactly as a cancel does, so the locked costume does not stay on the model.
        else if (_isDirectAdvertisement) Unlock(false);
    }

    private void BtnGem_EventPurchase(bool isPurchased)
    {
        if (isPurchased) Unlock(true);
    }

    private void BtnCancel_OnClick()
    {
        if (_costumeConfig == null) return;
        Unlock(false);
        GameHelper.ShowInterstitial(AdPlacement.CostumeChoiceUnlockButtonCancel);
    }
}
