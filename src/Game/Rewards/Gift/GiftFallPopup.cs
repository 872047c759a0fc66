using System.Globalization;
using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>The falling gift's offer: two costumes and some gems for a rewarded advertisement; tells the gift how it ended once closed.</summary>
public sealed class GiftFallPopup : MonoCached
{
    public const float IconScale = 0.27f;

    [SerializeField] private Transform? _root1;
    [SerializeField] private Transform? _root2;
    [SerializeField] private Text? _txtGemCount;
    [SerializeField] private UIButtonAdReward? _btnGet;

    private UIPopupBehaviour? _popup;
    private bool _isReward;

    /// <summary>Run once the popup has closed, by any means: whether the advertisement was watched.</summary>
    public event Action<bool>? onReward;

    public Transform? root1 { get => _root1; set => _root1 = value; }
    public Transform? root2 { get => _root2; set => _root2 = value; }
    public Text? txtGemCount { get => _txtGemCount; set => _txtGemCount = value; }
    public UIButtonAdReward? btnGet { get => _btnGet; set => _btnGet = value; }

    protected override void Awake()
    {
        _popup = GetComponent<UIPopupBehaviour>();
        _btnGet?.eventReward.AddListener(BtnGet_OnReward);
        _popup?.onClosed.AddListener(Popup_OnClosed);
    }

    /// <summary>Shows the two costumes and the gems.</summary>
    public void Construct(CostumeConfig config1, CostumeConfig config2, int gemCount)
    {
        if (_root1 != null) CostumeIcon.Spawn(config1, _root1, IconScale);
        if (_root2 != null) CostumeIcon.Spawn(config2, _root2, IconScale);
        if (_txtGemCount != null) _txtGemCount.text = string.Format(CultureInfo.InvariantCulture, "x{0}", gemCount);
    }

    private void BtnGet_OnReward(bool isSuccess)
    {
        if (!isSuccess) return;
        _isReward = true;
        _popup?.ForceClose();
    }

    private void Popup_OnClosed()
    {
        var listeners = onReward;
        onReward = null;
        listeners?.Invoke(_isReward);
    }
}
