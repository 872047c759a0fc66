using VAreruduru.Runtime;

namespace Game;

/// <summary>Sound effects on or off: on while the saved sound volume is above 0; switching sets it to 1 or 0.</summary>
public sealed class UIButtonSettingsToggleSound : UIButtonSettingsToggle
{
    protected override bool _isOn
    {
        get => PDataMaster.soundVolume > 0f;
        set => PDataMaster.soundVolume = value ? 1f : 0f;
    }
}
