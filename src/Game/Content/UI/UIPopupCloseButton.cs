using VAreruduru.Runtime;

namespace Game;

/// <summary>Closes the popup it sits in when clicked (the close cross in a popup's corner).</summary>
public sealed class UIPopupCloseButton : UIButtonBase
{
    protected override void Button_OnClick()
    {
        base.Button_OnClick();
        GetComponentInParent<UIPopupBehaviour>()?.Close();
    }
}
