using System.Globalization;
using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>
/// A button that spends gems: it shows its price, and a click pays it and reports true, or, when the balance is
/// short, shows "Not enough gem!" and reports false without touching the balance.
/// </summary>
public sealed class UIButtonGem : UIButtonBase
{
    /// <summary>The toast shown when the balance is short.</summary>
    public const string NotEnough = "Not enough gem!";

    [SerializeField] private Text? _txtCount;
    [SerializeField] private LayoutGroup? _layout;
    [SerializeField] private int _count;
    [SerializeField] private DesignerEvent<bool> _eventPurchase = new();

    /// <summary>Told after each click whether it paid (true) or the balance was short (false).</summary>
    public DesignerEvent<bool> eventPurchase => _eventPurchase;

    public Text? txtCount { get => _txtCount; set => _txtCount = value; }
    public LayoutGroup? layout { get => _layout; set => _layout = value; }

    /// <summary>The price in gems.</summary>
    public int count => _count;

    /// <summary>Sets the price and shows it (the engine lays the row out anew each frame, so it fits the new width).</summary>
    public void Construct(int count)
    {
        _count = count;
        if (_txtCount != null) _txtCount.text = count.ToString(CultureInfo.InvariantCulture);
    }

    protected override void Button_OnClick()
    {
        base.Button_OnClick();
        var gem = DataResources.gem;
        if (gem.value < _count)
        {
            UINotificationText.Push(NotEnough);
            _eventPurchase.Invoke(false);
            return;
        }
        gem.value -= _count;
        _eventPurchase.Invoke(true);
    }
}
