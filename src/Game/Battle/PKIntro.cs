/*
 * Fills the popup once, in Awake, from the theme PKManager holds at that moment; a later theme
 * change does not redraw it. Awake draws one random costume per recommended slot and AddFrame
 * turns the first few into framed icons. Closing the popup posts EventPKIntroComplete, the only
 * signal sent from here.
 */
using System.Numerics;
using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>
/// The PK intro popup: the theme's title, picture and brief, with up to three recommended pieces of the theme;
/// when it has closed the match's dressing begins.
/// </summary>
public sealed class PKIntro : MonoCached
{
    private const float IconScale = 0.25f;
    private const int MaxRecommendations = 3;

    /// <summary>
    /// Order is priority: when all four slots have a themed costume, the cut to three drops Shoes;
    /// if Dress has none, Shirt, Pants and Shoes are shown.
    /// </summary>
    private static readonly CostumeType[] s_recommendedSlots = [CostumeType.Dress, CostumeType.Shirt, CostumeType.Pants, CostumeType.Shoes];

    [SerializeField] private Text? _txtTitle;
    [SerializeField] private Text? _txtDescription;
    [SerializeField] private Image? _thumbnail;
    [SerializeField] private Transform? _itemRoot;
    [SerializeField] private SceneObject? _itemTemplate;
    [SerializeField] private float _iconScale = IconScale;
    private readonly List<CostumeConfig> _recommendations = [];

    /// <summary>Authoring: the views and the frame of one recommendation.</summary>
    public void SetParts(Text txtTitle, Text txtDescription, Image thumbnail, Transform itemRoot, SceneObject itemTemplate, float iconScale)
    {
        // Must run before Awake, which reads these fields once; later calls change nothing already
        // drawn.
        _txtTitle = txtTitle;
        _txtDescription = txtDescription;
        _thumbnail = thumbnail;
        _itemRoot = itemRoot;
        _itemTemplate = itemTemplate;
        _iconScale = iconScale;
    }

    /// <summary>The recommended pieces shown, in order.</summary>
    public IReadOnlyList<CostumeConfig> recommendations => _recommendations;

    protected override void Awake()
    {
        base.Awake();
        var theme = PKManager.theme;
        var picked = new List<CostumeConfig>();
        if (theme != null)
        {
            foreach (var slot in s_recommendedSlots)
            {
                // A slot without themed costumes is skipped, so fewer than three frames may
                // appear.
                var themed = CostumeManager.GetCostumesByTypeAndTheme(slot, theme.type);
                if (themed.Count > 0) picked.Add(themed.GetRandom());
            }
        }
        if (_txtTitle != null) _txtTitle.text = theme?.title ?? string.Empty;
        if (_txtDescription != null) _txtDescription.text = theme?.description ?? string.Empty;
        if (_thumbnail != null) _thumbnail.sprite = theme?.thumbnail;
        for (var i = 0; i < Math.Min(picked.Count, MaxRecommendations); i++) AddFrame(picked[i]);
        GetComponent<UIPopupBehaviour>()?.onClosed.AddListener(Popup_OnClosed);
    }

    private void AddFrame(CostumeConfig config)
    {
        // Recorded before the view checks, so the list can name a costume that has no frame or
        // icon.
        _recommendations.Add(config);
        if (_itemTemplate == null || _itemRoot == null) return;
        var frame = Instantiate(_itemTemplate, _itemRoot, false);
        frame.SetActive(true);
        if (config.iconTemplate == null) return;
        var icon = Instantiate(config.iconTemplate, frame.transform, false);
        icon.SetActive(true);
        icon.transform.localScale = new Vector3(_iconScale, _iconScale, 1f);
    }

    /// <summary>
    /// The event carries no payload: subscribers receive null.
    /// </summary>
    private static void Popup_OnClosed() => StaticBus<EventPKIntroComplete>.Post(null);
}
