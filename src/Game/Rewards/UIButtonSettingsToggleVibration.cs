namespace Game;

/// <summary>Vibration on or off: the saved switch, which the haptics facility follows.</summary>
public sealed class UIButtonSettingsToggleVibration : UIButtonSettingsToggle
{
    protected override bool _isOn
    {
        get => DataMaster.settingsVibration.value;
        set => DataMaster.settingsVibration.value = value;
    }
}
