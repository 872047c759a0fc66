namespace Platform;

/// <summary>Hears the release of a press that started on this object, wherever the pointer is.</summary>
public interface IPointerUpHandler : IEventSystemHandler
{
    void OnPointerUp(PointerEventData eventData);
}
