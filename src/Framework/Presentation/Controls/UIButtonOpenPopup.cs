using Platform;

namespace VAreruduru.Runtime;

/// <summary>Opens a popup from its template when clicked, and tells its listeners about the new popup.</summary>
public class UIButtonOpenPopup : UIButtonBase
{
    [SerializeField] private UIPopupBehaviour? _popup;

    /// <summary>Called with each popup this button opens.</summary>
    public event Action<UIPopupBehaviour>? eventSpawnPopup;

    public UIPopupBehaviour? popup { get => _popup; set => _popup = value; }

    /// <summary>Opens the popup, tells the listeners, then <see cref="HandleSpawnPopup"/>; returns it.</summary>
    public UIPopupBehaviour SpawnPopup()
    {
        if (_popup == null) throw new InvalidOperationException($"UIButtonOpenPopup on '{name}' has no popup template.");
        var popupBehaviour = UIPopupHelper.Create(_popup);
        eventSpawnPopup?.Invoke(popupBehaviour);
        HandleSpawnPopup(popupBehaviour);
        return popupBehaviour;
    }

    protected override void Button_OnClick()
    {
        base.Button_OnClick();
        SpawnPopup();
    }

    protected virtual void HandleSpawnPopup(UIPopupBehaviour popupBehaviour) { }
}
