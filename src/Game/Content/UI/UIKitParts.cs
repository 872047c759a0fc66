using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>The pieces the kit's builders share: the soft shadow and the wiring of a kit button.</summary>
internal static class UIKitParts
{
    /// <summary>What kit buttons fade their face to: a gentle darkening when pressed; disabled ones go grey instead of fading.</summary>
    public static readonly ColorBlock buttonColours = new()
    {
        normalColor = Color.white,
        highlightedColor = Color.white,
        pressedColor = new Color(0.86f, 0.84f, 0.9f, 1f),
        selectedColor = Color.white,
        disabledColor = new Color(0.95f, 0.95f, 0.95f, 1f),
        colorMultiplier = 1f,
        fadeDuration = 0.08f,
    };

    /// <summary>
    /// The one soft shadow under a rounded card: a child reaching past <paramref name="node"/> as far as its corner
    /// <paramref name="radius"/> (so the shadow's corners follow the card's), dropped a little.
    /// </summary>
    public static void CardShadow(UINode node, float radius, float drop = UIKitStyle.ShadowDrop, float strength = 1f)
    {
        // The framework's shadow rounds its corners to three quarters of its spread.
        var spread = MathF.Max(UIKitStyle.ShadowSpread, radius * 4f / 3f);
        node.Child("Shadow").Stretch(-spread).At(0f, -drop)
            .Sliced(UIShapes.Shadow(spread), Strength(strength))
            .Raycast(false).IgnoreLayout();
    }

    /// <summary>The one soft shadow under a pill or disc <paramref name="height"/> tall, dropped a little.</summary>
    public static void PillShadow(UINode node, float height, float drop, float strength = 1f) =>
        node.Child("Shadow").Stretch(-height * UIKitArt.ShadowReach).At(0f, -drop)
            .Sliced(UIKitArt.PillShadow(height), Strength(strength))
            .Raycast(false).IgnoreLayout();

    private static Color Strength(float strength) => UIKitStyle.shadow.WithAlpha(UIKitStyle.shadow.a * strength);

    /// <summary>Makes <paramref name="node"/> a kit button: state shown on <paramref name="face"/>, grey when disabled, a small squash when pressed.</summary>
    public static void Press(UINode node, Graphic face, Action? onClick)
    {
        node.Button(onClick, face, greyWhenDisabled: true)
            .With<UIGraphicsScale>(s => s.scaleValue = new System.Numerics.Vector2(1f, 0.94f));
        node.Get<Button>().colors = buttonColours;
    }
}
