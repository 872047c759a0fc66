namespace Platform;

/// <summary>Hears a release over the object that was pressed, when no drag started in between.</summary>
public interface IPointerClickHandler : IEventSystemHandler
{
    void OnPointerClick(PointerEventData eventData);
}
