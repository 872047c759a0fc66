using System.Numerics;

namespace Platform;

/// <summary>
/// Turns the mouse into UI events, once per frame right after input is polled. The pointer (the game's touch)
/// is raycast against the canvases' graphics, top-most first; the object hit and its parents form the hovered
/// chain. Press, release, click, drag and wheel events bubble to the first object with a handler for them.
/// <list type="bullet">
/// <item>Down goes to the pressed handler; up goes to that press target wherever the pointer is; a click follows
/// only when the release is over the same target and no drag started.</item>
/// <item>A drag starts once the held pointer has moved <see cref="dragThreshold"/> canvas units from where it went
/// down: begin-drag, then drag on every frame it moves, and on release pointer-up then end-drag (never a click).
/// When the dragged object is not the pressed one (a button inside a scroll list), the pressed one hears its
/// pointer-up as the drag starts, so it stops looking pressed.</item>
/// <item>Enter and exit follow the hovered chain: children exit before their parents, parents enter before their
/// children. An object that is deactivated under the pointer still hears its exit.</item>
/// <item>Escape raises <see cref="backKeyPressed"/> (the phone's back key).</item>
/// <item>Then keyboard and gamepad focus move (<see cref="FocusNavigator"/>).</item>
/// </list>
/// Only the left button drives pointer events. Hovering allocates nothing.
/// </summary>
public static class EventSystem
{
    /// <summary>Two presses on the same target closer than this (unscaled seconds) count as a double press.</summary>
    public const float multiClickTime = 0.3f;

    private const float DefaultDragThreshold = 10f;

    private static readonly Action<IPointerEnterHandler, PointerEventData> s_enter = static (h, d) => h.OnPointerEnter(d);
    private static readonly Action<IPointerExitHandler, PointerEventData> s_exit = static (h, d) => h.OnPointerExit(d);
    private static readonly Action<IPointerDownHandler, PointerEventData> s_down = static (h, d) => h.OnPointerDown(d);
    private static readonly Action<IPointerUpHandler, PointerEventData> s_up = static (h, d) => h.OnPointerUp(d);
    private static readonly Action<IPointerClickHandler, PointerEventData> s_click = static (h, d) => h.OnPointerClick(d);
    private static readonly Action<IInitializePotentialDragHandler, PointerEventData> s_initDrag = static (h, d) => h.OnInitializePotentialDrag(d);
    private static readonly Action<IBeginDragHandler, PointerEventData> s_beginDrag = static (h, d) => h.OnBeginDrag(d);
    private static readonly Action<IDragHandler, PointerEventData> s_drag = static (h, d) => h.OnDrag(d);
    private static readonly Action<IEndDragHandler, PointerEventData> s_endDrag = static (h, d) => h.OnEndDrag(d);
    private static readonly Action<IScrollHandler, PointerEventData> s_scroll = static (h, d) => h.OnScroll(d);
    private static readonly Action<ISelectHandler, BaseEventData> s_select = static (h, d) => h.OnSelect(d);
    private static readonly Action<IDeselectHandler, BaseEventData> s_deselect = static (h, d) => h.OnDeselect(d);

    private static readonly PointerEventData s_pointer = new();
    private static List<SceneObject> s_spareChain = [];
    private static bool s_enabled = true;
    private static float s_dragThreshold = DefaultDragThreshold;
    private static SceneObject? s_selected;
    private static SceneObject? s_lastPress;
    private static bool s_selecting;
    private static bool s_pointerOverUI;
    private static bool s_hasLastPosition;
    private static Vector2 s_lastPosition;

    static EventSystem()
    {
        StaticState.RegisterReset(Reset);
        FrameHooks.Add(FramePhase.Input, Process);
    }

    /// <summary>Raised when Escape (the phone's back key) goes down, once per press, while the event system is enabled.</summary>
    public static event Action? backKeyPressed;

    /// <summary>
    /// When false no events are sent. Switching off ends what is in progress on the next frame: the press target
    /// hears pointer-up, a drag its end-drag, the hovered chain its exits.
    /// </summary>
    public static bool enabled { get => s_enabled; set => s_enabled = value; }

    /// <summary>How far (canvas units) a held pointer must move before a drag starts.</summary>
    public static float dragThreshold
    {
        get => s_dragThreshold;
        set => s_dragThreshold = Math.Max(0f, value);
    }

    /// <summary>
    /// Takes the back key before the game hears it (a full-screen advertisement in front of the game): when it
    /// returns true the key was used and <see cref="backKeyPressed"/> is not raised.
    /// </summary>
    internal static Func<bool>? backKeyOverride { get; set; }

    /// <summary>The selected object (keyboard focus), or null.</summary>
    public static SceneObject? currentSelected => EngineObject.IsAlive(s_selected) ? s_selected : null;

    /// <summary>The object directly under the pointer this frame, or null.</summary>
    public static SceneObject? hoveredObject => s_pointer.pointerEnter;

    /// <summary>The pointer's state (reused; read it, do not keep it).</summary>
    public static PointerEventData pointer => s_pointer;

    /// <summary>True when the pointer was over a UI graphic that catches it this frame.</summary>
    public static bool IsPointerOverUI() => s_pointerOverUI;

    /// <summary>The top-most graphic that catches the pointer at a canvas point, or null.</summary>
    public static Graphic? Raycast(Vector2 canvasPoint) => UIRaycaster.RaycastTop(canvasPoint);

    /// <summary>Appends every graphic that catches the pointer at a canvas point, top-most first.</summary>
    public static void RaycastAll(Vector2 canvasPoint, List<Graphic> results) => UIRaycaster.RaycastAll(canvasPoint, results);

    /// <summary>Makes <paramref name="obj"/> the selected object: the old one hears deselect, the new one select.</summary>
    public static void SetSelected(SceneObject? obj)
    {
        if (obj == s_selected) return;
        if (s_selecting)
        {
            Log.Warning($"Selecting '{obj?.name}' while the selection is already changing; ignored.");
            return;
        }
        s_selecting = true;
        try
        {
            var old = s_selected;
            s_selected = obj;
            EventDispatch.Execute<IDeselectHandler, BaseEventData>(old, s_pointer, s_deselect, evenIfInactive: true);
            EventDispatch.Execute<ISelectHandler, BaseEventData>(obj, s_pointer, s_select);
        }
        finally
        {
            s_selecting = false;
        }
    }

    /// <summary>Touched when the engine assembly loads, so the frame hook exists before any host runs.</summary>
    internal static void EnsureRegistered() { }

    private static void Process()
    {
        if (!s_enabled)
        {
            EndEverything();
            return;
        }
        var data = s_pointer;
        var position = Input.pointerCanvasPosition;
        data.delta = s_hasLastPosition ? position - s_lastPosition : Vector2.Zero;
        data.position = position;
        data.button = PointerButton.Left;
        s_lastPosition = position;
        s_hasLastPosition = true;

        // The stage fills the window, so the UI is hit anywhere in it (a popup's dimmer reaches the edges); off the window, nothing.
        var hit = GameView.InWindow(Input.mousePosition) ? UIRaycaster.RaycastTop(position) : null;
        data.pointerCurrentRaycast = hit;
        s_pointerOverUI = hit != null;
        var over = hit?.sceneObject;

        UpdateHover(over);
        if (Input.GetMouseButtonDown(0)) Press(over);
        if (Input.GetMouseButton(0)) UpdateDrag();
        if (Input.GetMouseButtonUp(0)) Release(over);
        Scroll(over);
        // Escape while typing cancels the edit; it is not also the back key.
        if (Input.GetKeyDown(KeyCode.Escape) && currentSelected?.GetComponent<InputField>() is not { isFocused: true }) PressBackKey();
        FocusNavigator.Process();
    }

    /// <summary>The back key was pressed (Escape, a gamepad's east button): whatever holds it first may take it, else the listeners hear it.</summary>
    internal static void PressBackKey()
    {
        if (backKeyOverride?.Invoke() != true) RaiseBackKey();
    }

    private static void UpdateHover(SceneObject? over)
    {
        var data = s_pointer;
        var next = s_spareChain;
        next.Clear();
        for (var t = over?.transform; t != null; t = t.parent) next.Add(t.sceneObject);
        var old = data.hoveredList;
        data.pointerEnter = over;
        if (SameChain(old, next)) return;

        for (var i = 0; i < old.Count; i++)
            if (!next.Contains(old[i])) EventDispatch.Execute(old[i], data, s_exit, evenIfInactive: true);
        data.hoveredList = next;
        s_spareChain = old;
        for (var i = next.Count - 1; i >= 0; i--)
            if (!old.Contains(next[i])) EventDispatch.Execute(next[i], data, s_enter);
    }

    private static bool SameChain(List<SceneObject> a, List<SceneObject> b)
    {
        if (a.Count != b.Count) return false;
        for (var i = 0; i < a.Count; i++)
            if (a[i] != b[i]) return false;
        return true;
    }

    private static void Press(SceneObject? over)
    {
        var data = s_pointer;
        data.eligibleForClick = true;
        data.dragging = false;
        data.pressPosition = data.position;
        data.pointerPressRaycast = data.pointerCurrentRaycast;

        // Pressing anything else drops the selection; a selectable that wants it takes it in its down handler.
        if (EventDispatch.FindHandler<ISelectHandler>(over) != s_selected) SetSelected(null);

        var target = EventDispatch.Bubble(over, data, s_down) ?? EventDispatch.FindHandler<IPointerClickHandler>(over);
        var now = Time.unscaledTime;
        var repeat = target != null && target == s_lastPress && now - data.clickTime < multiClickTime;
        data.clickCount = repeat ? data.clickCount + 1 : 1;
        data.clickTime = now;
        s_lastPress = target;
        data.pointerPress = target;
        data.rawPointerPress = over;

        data.pointerDrag = EventDispatch.FindHandler<IDragHandler>(over);
        if (data.pointerDrag != null) EventDispatch.Execute(data.pointerDrag, data, s_initDrag);
    }

    private static void UpdateDrag()
    {
        var data = s_pointer;
        var drag = data.pointerDrag;
        if (drag == null) return;
        if (drag.isDestroyed || !drag.activeInHierarchy)
        {
            // Its handlers heard their disable; nothing is left to drag.
            data.pointerDrag = null;
            data.dragging = false;
            return;
        }
        if (!data.IsPointerMoving()) return;
        if (!data.dragging && Vector2.DistanceSquared(data.position, data.pressPosition) >= s_dragThreshold * s_dragThreshold)
            BeginDrag(drag);
        if (data.dragging) EventDispatch.Execute(drag, data, s_drag);
    }

    private static void BeginDrag(SceneObject drag)
    {
        var data = s_pointer;
        data.dragging = true;
        data.eligibleForClick = false;
        EventDispatch.Execute(drag, data, s_beginDrag);
        if (data.pointerPress != null && data.pointerPress != drag)
        {
            EventDispatch.Execute(data.pointerPress, data, s_up);
            data.pointerPress = null;
        }
    }

    private static void Release(SceneObject? over)
    {
        var data = s_pointer;
        var press = data.pointerPress;
        if (press != null)
        {
            EventDispatch.Execute(press, data, s_up);
            if (data.eligibleForClick && press == EventDispatch.FindHandler<IPointerClickHandler>(over))
                EventDispatch.Execute(press, data, s_click);
        }
        if (data.dragging && data.pointerDrag != null) EventDispatch.Execute(data.pointerDrag, data, s_endDrag);
        data.eligibleForClick = false;
        data.dragging = false;
        data.pointerPress = null;
        data.rawPointerPress = null;
        data.pointerDrag = null;
    }

    private static void Scroll(SceneObject? over)
    {
        var data = s_pointer;
        data.scrollDelta = Input.mouseScrollDelta;
        if (data.IsScrolling()) EventDispatch.Bubble(over, data, s_scroll);
    }

    private static void RaiseBackKey()
    {
        foreach (var listener in Delegate.EnumerateInvocationList(backKeyPressed))
        {
            try
            {
                listener();
            }
            catch (Exception e)
            {
                Log.Exception(e, "Back key listener");
            }
        }
    }

    /// <summary>Closes whatever is in progress (the event system was switched off).</summary>
    private static void EndEverything()
    {
        var data = s_pointer;
        if (data.pointerPress == null && data.pointerDrag == null && data.hoveredList.Count == 0) return;
        if (data.pointerPress != null) EventDispatch.Execute(data.pointerPress, data, s_up);
        if (data.dragging && data.pointerDrag != null) EventDispatch.Execute(data.pointerDrag, data, s_endDrag);
        var hovered = data.hoveredList;
        for (var i = 0; i < hovered.Count; i++) EventDispatch.Execute(hovered[i], data, s_exit, evenIfInactive: true);
        data.Clear();
        s_pointerOverUI = false;
        s_hasLastPosition = false;
    }

    private static void Reset()
    {
        s_pointer.Clear();
        s_spareChain.Clear();
        s_enabled = true;
        s_dragThreshold = DefaultDragThreshold;
        s_selected = null;
        s_lastPress = null;
        s_selecting = false;
        s_pointerOverUI = false;
        s_hasLastPosition = false;
        s_lastPosition = Vector2.Zero;
        backKeyPressed = null;
        backKeyOverride = null;
    }
}
