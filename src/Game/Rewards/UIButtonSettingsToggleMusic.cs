using VAreruduru.Runtime;

namespace Game;

/// <summary>Music on or off: on while the saved music volume is above 0; switching sets it to 1 or 0.</summary>
public sealed class UIButtonSettingsToggleMusic : UIButtonSettingsToggle
{
    protected override bool _isOn
    {
        get => PDataMaster.musicVolume > 0f;
        set => PDataMaster.musicVolume = value ? 1f : 0f;
    }
}
