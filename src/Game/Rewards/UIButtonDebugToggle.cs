using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>A debug switch: its image is green while on, red while off; a click flips it.</summary>
public class UIButtonDebugToggle : UIButtonDebug
{
    private static readonly Color s_colorOn = new(0f, 1f, 0f, 1f);
    private static readonly Color s_colorOff = new(1f, 0f, 0f, 1f);

    [SerializeField] private bool _isOnStored;

    /// <summary>The switch's state.</summary>
    public virtual bool isOn
    {
        get => _isOnStored;
        set => _isOnStored = value;
    }

    /// <summary>Shows the state in the button's colour.</summary>
    public void UpdateColor()
    {
        if (button?.targetGraphic is { } graphic) graphic.color = isOn ? s_colorOn : s_colorOff;
    }

    protected override void Awake()
    {
        base.Awake();
        UpdateColor();
    }

    protected override void Button_OnClick()
    {
        base.Button_OnClick();
        isOn = !isOn;
        UpdateColor();
    }
}
