/*
 * Builds the template of the popup that presents the battle's theme. The texts and the picture
 * start empty, and Build passes them with a row and a frame template to the PKIntro component,
 * which holds them from then on.
 */
using Platform;
using VAreruduru.Runtime;
using static Game.UIKitStyle;

namespace Game;

/// <summary>The PK intro popup: the theme's picture, title and brief, and up to three pieces that fit it.</summary>
public static class PKIntroPopup
{
    public const float Width = 960f;
    public const float Height = 1360f;

    /// <summary>The PK intro popup's template.</summary>
    public static UIPopupBehaviour Build()
    {
        var node = UIKitPopups.PopupCard<UIPopupBehaviour>("PK Intro", "Today's theme", Width, Height, out var popup, out var body);
        var picture = body.Child("Thumbnail").Anchor(UIAnchor.Top).Size(760f, 420f).Image(null, preserveAspect: true).Raycast(false);
        var title = body.Child("Title").Anchor(UIAnchor.Top).Size(860f, 90f).At(0f, -440f).Text(string.Empty, heading.WithColor(pink));
        // The style is written as UIKitStyle.body because the local node named body hides the
        // statically imported one.
        var brief = body.Child("Description").Anchor(UIAnchor.Top).Size(820f, 140f).At(0f, -530f).Text(string.Empty, UIKitStyle.body);
        body.Child("Hint").Anchor(UIAnchor.Top).Size(820f, 60f).At(0f, -680f).Text("Pieces that fit the theme:", caption.WithColor(inkSoft));
        var items = body.Child("Recommendations").Anchor(UIAnchor.Top).Size(820f, 230f).At(0f, -750f).Row(Gap);
        // Three frames take 3 × 230 = 690 of the row's 820, which leaves 130 for the two gaps
        // between them.
        var frame = UINode.Template("Recommendation").Size(230f, 230f).Card(blush, CellRadius, shadow: false);
        body.PillButton("Let's dress!", UIKitTone.Primary, popup.Close, 520f, ButtonHeight, UIKitIcon.Hanger, "Button Dress").Anchor(UIAnchor.Bottom);
        node.Add<PKIntro>().SetParts(title.Get<Text>(), brief.Get<Text>(), picture.Get<Image>(), items.rect, frame.sceneObject, 0.25f);
        return popup;
    }
}
