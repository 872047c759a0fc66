using System.Numerics;
using Platform;

namespace VAreruduru.Runtime;

/// <summary>
/// The built-in toast: a full-screen, click-through root with a canvas group, and as its first child a rounded
/// plum bubble with a soft shadow and one line of white text, anchored to the bottom edge so its height is a
/// fraction of the screen's.
/// </summary>
public static class UINotificationTextTemplate
{
    public const float BubbleWidth = 880f;
    public const float BubbleHeight = 132f;
    public const float ShadowSpread = 28f;

    public static readonly Color bubbleColour = new(0.25f, 0.18f, 0.33f, 0.94f);
    public static readonly Color shadowColour = new(0.12f, 0.05f, 0.18f, 0.35f);
    public static readonly Color textColour = new(1f, 0.98f, 1f, 1f);

    public static UINotificationText Build()
    {
        var root = UINode.Template("UINotificationText").Stretch()
            .With<CanvasGroup>(g =>
            {
                // A toast never takes a tap meant for the screen under it.
                g.interactable = false;
                g.blocksRaycasts = false;
            });
        var bubble = root.Child("Bubble").Anchor(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0.5f))
            .Size(BubbleWidth, BubbleHeight);
        bubble.Child("Shadow").Stretch(-ShadowSpread).At(0f, -8f).With<Image>(i => Sliced(i, UIShapes.Shadow(ShadowSpread), shadowColour));
        bubble.Child("Face").Stretch().With<Image>(i => Sliced(i, UIShapes.Card(BubbleHeight / 2f), bubbleColour));
        var label = bubble.Child("Label").Stretch(24f).Add<Text>();
        label.fontSize = 46f;
        label.fontStyle = FontStyle.Bold;
        label.alignment = TextAnchor.MiddleCenter;
        label.horizontalOverflow = HorizontalWrapMode.Wrap;
        label.color = textColour;
        label.raycastTarget = false;
        var toast = root.Add<UINotificationText>();
        toast.txtMain = label;
        return toast;
    }

    private static void Sliced(Image image, Sprite sprite, Color colour)
    {
        image.sprite = sprite;
        image.type = ImageType.Sliced;
        image.color = colour;
        image.raycastTarget = false;
    }
}
