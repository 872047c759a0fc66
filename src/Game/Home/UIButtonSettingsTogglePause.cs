using Platform;

namespace Game;

/// <summary>Pausing when the window loses focus, on or off: the window setting the desktop host follows.</summary>
public sealed class UIButtonSettingsTogglePause : UIButtonSettingsToggle
{
    protected override bool _isOn
    {
        get => WindowSettings.pauseOnFocusLoss;
        set => WindowSettings.pauseOnFocusLoss = value;
    }
}
