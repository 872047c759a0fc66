namespace Platform.Tests.UI;

/// <summary>Hears press, release and click only (no drag), writing to <see cref="EventsProbe.journal"/>.</summary>
public sealed class EventsPressProbe : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public void OnPointerDown(PointerEventData eventData) => EventsProbe.journal.Add($"{name}:Down");
    public void OnPointerUp(PointerEventData eventData) => EventsProbe.journal.Add($"{name}:Up");
    public void OnPointerClick(PointerEventData eventData) => EventsProbe.journal.Add($"{name}:Click");
}
