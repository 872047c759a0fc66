using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>
/// The kit's popup frame, as a template step: a white rounded card with the soft shadow, a pink title ribbon, a
/// close button in its corner (optional), opening with a bounce over a dimmer. The popup's own content goes into
/// the body handed out.
/// </summary>
public static class UIKitPopups
{
    /// <summary>Height of the title band at the top of a popup card.</summary>
    public const float TitleHeight = 150f;

    /// <summary>
    /// A popup template <paramref name="name"/> of <paramref name="width"/> × <paramref name="height"/> with its
    /// behaviour <typeparamref name="T"/> (handed out in <paramref name="popup"/>), <paramref name="title"/> on top
    /// and, below it, <paramref name="body"/> for the content. With <paramref name="closeButton"/> the card has a
    /// round close button that closes it (as the back key and a tap on the dimmer do).
    /// </summary>
    public static UINode PopupCard<T>(string name, string title, float width, float height, out T popup, out UINode body,
        bool closeButton = true) where T : UIPopupBehaviour, new()
    {
        var node = UINode.Template(name).Size(width, height).With<CanvasGroup>();
        popup = node.Add<T>();
        popup.openDuration = 0.28f;
        popup.closeDuration = 0.18f;
        node.With<UIPopupTransitionScale>(s => s.startScale = 0.6f)
            .With<UIPopupTransitionBackground>(b => b.color = new Color(0.2f, 0.06f, 0.26f, 0.55f));
        node.Card();
        var ribbon = node.Child("Title Band").Anchor(UIAnchor.TopStretch).Size(-32f, TitleHeight - 16f).At(0f, -16f)
            .Sliced(UIShapes.Card(UIKitStyle.CardRadius - 12f), UIKitStyle.blush).Raycast(false);
        ribbon.Label(title, UIKitStyle.heading, width - 300f, name: "Title");
        if (closeButton)
            node.IconButton(UIKitIcon.Close, null, UIKitTone.Primary, UIKitStyle.SmallIconButtonSize, name: "Close")
                .Anchor(UIAnchor.TopRight).At(-28f, -24f).With<UIPopupCloseButton>();
        body = node.Child("Body").Stretch().Inset(48f, TitleHeight + 24f, 48f, 48f);
        return node;
    }
}
