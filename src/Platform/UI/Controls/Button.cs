namespace Platform;

/// <summary>A selectable that runs <see cref="onClick"/> when clicked while it is active and interactable.</summary>
public class Button : Selectable, IPointerClickHandler
{
    private readonly DesignerEvent _onClick = new();

    /// <summary>Runs on each accepted click.</summary>
    public DesignerEvent onClick => _onClick;

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != PointerButton.Left || !IsActive() || !IsInteractable()) return;
        _onClick.Invoke();
    }
}
