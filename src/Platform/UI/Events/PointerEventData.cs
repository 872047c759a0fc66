using System.Numerics;

namespace Platform;

/// <summary>
/// The pointer as the event system sees it, handed to every pointer handler. Positions are in canvas units
/// (origin at the centre, y up). One instance is reused for the whole run: read it during the call, do not keep it.
/// </summary>
public sealed class PointerEventData : BaseEventData
{
    internal List<SceneObject> hoveredList = [];

    /// <summary>Where the pointer is this frame.</summary>
    public Vector2 position { get; set; }

    /// <summary>How far the pointer moved since last frame.</summary>
    public Vector2 delta { get; set; }

    /// <summary>Where the current (or last) press went down.</summary>
    public Vector2 pressPosition { get; set; }

    public PointerButton button { get; set; }

    /// <summary>1 for a single press, 2 for a double press within <see cref="EventSystem.multiClickTime"/>, and so on.</summary>
    public int clickCount { get; set; }

    /// <summary>Unscaled time of the last press.</summary>
    public float clickTime { get; set; }

    /// <summary>True between begin-drag and end-drag.</summary>
    public bool dragging { get; set; }

    /// <summary>The wheel this frame (y positive when rolled away from the user).</summary>
    public Vector2 scrollDelta { get; set; }

    /// <summary>True while a release over the press target would still be a click (cleared when a drag starts).</summary>
    public bool eligibleForClick { get; set; }

    /// <summary>The object directly under the pointer (the one the hovered chain starts from).</summary>
    public SceneObject? pointerEnter { get; set; }

    /// <summary>The object that heard the press (its down handler, or else its click handler).</summary>
    public SceneObject? pointerPress { get; set; }

    /// <summary>The object directly under the pointer when the press went down, handler or not.</summary>
    public SceneObject? rawPointerPress { get; set; }

    /// <summary>The object a drag of this press moves (the first drag handler above the pressed object).</summary>
    public SceneObject? pointerDrag { get; set; }

    /// <summary>The top-most graphic under the pointer this frame.</summary>
    public Graphic? pointerCurrentRaycast { get; set; }

    /// <summary>The graphic the press went down on.</summary>
    public Graphic? pointerPressRaycast { get; set; }

    /// <summary>The hovered chain: the object under the pointer and every parent of it, innermost first.</summary>
    public IReadOnlyList<SceneObject> hovered => hoveredList;

    public bool IsPointerMoving() => delta.LengthSquared() > 0f;

    public bool IsScrolling() => scrollDelta.LengthSquared() > 0f;

    /// <summary>Forgets the press, drag and hover (a new run, or the event system switched off).</summary>
    internal void Clear()
    {
        Reset();
        position = delta = pressPosition = scrollDelta = Vector2.Zero;
        button = PointerButton.Left;
        clickCount = 0;
        clickTime = 0f;
        dragging = eligibleForClick = false;
        pointerEnter = pointerPress = rawPointerPress = pointerDrag = null;
        pointerCurrentRaycast = pointerPressRaycast = null;
        hoveredList.Clear();
    }
}
