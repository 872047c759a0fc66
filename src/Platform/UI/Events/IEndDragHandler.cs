namespace Platform;

/// <summary>Hears the end of a drag, after the pointer-up of its release.</summary>
public interface IEndDragHandler : IEventSystemHandler
{
    void OnEndDrag(PointerEventData eventData);
}
