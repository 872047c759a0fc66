using System.Globalization;
using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>
/// The quest board popup: the current quests in rows, how many are claimed, and the countdown to the next
/// refresh. A claim keeps the board open for a moment so the gems can fly; the claim that completes the board
/// then opens the gift box.
/// </summary>
public sealed class Quest : MonoCached
{
    /// <summary>The placement of the interstitial after the board's close button.</summary>
    public const string ClosePlacement = "quest_button_close";

    /// <summary>
    /// The shortest restart of the countdown when it ran out before the period did: the countdown counts frame
    /// times in a 32-bit float and can reach zero a few milliseconds early.
    /// </summary>
    public const float MinimumRestart = 1f / 60f;

    [SerializeField] private UITextTimeCountdown? _txtCountdown;
    [SerializeField] private List<QuestItem> _items = [];
    [SerializeField] private UIKitProgressBar? _imgProgress;
    [SerializeField] private Text? _txtProgress;
    [SerializeField] private Button? _btnClose;
    [SerializeField] private UIPopupBehaviour? _popupQuestGiftBox;
    [SerializeField] private float _freezeDuration = 1.25f;

    private UIPopupBehaviour? _popup;
    private TweenHandle? _tween;
    private float _progress;

    public UITextTimeCountdown? txtCountdown { get => _txtCountdown; set => _txtCountdown = value; }
    public List<QuestItem> items { get => _items; set => _items = value ?? []; }
    public UIKitProgressBar? imgProgress { get => _imgProgress; set => _imgProgress = value; }
    public Text? txtProgress { get => _txtProgress; set => _txtProgress = value; }
    public Button? btnClose { get => _btnClose; set => _btnClose = value; }
    public UIPopupBehaviour? popupQuestGiftBox { get => _popupQuestGiftBox; set => _popupQuestGiftBox = value; }
    public float freezeDuration { get => _freezeDuration; set => _freezeDuration = value; }

    /// <summary>The claimed share of the current quests, 0..1 (0 when there are none).</summary>
    public float progress => _progress;

    protected override void Awake()
    {
        if (_txtCountdown != null) _txtCountdown.eventTimeUp += Countdown_OnTimeUp;
        _btnClose?.onClick.AddListener(BtnClose_OnClick);
        foreach (var item in _items) item.eventClaim += Item_OnClaim;
        _popup = GetComponent<UIPopupBehaviour>();
        QuestManager.Init();
        UpdateGUI();
    }

    protected override void OnDestroy()
    {
        _tween?.Kill();
        _tween = null;
    }

    /// <summary>Restarts the countdown and shows every current quest in its row, and the claimed count.</summary>
    public void UpdateGUI()
    {
        _txtCountdown?.Construct(QuestManager.GetTimeRemain());
        var quests = QuestManager.currentQuests;
        var claimed = 0;
        for (var i = 0; i < quests.Count; i++)
        {
            if (_items.Count > 0) _items[Math.Min(i, _items.Count - 1)].Construct(quests[i]);
            if (quests[i].data.isClaimed) claimed++;
        }
        _progress = quests.Count == 0 ? 0f : (float)claimed / quests.Count;
        if (_txtProgress != null) _txtProgress.text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", claimed, quests.Count);
        if (_imgProgress != null) _imgProgress.value = _progress;
    }

    private void BtnClose_OnClick()
    {
        _popup?.Close();
        GameHelper.ShowInterstitial(ClosePlacement);
    }

    private void Countdown_OnTimeUp()
    {
        if (QuestManager.IsReadyToRefresh())
        {
            QuestManager.Init();
            UpdateGUI();
        }
        else
        {
            _txtCountdown?.Construct(MathF.Max(QuestManager.GetTimeRemain(), MinimumRestart));
        }
    }

    private void Item_OnClaim()
    {
        if (_popup != null) _popup.allowClose = false;
        UpdateGUI();
        _tween?.Kill();
        _tween = Tween.DelayedCall(_freezeDuration, Unfreeze);
    }

    private void Unfreeze()
    {
        _tween = null;
        if (_popup != null) _popup.allowClose = true;
        if (_progress >= 1f && _popupQuestGiftBox != null) UIPopupHelper.Create(_popupQuestGiftBox);
    }
}
