namespace Platform;

/// <summary>Hears the mouse wheel while the pointer is over this object or a child.</summary>
public interface IScrollHandler : IEventSystemHandler
{
    void OnScroll(PointerEventData eventData);
}
