using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>
/// The kit's buttons, as builder steps: glossy pills with a label (and an icon in a white disc at the left), and
/// round icon buttons with an optional caption under them. They squash a little while pressed and draw in grey
/// while not interactable. Each is named after its label (or icon), which is how scripted play finds it. A handler
/// given on a template must be a method of a component (a persistent listener): each copy then calls its own.
/// </summary>
public static class UIKitButtons
{
    /// <summary>The share of a face's height taken by its lip; content is centred on the rest.</summary>
    public const float LipShare = 12f / UIKitArt.FaceHeight;

    /// <summary>A pill button of <paramref name="tone"/> with <paramref name="label"/>, running <paramref name="onClick"/>.</summary>
    public static UINode PillButton(this UINode parent, string label, UIKitTone tone, Action? onClick = null,
        float width = UIKitStyle.ButtonWidth, float height = UIKitStyle.ButtonHeight, UIKitIcon? icon = null, string? name = null)
    {
        var node = parent.Child(name ?? label).Size(width, height);
        UIKitParts.PillShadow(node, height, height * 0.07f);
        node.Child("Face").Stretch().Sliced(UIKitArt.Face(tone, height)).IgnoreLayout().Out(out Image face);
        var lip = height * LipShare;
        var left = height * 0.3f;
        if (icon is { } shown)
        {
            var disc = height * 0.66f;
            var badge = node.Child("Icon Disc").Anchor(UIAnchor.Left).Size(disc).At(height * 0.17f, lip * 0.5f)
                .Sliced(UIShapes.Card(disc * 0.5f), Color.white.WithAlpha(0.92f)).Raycast(false);
            // On the white disc a glyph takes the button's own colour.
            badge.Icon(shown, disc * (UIKitPanels.IsGlyph(shown) ? 0.56f : 0.78f), UIKitPanels.IsGlyph(shown) ? Colour(tone) : null, "Icon");
            left = height * 0.17f + disc;
        }
        var style = (tone == UIKitTone.Neutral ? UIKitStyle.buttonOnLight : UIKitStyle.button).WithSize(MathF.Min(UIKitStyle.ButtonTextSize, height * 0.4f));
        node.Child("Label").Stretch().Inset(left, 0f, height * 0.3f, lip).Text(label, style);
        UIKitParts.Press(node, face, onClick);
        return node;
    }

    /// <summary>
    /// A round button of <paramref name="tone"/> showing <paramref name="icon"/> (glyphs take the face's ink), with
    /// <paramref name="caption"/> under it when given.
    /// </summary>
    public static UINode IconButton(this UINode parent, UIKitIcon icon, Action? onClick = null, UIKitTone tone = UIKitTone.Neutral,
        float size = UIKitStyle.IconButtonSize, string? caption = null, string? name = null)
    {
        var node = parent.Child(name ?? caption ?? icon.ToString()).Size(size);
        UIKitParts.PillShadow(node, size, size * 0.07f);
        node.Child("Face").Stretch().Sliced(UIKitArt.Face(tone, size)).IgnoreLayout().Out(out Image face);
        var iconSide = size * (UIKitPanels.IsGlyph(icon) ? 0.46f : 0.68f);
        node.Icon(icon, iconSide, UIKitPanels.IsGlyph(icon) ? Ink(tone) : null).At(0f, size * LipShare * 0.5f);
        if (caption != null)
            node.Child("Caption").Anchor(UIAnchor.Bottom).Pivot(0.5f, 1f).Size(size * 2f, UIKitStyle.CaptionSize * 1.5f).At(0f, -10f)
                .Text(caption, UIKitStyle.caption);
        UIKitParts.Press(node, face, onClick);
        return node;
    }

    /// <summary>The main colour of a face of <paramref name="tone"/> (pink for the white one).</summary>
    public static Color Colour(UIKitTone tone) => tone switch
    {
        UIKitTone.Secondary => UIKitStyle.lilac,
        UIKitTone.Accent => UIKitStyle.sky,
        _ => UIKitStyle.pink,
    };

    /// <summary>The ink of glyphs and labels on a face of <paramref name="tone"/>.</summary>
    public static Color Ink(UIKitTone tone) => tone == UIKitTone.Neutral ? UIKitStyle.pink : Color.white;
}
