using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>One answer of the gender popup, with a chosen and an unchosen look.</summary>
public sealed class SelectGenderButton : UIButtonBase
{
    [SerializeField] private SceneObject? _objActive;
    [SerializeField] private SceneObject? _objInactive;
    [SerializeField] private DesignerEvent _eventClick = new();

    public SceneObject? objActive { get => _objActive; set => _objActive = value; }
    public SceneObject? objInactive { get => _objInactive; set => _objInactive = value; }

    /// <summary>Told of each click (wired on the popup's template).</summary>
    public DesignerEvent eventClick => _eventClick;

    /// <summary>Shows the chosen look when <paramref name="active"/>, the other one otherwise.</summary>
    public void SetActive(bool active)
    {
        _objActive?.SetActive(active);
        _objInactive?.SetActive(!active);
    }

    protected override void Button_OnClick()
    {
        base.Button_OnClick();
        _eventClick.Invoke();
    }
}
