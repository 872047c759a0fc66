namespace Platform;

/// <summary>Hears a press over this object or a child; the handler becomes the press target.</summary>
public interface IPointerDownHandler : IEventSystemHandler
{
    void OnPointerDown(PointerEventData eventData);
}
