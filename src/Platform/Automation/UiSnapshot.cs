using System.Numerics;
using System.Text.Json;

namespace Platform;

/// <summary>
/// The UI as a tester's tool sees it, as JSON: every visible element of the enabled canvases (an object that draws
/// something or can be used), in draw order, with its path, name, text, whether the player can use it now and its
/// rect in window pixels (origin top-left, y down). Built when asked, on the main thread; never per frame.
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
            if (canvas.sceneObject.activeInHierarchy) WriteTree(json, canvas.transform, canvas.sceneObject.path);
        json.WriteEndArray();
        json.WriteEndObject();
    }

    public static string ToJson() => AutomationJson.Build(Write);

    private static void WriteTree(Utf8JsonWriter json, Transform node, string path)
    {
        var obj = node.sceneObject;
        if (!obj.activeSelf) return;
        if (node is RectTransform rect && IsElement(obj) && IsVisible(obj) && WindowRect(rect) is { } box)
            WriteElement(json, obj, path, box);
        for (var i = 0; i < node.childCount; i++)
        {
            var child = node.GetChild(i);
            WriteTree(json, child, path + "/" + child.sceneObject.name);
        }
    }

    private static bool IsElement(SceneObject obj) =>
        obj.GetComponent<Graphic>() is { enabled: true } || obj.GetComponent<Selectable>() is { enabled: true };

    private static bool IsVisible(SceneObject obj)
    {
        CanvasGroup.Evaluate(obj, out var groupAlpha, out _, out _);
        var graphic = obj.GetComponent<Graphic>();
        var alpha = groupAlpha * (graphic is { enabled: true } ? graphic.color.a : 1f);
        if (graphic is Text text && string.IsNullOrWhiteSpace(text.text)) return false;
        return alpha >= VisibleAlpha;
    }

    private static void WriteElement(Utf8JsonWriter json, SceneObject obj, string path, (float x, float y, float width, float height) box)
    {
        json.WriteStartObject();
        json.WriteString("path", path);
        json.WriteString("name", obj.name);
        if (TextOf(obj) is { } text) json.WriteString("text", text);
        else json.WriteNull("text");
        json.WriteBoolean("interactable", IsUsable(obj));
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

    /// <summary>A control the pointer can reach and use now: enabled, interactable through every canvas group, not let through.</summary>
    private static bool IsUsable(SceneObject obj)
    {
        if (obj.GetComponent<Selectable>() is not { } control || !control.IsActive() || !control.IsInteractable()) return false;
        CanvasGroup.Evaluate(obj, out _, out _, out var blocksRaycasts);
        return blocksRaycasts;
    }

    /// <summary>The rect's bounds in window pixels; null when it has no area or lies wholly outside the window.</summary>
    private static (float x, float y, float width, float height)? WindowRect(RectTransform rect)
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
        var size = max - min;
        if (size.X < 0.5f || size.Y < 0.5f) return null;
        if (max.X <= 0f || max.Y <= 0f || min.X >= GameView.windowWidth || min.Y >= GameView.windowHeight) return null;
        return (min.X, min.Y, size.X, size.Y);
    }
}
