using Platform;

namespace VAreruduru.Runtime;

// What a node draws: images, labels, their colours and whether they catch the pointer.
public readonly partial struct UINode
{
    /// <summary>A solid rectangle of <paramref name="color"/> (dimmers, plain bars, backdrops).</summary>
    public UINode Image(Color color) => Image(null, color);

    /// <summary>Draws <paramref name="sprite"/> stretched over the rect (or fitted inside it, keeping its shape).</summary>
    public UINode Image(Sprite? sprite, Color? color = null, bool preserveAspect = false)
    {
        var image = Graphic<Image>();
        image.sprite = sprite;
        image.type = ImageType.Simple;
        image.preserveAspect = preserveAspect;
        image.color = color ?? Platform.Color.white;
        return this;
    }

    /// <summary>Draws <paramref name="sprite"/> 9-sliced: its corners keep their size at any rect size.</summary>
    public UINode Sliced(Sprite sprite, Color? color = null, bool fillCenter = true)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        var image = Graphic<Image>();
        image.sprite = sprite;
        image.type = ImageType.Sliced;
        image.fillCenter = fillCenter;
        image.color = color ?? Platform.Color.white;
        return this;
    }

    /// <summary>
    /// Shows <paramref name="amount"/> (0..1) of the sprite, or of a solid rect when there is none: a bar or a timer.
    /// Origins as <see cref="Platform.Image.fillOrigin"/> counts them (horizontal 0 = from the left).
    /// </summary>
    public UINode Filled(Sprite? sprite, FillMethod method, float amount, int origin = 0, Color? color = null, bool clockwise = true)
    {
        var image = Graphic<Image>();
        image.sprite = sprite;
        image.type = ImageType.Filled;
        image.fillMethod = method;
        image.fillOrigin = origin;
        image.fillClockwise = clockwise;
        image.fillAmount = amount;
        image.color = color ?? Platform.Color.white;
        return this;
    }

    /// <summary>Draws a texture (a photo, a render texture) over the rect.</summary>
    public UINode RawImage(Texture2D? texture, Color? color = null)
    {
        var image = Graphic<RawImage>();
        image.texture = texture;
        image.color = color ?? Platform.Color.white;
        return this;
    }

    /// <summary>A label in the look of <paramref name="style"/>. Labels do not catch the pointer (see <see cref="Raycast"/>).</summary>
    public UINode Text(string text, UITextStyle style)
    {
        var label = Graphic<Text>();
        label.text = text;
        label.fontSize = style.size;
        label.fontStyle = style.bold ? FontStyle.Bold : FontStyle.Normal;
        label.alignment = style.alignment;
        label.horizontalOverflow = style.wrap ? HorizontalWrapMode.Wrap : HorizontalWrapMode.Overflow;
        // A line a little taller than its rect still shows rather than vanishing.
        label.verticalOverflow = VerticalWrapMode.Overflow;
        label.lineSpacing = style.lineSpacing;
        label.color = style.color;
        label.raycastTarget = false;
        return this;
    }

    /// <summary>A label: <paramref name="size"/> canvas units, white unless coloured, centred unless aligned.</summary>
    public UINode Text(string text, float size, Color? color = null, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false, bool wrap = true) =>
        Text(text, new UITextStyle(size, color ?? Platform.Color.white, bold, alignment, wrap));

    /// <summary>The colour of the node's graphic (its image, raw image or label).</summary>
    public UINode Color(Color color)
    {
        Get<Graphic>().color = color;
        return this;
    }

    /// <summary>The material of the node's graphic (<see cref="Platform.Material.grey"/> for a greyed look).</summary>
    public UINode Material(Material material)
    {
        Get<Graphic>().material = material;
        return this;
    }

    /// <summary>Whether the node's graphic catches the pointer (images do unless told; labels do not).</summary>
    public UINode Raycast(bool catchesPointer)
    {
        Get<Graphic>().raycastTarget = catchesPointer;
        return this;
    }

    /// <summary>
    /// The node's graphic of type <typeparamref name="T"/>, added when it has none. A node draws one graphic: asking
    /// for a second kind (a label on an image) is refused rather than stacking two graphics on one rect.
    /// </summary>
    private T Graphic<T>() where T : Graphic, new() =>
        sceneObject.GetComponent<Graphic>() is T same ? same : AddComponent<T>();

    /// <summary>Clips everything under the node to its rect; its own graphic shows only when <paramref name="showGraphic"/>.</summary>
    public UINode Mask(bool showGraphic = true)
    {
        Ensure<Mask>().showMaskGraphic = showGraphic;
        return this;
    }
}
