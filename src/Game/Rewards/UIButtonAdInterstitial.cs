using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>A button that asks for an interstitial at its placement when clicked.</summary>
public class UIButtonAdInterstitial : UIButtonBase
{
    [SerializeField] private string _placement = string.Empty;

    /// <summary>The interstitial placement.</summary>
    public string placement
    {
        get => _placement;
        set => _placement = value ?? string.Empty;
    }

    protected override void Button_OnClick()
    {
        base.Button_OnClick();
        GameHelper.ShowInterstitial(_placement);
    }
}
