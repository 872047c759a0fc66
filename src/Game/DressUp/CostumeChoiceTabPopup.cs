using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>
/// The tab popup, shown instead of a plain interstitial after tapping a tab: up to three costumes of the tab's
/// slot drawn at random (from the match's theme in a PK match, when it has any); closing it asks for an interstitial.
/// </summary>
public sealed class CostumeChoiceTabPopup : MonoCached
{
    private static readonly float s_iconScale = 0.27f;
    private const int ShownCount = 3;

    [SerializeField] private Text? _txtTitle;
    [SerializeField] private Transform? _itemRoot;
    [SerializeField] private SceneObject? _itemTemplate;

    public Text? txtTitle { get => _txtTitle; set => _txtTitle = value; }
    public Transform? itemRoot { get => _itemRoot; set => _itemRoot = value; }
    public SceneObject? itemTemplate { get => _itemTemplate; set => _itemTemplate = value; }

    /// <summary>The costumes shown, in order (for looking at them).</summary>
    public List<CostumeConfig> shown { get; } = [];

    /// <summary>The costumes the popup draws from for slot <paramref name="type"/>.</summary>
    public static List<CostumeConfig> GetCostumeRecommend(CostumeType type)
    {
        if (PKManager.isPK && PKManager.theme is { } theme)
        {
            var themed = CostumeManager.GetCostumesByTypeAndTheme(type, theme.type);
            if (themed.Count > 0) return themed;
        }
        return CostumeManager.GetCostumesByType(type);
    }

    /// <summary>Titles the popup with the slot's name and shows up to three of its costumes, drawn at random.</summary>
    public void Construct(CostumeType type)
    {
        if (_txtTitle != null) _txtTitle.text = type.ToString();
        var recommend = GetCostumeRecommend(type);
        if (recommend.Count == 0) return;
        var copy = new List<CostumeConfig>(recommend);
        CostumeChoiceWardrobe.Shuffle(copy);
        for (var i = 0; i < Math.Min(ShownCount, copy.Count); i++)
        {
            shown.Add(copy[i]);
            if (_itemTemplate == null || _itemRoot == null) continue;
            var frame = EngineObject.Instantiate(_itemTemplate, _itemRoot, worldPositionStays: false);
            frame.SetActive(true);
            CostumeIcon.Spawn(copy[i], frame.transform, s_iconScale);
        }
    }

    protected override void Awake() => GetComponentInParent<UIPopupBehaviour>()?.onClose.AddListener(Popup_OnClose);

    private static void Popup_OnClose() => GameHelper.ShowInterstitial(AdPlacement.CostumeChoiceButtonTabClose);
}
