using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>
/// The kit's surfaces and words, as builder steps: the screen backdrop, rounded cards with the soft shadow, the
/// big shadowed title, labels and icons. Each makes a child of the node it is called on and returns it, for
/// placing (<c>screen.Panel("Shop", 960, 600).Anchor(UIAnchor.Center)</c>).
/// </summary>
public static class UIKitPanels
{
    private static readonly (float x, float y)[] s_rim = [(-1f, 0f), (1f, 0f), (0f, 1f), (0f, -1f), (-0.7f, 0.7f), (0.7f, 0.7f), (-0.7f, -0.7f), (0.7f, -0.7f)];

    /// <summary>A full-screen background: <paramref name="background"/>, or the kit's pastel gradient without one.</summary>
    public static UINode Backdrop(this UINode parent, Sprite? background = null) =>
        parent.Child("Background").Stretch().Image(background ?? UIKitArt.backdrop).Raycast(false);

    /// <summary>
    /// Dresses <paramref name="node"/> as a rounded card: the soft shadow and a face of <paramref name="color"/>
    /// (white by default) behind whatever is added after. The face catches taps, so they do not fall through the
    /// card. Both stay out of the node's layout group.
    /// </summary>
    public static UINode Card(this UINode node, Color? color = null, float radius = UIKitStyle.CardRadius, bool shadow = true)
    {
        if (shadow) UIKitParts.CardShadow(node, radius);
        node.Child("Face").Stretch().Sliced(UIShapes.Card(radius), color ?? UIKitStyle.paper).IgnoreLayout();
        return node;
    }

    /// <summary>A new card <paramref name="width"/> × <paramref name="height"/> (see <see cref="Card"/>).</summary>
    public static UINode Panel(this UINode parent, string name, float width, float height, Color? color = null, float radius = UIKitStyle.CardRadius) =>
        parent.Child(name).Size(width, height).Card(color, radius);

    /// <summary>A strip along the top of the screen for counters and buttons, clear of the edge by the screen margin.</summary>
    public static UINode TopBar(this UINode screen, float height = UIKitStyle.HeaderHeight) =>
        screen.Child("Top Bar").Anchor(UIAnchor.TopStretch).Height(height).At(0f, -UIKitStyle.ScreenMargin);

    /// <summary>A big white title with a soft shadow under it; its text is the child "Label".</summary>
    public static UINode Title(this UINode parent, string text, float size = UIKitStyle.TitleSize, float width = 1000f, string name = "Title")
    {
        var node = parent.Child(name).Size(width, size * 1.35f);
        var style = UIKitStyle.title.WithSize(size) with { wrap = false };
        var rim = style.WithColor(UIKitStyle.titleShadow);
        node.Child("Shadow").Stretch().At(0f, -size * 0.06f).Text(text, rim);
        // A thin rim of the same rose all round keeps the white letters apart from a light background.
        var edge = size * 0.022f;
        foreach (var (x, y) in s_rim) node.Child("Rim").Stretch().At(x * edge, y * edge).Text(text, rim);
        node.Child("Label").Stretch().Text(text, style);
        return node;
    }

    /// <summary>A label one line of <paramref name="style"/> tall (unless <paramref name="height"/> is given).</summary>
    public static UINode Label(this UINode parent, string text, UITextStyle style, float width = 800f, float height = -1f, string? name = null) =>
        parent.Child(name ?? text).Size(width, height >= 0f ? height : style.size * 1.4f).Text(text, style);

    /// <summary>An icon, fitted inside a square of <paramref name="size"/>, tinted when asked (glyphs are white).</summary>
    public static UINode Icon(this UINode parent, UIKitIcon icon, float size, Color? tint = null, string? name = null) =>
        parent.Child(name ?? icon.ToString()).Size(size).Image(UIKitArt.Icon(icon), tint, preserveAspect: true).Raycast(false);

    /// <summary>True for the white glyph icons, which take the ink of what they sit on.</summary>
    public static bool IsGlyph(UIKitIcon icon) =>
        icon is UIKitIcon.Close or UIKitIcon.Back or UIKitIcon.Settings or UIKitIcon.Plus or UIKitIcon.Check
            or UIKitIcon.Music or UIKitIcon.Sound or UIKitIcon.Vibration or UIKitIcon.Shop or UIKitIcon.Person
            or (>= UIKitIcon.Next and <= UIKitIcon.TextSize);
}
