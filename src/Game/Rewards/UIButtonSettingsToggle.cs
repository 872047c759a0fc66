using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>
/// An on/off settings button: a click flips <see cref="_isOn"/> and the icon shows the on or the off picture.
/// The base keeps its own flag; the music, sound and vibration toggles read and write the saved setting.
/// </summary>
public class UIButtonSettingsToggle : UIButtonBase
{
    [SerializeField] private Image? _imgIcon;
    [SerializeField] private Sprite? _txrOn;
    [SerializeField] private Sprite? _txrOff;
    [SerializeField] private bool _isOnStored;

    /// <summary>The icon that shows the state.</summary>
    public Image? imgIcon { get => _imgIcon; set => _imgIcon = value; }

    /// <summary>The icon picture while on.</summary>
    public Sprite? txrOn { get => _txrOn; set => _txrOn = value; }

    /// <summary>The icon picture while off.</summary>
    public Sprite? txrOff { get => _txrOff; set => _txrOff = value; }

    /// <summary>Whether the setting is on, as the player sees it.</summary>
    public bool isOn => _isOn;

    protected virtual bool _isOn
    {
        get => _isOnStored;
        set => _isOnStored = value;
    }

    /// <summary>Shows the current state on the icon (also after the setting changed elsewhere).</summary>
    public void UpdateIcon()
    {
        if (_imgIcon == null) return;
        // Icons are drawn at the size they are shown: each picture keeps its own proportions in the icon's box.
        _imgIcon.sprite = _isOn ? _txrOn : _txrOff;
        _imgIcon.preserveAspect = true;
    }

    protected override void Awake()
    {
        base.Awake();
        UpdateIcon();
    }

    protected override void Button_OnClick()
    {
        base.Button_OnClick();
        _isOn = !_isOn;
        UpdateIcon();
    }
}
