using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>
/// The reward costume set's offer popup: the model wearing the whole set, Get for a rewarded advertisement and a
/// close button. The grant runs once the popup has gone, so the received popup opens on a clear screen.
/// </summary>
public sealed class RewardCostume : MonoCached
{
    /// <summary>The placement of the interstitial after the close button.</summary>
    public const string ClosePlacement = "skin_reward_button_close";
    public const string CombinedSkinName = "character-combined";

    [SerializeField] private SkeletonGraphic? _skeleton;
    [SerializeField] private UIButtonAdReward? _btnGet;
    [SerializeField] private Button? _btnClose;
    [SerializeField] private List<string> _skinBase = [];

    private UIPopupBehaviour? _popup;
    private bool _isRewarded;

    /// <summary>Run once, after the popup closed with the advertisement watched.</summary>
    public event Action? eventReward;

    public SkeletonGraphic? skeleton { get => _skeleton; set => _skeleton = value; }
    public UIButtonAdReward? btnGet { get => _btnGet; set => _btnGet = value; }
    public Button? btnClose { get => _btnClose; set => _btnClose = value; }
    public List<string> skinBase { get => _skinBase; set => _skinBase = value ?? []; }

    /// <summary>Whether the advertisement was watched.</summary>
    public bool isRewarded => _isRewarded;

    protected override void Awake()
    {
        _popup = GetComponent<UIPopupBehaviour>();
        _btnGet?.eventReward.AddListener(BtnGet_OnReward);
        _btnClose?.onClick.AddListener(BtnClose_OnClick);
    }

    protected override void OnDestroy()
    {
        if (_isRewarded) eventReward?.Invoke();
    }

    /// <summary>Dresses the model in <paramref name="costumeSet"/> over the base skins and names the set in the advertisement's log.</summary>
    public void Construct(CostumeSet costumeSet)
    {
        ArgumentNullException.ThrowIfNull(costumeSet);
        if (_btnGet != null) _btnGet.logParams = ["costume_set", SetName(costumeSet)];
        if (_skeleton is not { skeletonData: { } data }) return;
        var combined = new Skin(CombinedSkinName);
        foreach (var name in _skinBase)
            if (data.FindSkin(name) is { } skin) combined.AddSkin(skin);
        foreach (var item in costumeSet.items)
            if (item.config is { skin: { Length: > 0 } name } && data.FindSkin(name) is { } skin) combined.AddSkin(skin);
        var skeleton = _skeleton.skeleton;
        skeleton.SetSkin(combined);
        skeleton.SetSlotsToSetupPose();
    }

    // The set's name as the log knows it: its first piece's skin.
    private static string SetName(CostumeSet set) => set.items.FirstOrDefault()?.config?.skin ?? string.Empty;

    private void BtnGet_OnReward(bool isSuccess)
    {
        if (!isSuccess) return;
        _isRewarded = true;
        _popup?.ForceClose();
    }

    private void BtnClose_OnClick()
    {
        _popup?.Close();
        GameHelper.ShowInterstitial(ClosePlacement);
    }
}
