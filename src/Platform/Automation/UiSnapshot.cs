using System.Numerics;
using System.Text.Json;

namespace Platform;

/// <summary>
/// The UI as a tester's tool sees it, as JSON: every visible element of the enabled canvases (an object that draws
/// something or can be used), in draw order, with its path, name, text, whether the player can use it now (it is
/// interactable and a press on its middle would reach it, not a popup's dimmer over it) and the part of its rect
/// that shows, in window pixels (origin top-left, y down; clipped by the window and by masks above it). Built when
/// asked, on the main thread; never per frame.
/// </summary>
public static class UiSnapshot
{
    /// <summary>Below this combined alpha an element counts as invisible.</summary>
    private const float VisibleAlpha = 0.01f;

    public static void Write(Utf8JsonWriter json)
    {
        ArgumentNullException.ThrowIfNull(json);
        json.WriteStartObject();
        json.WriteStartObject("window");
        json.WriteNumber("width", GameView.windowWidth);
        json.WriteNumber("height", GameView.windowHeight);
        json.WriteEndObject();
        json.WriteStartArray("elements");
        foreach (var canvas in Canvas.active.OrderBy(c => c.sortingOrder))
            if (canvas.sceneObject.activeInHierarchy)
                WriteTree(json, canvas.transform, canvas.sceneObject.path, new Box(0f, 0f, GameView.windowWidth, GameView.windowHeight));
        json.WriteEndArray();
        json.WriteEndObject();
    }

    public static string ToJson() => AutomationJson.Build(Write);

    private static void WriteTree(Utf8JsonWriter json, Transform node, string path, Box clip)
    {
        var obj = node.sceneObject;
        if (!obj.activeSelf || node is not RectTransform rect) return;
        var bounds = WindowBounds(rect);
        if (IsElement(obj) && IsVisible(obj) && bounds.Intersect(clip) is { } shown) WriteElement(json, obj, path, shown);
        if (obj.GetComponent<Mask>() is { enabled: true })
        {
            if (bounds.Intersect(clip) is not { } inner) return;
            clip = inner;
        }
        for (var i = 0; i < node.childCount; i++)
        {
            var child = node.GetChild(i);
            WriteTree(json, child, path + "/" + child.sceneObject.name, clip);
        }
    }

    private static bool IsElement(SceneObject obj) =>
        obj.GetComponent<Graphic>() is { enabled: true } || obj.GetComponent<Selectable>() is { enabled: true };

    private static bool IsVisible(SceneObject obj)
    {
        CanvasGroup.Evaluate(obj, out var groupAlpha, out _, out _);
        var graphic = obj.GetComponent<Graphic>();
        // A control's own graphic is often a clear hit area, its look drawn by its children: it shows as its group does.
        var control = obj.GetComponent<Selectable>() is { enabled: true };
        var alpha = groupAlpha * (graphic is { enabled: true } && !control ? graphic.color.a : 1f);
        if (graphic is Text text && string.IsNullOrWhiteSpace(text.text)) return false;
        return alpha >= VisibleAlpha;
    }

    private static void WriteElement(Utf8JsonWriter json, SceneObject obj, string path, Box box)
    {
        json.WriteStartObject();
        json.WriteString("path", path);
        json.WriteString("name", obj.name);
        if (TextOf(obj) is { } text) json.WriteString("text", text);
        else json.WriteNull("text");
        json.WriteBoolean("interactable", IsUsable(obj, box));
        json.WriteStartObject("rect");
        json.WriteNumber("x", MathF.Round(box.x, 1));
        json.WriteNumber("y", MathF.Round(box.y, 1));
        json.WriteNumber("width", MathF.Round(box.width, 1));
        json.WriteNumber("height", MathF.Round(box.height, 1));
        json.WriteEndObject();
        json.WriteEndObject();
    }

    /// <summary>The element's own label, or for a control without one the first shown label inside it (a button's caption).</summary>
    private static string? TextOf(SceneObject obj)
    {
        if (obj.GetComponent<Text>() is { } own) return own.text;
        if (obj.GetComponent<Selectable>() == null) return null;
        var label = obj.GetComponentInChildren<Text>();
        return label is { enabled: true } && !string.IsNullOrWhiteSpace(label.text) ? label.text : null;
    }

    /// <summary>A control the player can use now: enabled, interactable through every canvas group, and reached by a press on its middle.</summary>
    private static bool IsUsable(SceneObject obj, Box shown)
    {
        if (obj.GetComponent<Selectable>() is not { } control || !control.IsActive() || !control.IsInteractable()) return false;
        var middle = GameView.WindowToCanvas(new Vector2(shown.x + shown.width * 0.5f, shown.y + shown.height * 0.5f));
        return UIReach.Reaches(obj, middle, out _);
    }

    /// <summary>The rect's axis-aligned bounds in window pixels.</summary>
    private static Box WindowBounds(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in corners)
        {
            var p = GameView.CanvasToWindow(new Vector2(corner.X, corner.Y));
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return new Box(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    private readonly record struct Box(float x, float y, float width, float height)
    {
        /// <summary>The overlap of two boxes; null when they share less than half a pixel either way.</summary>
        public Box? Intersect(Box other)
        {
            var left = MathF.Max(x, other.x);
            var top = MathF.Max(y, other.y);
            var right = MathF.Min(x + width, other.x + other.width);
            var bottom = MathF.Min(y + height, other.y + other.height);
            return right - left < 0.5f || bottom - top < 0.5f ? null : new Box(left, top, right - left, bottom - top);
        }
    }
}
