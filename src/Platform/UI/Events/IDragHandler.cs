namespace Platform;

/// <summary>Hears each frame the pointer moves during a drag; an object with this handler is what a press drags.</summary>
public interface IDragHandler : IEventSystemHandler
{
    void OnDrag(PointerEventData eventData);
}
