using System.Numerics;
using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>One row of "How you scored": the costume's icon (or an empty frame), the slot, the verdict, the price and the points.</summary>
public sealed class PKScoreBreakdownRow : MonoCached
{
    private const float IconSide = 80f;

    private static readonly Color s_good = Color.FromBytes(70, 170, 110);
    private static readonly Color s_bad = Color.FromBytes(226, 86, 110);
    private static readonly Color s_bonus = Color.FromBytes(150, 110, 230);

    [SerializeField] private Transform? _iconRoot;
    [SerializeField] private Text? _txtSlot;
    [SerializeField] private Text? _txtVerdict;
    [SerializeField] private Text? _txtPrice;
    [SerializeField] private Text? _txtPoints;
    [SerializeField] private Graphic? _imgVerdict;
    private SceneObject? _icon;

    /// <summary>Authoring: the row's parts.</summary>
    public void SetParts(Transform iconRoot, Text txtSlot, Text txtVerdict, Text txtPrice, Text txtPoints, Graphic imgVerdict)
    {
        _iconRoot = iconRoot;
        _txtSlot = txtSlot;
        _txtVerdict = txtVerdict;
        _txtPrice = txtPrice;
        _txtPoints = txtPoints;
        _imgVerdict = imgVerdict;
    }

    /// <summary>The verdict shown.</summary>
    public string verdict => _txtVerdict?.text ?? string.Empty;

    /// <summary>The points shown.</summary>
    public string points => _txtPoints?.text ?? string.Empty;

    /// <summary>Fills the row from <paramref name="row"/>.</summary>
    public void Construct(PKScoreRow row)
    {
        if (_icon != null && IsAlive(_icon)) Destroy(_icon);
        _icon = null;
        if (row.config?.iconTemplate is { } template && _iconRoot != null)
        {
            _icon = Instantiate(template, _iconRoot, false);
            _icon.SetActive(true);
            FitIcon(_icon);
        }
        if (_txtSlot != null) _txtSlot.text = SlotName(row.type);
        var (verdict, colour) = Verdict(row);
        if (_txtVerdict != null) _txtVerdict.text = verdict;
        if (_imgVerdict != null) _imgVerdict.color = colour;
        if (_txtPrice != null) _txtPrice.text = PriceName(row.priceKind);
        if (_txtPoints != null)
        {
            _txtPoints.text = row.points > 0 ? PKNumberText.Plus(row.points) : row.points < 0 ? "−" + PKNumberText.Get(-row.points) : "0";
            _txtPoints.color = row.points >= 0 ? s_good : s_bad;
        }
    }

    // Menu icons come in their own size and placement: centred in the frame and scaled to fit it.
    private static void FitIcon(SceneObject icon)
    {
        if (icon.transform is not RectTransform rect) return;
        rect.anchorMin = rect.anchorMax = rect.pivot = new Vector2(0.5f, 0.5f);
        rect.anchoredPosition = Vector2.Zero;
        var size = rect.sizeDelta;
        var side = MathF.Max(1f, MathF.Max(size.X, size.Y));
        rect.localScale = new Vector3(IconSide / side, IconSide / side, 1f);
    }

    /// <summary>What the row says about the theme.</summary>
    public static (string text, Color colour) Verdict(PKScoreRow row) => row.match switch
    {
        PKScoreMatch.Correct => ("On theme", s_good),
        PKScoreMatch.Incorrect when row.config == null => ("Nothing worn", s_bad),
        PKScoreMatch.Incorrect => ("Off theme", s_bad),
        _ => ("Bonus", s_bonus),
    };

    /// <summary>The price kind as the shop names it; a dash when the slot paid nothing.</summary>
    public static string PriceName(CostumePrice.Type? kind) => kind switch
    {
        CostumePrice.Type.Free => "Free",
        CostumePrice.Type.Gem => "Gems",
        CostumePrice.Type.Reward => "Ad unlock",
        _ => "—",
    };

    private static string SlotName(CostumeType type) => type switch
    {
        CostumeType.Pants => "Trousers",
        CostumeType.BodyColor => "Skin tone",
        _ => type.ToString(),
    };
}
