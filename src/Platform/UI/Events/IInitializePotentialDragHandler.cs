namespace Platform;

/// <summary>Hears a press that may become a drag of this object (before the drag threshold is passed).</summary>
public interface IInitializePotentialDragHandler : IEventSystemHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
