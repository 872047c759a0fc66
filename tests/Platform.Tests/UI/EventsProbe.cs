/*
 * Records pointer events as text so that tests can compare a whole sequence at once. Each handler
 * goes through Write, which puts the object's name before the event. The journal and the click
 * count are static and outlive a test, so a test class must call Clear before it begins.
 */
namespace Platform.Tests.UI;

/// <summary>Hears every pointer event and writes "object:Event" to <see cref="journal"/>.</summary>
public sealed class EventsProbe : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
    IPointerClickHandler, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>
    /// Shared by all probes, so the entries also show the order of events between different
    /// objects.
    /// </summary>
    public static readonly List<string> journal = [];

    /// <summary>
    /// Stays 0 until a click is heard, then holds the count carried by the latest one, whichever
    /// object it reached.
    /// </summary>
    public static int lastClickCount { get; private set; }

    public static void Clear()
    {
        journal.Clear();
        lastClickCount = 0;
    }

    public void OnPointerEnter(PointerEventData eventData) => Write("Enter");
    public void OnPointerExit(PointerEventData eventData) => Write("Exit");
    public void OnPointerDown(PointerEventData eventData) => Write("Down");
    public void OnPointerUp(PointerEventData eventData) => Write("Up");

    public void OnPointerClick(PointerEventData eventData)
    {
        lastClickCount = eventData.clickCount;
        Write("Click");
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => Write("InitDrag");
    public void OnBeginDrag(PointerEventData eventData) => Write("BeginDrag");
    public void OnDrag(PointerEventData eventData) => Write("Drag");
    public void OnEndDrag(PointerEventData eventData) => Write("EndDrag");
    /// <summary>
    /// Adds the vertical amount to the entry, so a delta of -1 on "list" reads "list:Scroll -1".
    /// </summary>
    public void OnScroll(PointerEventData eventData) => Write($"Scroll {eventData.scrollDelta.Y}");

    private void Write(string what) => journal.Add($"{name}:{what}");
}
