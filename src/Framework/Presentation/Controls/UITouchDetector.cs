using Platform;

namespace VAreruduru.Runtime;

/// <summary>
/// Relays the pointer input of its UI object to code: press, release, click, enter, exit and the three drag steps,
/// each with the pointer's event data. The release that ends a drag is not relayed as a click.
/// </summary>
public class UITouchDetector : MonoCached, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler,
    IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private bool _isDragging;

    public event Action<PointerEventData>? eventPointerClick;
    public event Action<PointerEventData>? eventPointerDown;
    public event Action<PointerEventData>? eventPointerUp;
    public event Action<PointerEventData>? eventPointerEnter;
    public event Action<PointerEventData>? eventPointerExit;
    public event Action<PointerEventData>? eventBeginDrag;
    public event Action<PointerEventData>? eventDrag;
    public event Action<PointerEventData>? eventEndDrag;

    /// <summary>True from a drag's start to its end.</summary>
    public bool isDragging => _isDragging;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (_isDragging) return;
        eventPointerClick?.Invoke(eventData);
    }

    public void OnPointerDown(PointerEventData eventData) => eventPointerDown?.Invoke(eventData);

    public void OnPointerUp(PointerEventData eventData) => eventPointerUp?.Invoke(eventData);

    public void OnPointerEnter(PointerEventData eventData) => eventPointerEnter?.Invoke(eventData);

    public void OnPointerExit(PointerEventData eventData) => eventPointerExit?.Invoke(eventData);

    public void OnBeginDrag(PointerEventData eventData)
    {
        _isDragging = true;
        eventBeginDrag?.Invoke(eventData);
    }

    public void OnDrag(PointerEventData eventData) => eventDrag?.Invoke(eventData);

    public void OnEndDrag(PointerEventData eventData)
    {
        _isDragging = false;
        eventEndDrag?.Invoke(eventData);
    }

    // A drag cut short by switching the object off hears no end: the next press must not count as part of it.
    protected override void OnDisable() => _isDragging = false;
}
