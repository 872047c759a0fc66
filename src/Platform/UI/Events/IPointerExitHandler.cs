namespace Platform;

/// <summary>Hears the pointer leaving this object (and its children), also when the hovered object is deactivated or destroyed.</summary>
public interface IPointerExitHandler : IEventSystemHandler
{
    void OnPointerExit(PointerEventData eventData);
}
