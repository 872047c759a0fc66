using System.Globalization;
using Platform;

namespace Game;

/// <summary>
/// One cell of an item grid: the item's icon on a rounded card, a price badge (gems) or a lock, and a rim that
/// shows while it is selected. Built by <see cref="UIKitCells.ItemCell"/>; a screen fills it with
/// <see cref="Show"/>.
/// </summary>
public sealed class UIKitItemCell : Behaviour
{
    [SerializeField] private Image? _icon;
    [SerializeField] private RectTransform? _price;
    [SerializeField] private Text? _priceLabel;
    [SerializeField] private RectTransform? _locked;
    [SerializeField] private RectTransform? _selection;

    public Image? icon { get => _icon; set => _icon = value; }
    public RectTransform? price { get => _price; set => _price = value; }
    public Text? priceLabel { get => _priceLabel; set => _priceLabel = value; }
    public RectTransform? locked { get => _locked; set => _locked = value; }
    public RectTransform? selection { get => _selection; set => _selection = value; }

    /// <summary>Shows an item: its icon, its price in gems (none when 0 or less) and whether it is locked.</summary>
    public void Show(Sprite? sprite, int gems, bool isLocked)
    {
        if (_icon != null)
        {
            _icon.sprite = sprite;
            _icon.enabled = sprite != null;
        }
        if (_priceLabel != null && gems > 0) _priceLabel.text = gems.ToString(CultureInfo.InvariantCulture);
        SetActive(_price, gems > 0);
        SetActive(_locked, isLocked);
    }

    /// <summary>Shows or hides the selection rim.</summary>
    public void SetSelected(bool selected) => SetActive(_selection, selected);

    /// <summary>True while the selection rim shows.</summary>
    public bool isSelected => _selection != null && _selection.sceneObject.activeSelf;

    private static void SetActive(RectTransform? part, bool active)
    {
        if (part != null && part.sceneObject.activeSelf != active) part.sceneObject.SetActive(active);
    }
}
