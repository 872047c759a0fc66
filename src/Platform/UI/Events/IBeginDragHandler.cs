namespace Platform;

/// <summary>Hears the start of a drag: the pointer moved past the drag threshold while held.</summary>
public interface IBeginDragHandler : IEventSystemHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
