using VAreruduru.Runtime;

namespace Game;

/// <summary>Base of the debug panel's buttons: shown, but made non-interactive when created.</summary>
public class UIButtonDebug : UIButtonBase
{
    protected override void Awake()
    {
        base.Awake();
        if (button != null) button.interactable = false;
    }
}
