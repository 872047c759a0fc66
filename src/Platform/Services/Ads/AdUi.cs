using System.Numerics;

namespace Platform;

/// <summary>Small builders for the advertisements' screens: rect nodes, tinted shapes, labels and buttons.</summary>
internal static class AdUi
{
    /// <summary>A node anchored at one point of its parent, with a fixed size.</summary>
    public static RectTransform Node(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var rect = (RectTransform)new SceneObject(name, parent, ui: true).transform;
        rect.anchorMin = rect.anchorMax = anchor;
        rect.pivot = pivot ?? anchor;
        rect.anchoredPosition = position;
        rect.sizeDelta = size;
        return rect;
    }

    /// <summary>A node covering its parent, less <paramref name="inset"/> on every side.</summary>
    public static RectTransform Stretch(string name, Transform parent, float inset = 0f)
    {
        var rect = (RectTransform)new SceneObject(name, parent, ui: true).transform;
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = Vector2.One;
        rect.offsetMin = new Vector2(inset, inset);
        rect.offsetMax = new Vector2(-inset, -inset);
        return rect;
    }

    /// <summary>
    /// A shape placed by fractions of its parent (centre and size), so a drawing scales with the box it is in;
    /// turned by <paramref name="degrees"/> about its centre.
    /// </summary>
    public static Image Shape(Transform parent, Sprite? sprite, Color color, float x, float y, float width, float height, float degrees = 0f)
    {
        var rect = (RectTransform)new SceneObject(sprite?.name ?? "Shape", parent, ui: true).transform;
        rect.anchorMin = new Vector2(x - width * 0.5f, y - height * 0.5f);
        rect.anchorMax = new Vector2(x + width * 0.5f, y + height * 0.5f);
        rect.sizeDelta = Vector2.Zero;
        if (degrees != 0f) rect.localEulerAngles = new Vector3(0f, 0f, degrees);
        return Paint(rect, sprite, color);
    }

    /// <summary>An image on <paramref name="rect"/>: sliced when the sprite has a border. It does not catch the pointer.</summary>
    public static Image Paint(RectTransform rect, Sprite? sprite, Color color, bool catchesPointer = false)
    {
        var image = rect.sceneObject.AddComponent<Image>();
        image.sprite = sprite;
        image.type = sprite != null && sprite.border != Vector4.Zero ? ImageType.Sliced : ImageType.Simple;
        image.color = color;
        image.raycastTarget = catchesPointer;
        return image;
    }

    /// <summary>A rounded card with a soft shadow under it (the shadow is a sibling drawn first).</summary>
    public static Image Card(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, float radius, Color color, float shadow = 0f)
    {
        if (shadow > 0f)
        {
            var under = Node(name + " Shadow", parent, anchor, position + new Vector2(0f, -shadow * 0.35f), size + new Vector2(shadow * 2f), anchor);
            Paint(under, AdArt.Shadow(shadow), new Color(0.1f, 0.05f, 0.15f, 0.28f));
        }
        return Paint(Node(name, parent, anchor, position, size), AdArt.Card(radius), color);
    }

    public static Text Label(string name, Transform parent, string text, float size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false)
    {
        var label = Stretch(name, parent).sceneObject.AddComponent<Text>();
        Setup(label, text, size, color, alignment, bold);
        return label;
    }

    public static Text Label(RectTransform rect, string text, float size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false)
    {
        var label = rect.sceneObject.AddComponent<Text>();
        Setup(label, text, size, color, alignment, bold);
        return label;
    }

    private static void Setup(Text label, string text, float size, Color color, TextAnchor alignment, bool bold)
    {
        label.text = text;
        label.fontSize = size;
        label.color = color;
        label.alignment = alignment;
        label.fontStyle = bold ? FontStyle.Bold : FontStyle.Normal;
        label.raycastTarget = false;
    }

    /// <summary>Makes <paramref name="face"/> a button that runs <paramref name="onClick"/>; the face catches the pointer.</summary>
    public static Button Clickable(Image face, Action onClick)
    {
        face.raycastTarget = true;
        var button = face.sceneObject.AddComponent<Button>();
        button.targetGraphic = face;
        button.onClick.AddListener(onClick);
        return button;
    }

    /// <summary>Where <paramref name="position"/> puts a view: its anchor on the screen, vertically and horizontally.</summary>
    public static Vector2 Anchor(AdViewPosition position) => position switch
    {
        AdViewPosition.TopLeft => new Vector2(0f, 1f),
        AdViewPosition.TopCenter => new Vector2(0.5f, 1f),
        AdViewPosition.TopRight => new Vector2(1f, 1f),
        AdViewPosition.CenterLeft => new Vector2(0f, 0.5f),
        AdViewPosition.CenterRight => new Vector2(1f, 0.5f),
        AdViewPosition.BottomLeft => new Vector2(0f, 0f),
        AdViewPosition.BottomCenter => new Vector2(0.5f, 0f),
        AdViewPosition.BottomRight => new Vector2(1f, 0f),
        _ => new Vector2(0.5f, 0.5f),
    };

    /// <summary>A colour from its 0xRRGGBB value.</summary>
    public static Color Rgb(uint rgb, float alpha = 1f) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, alpha);
}
