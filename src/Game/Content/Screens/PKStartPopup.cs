/*
 * Builds the template of the popup that draws a rival and a theme before a battle. Build lays out
 * the opponent card, the theme strip and the theme frame, and gives each to its own component on
 * the body: PKStartAvatarShuffle, PKStartThemeShuffle and PKStartTheme. PKStart sits on the
 * popup's root node and receives the start button.
 */
using System.Numerics;
using Platform;
using VAreruduru.Runtime;
using static Game.UIKitStyle;

namespace Game;

/// <summary>
/// The PK start popup: the opponent's card with its avatar roulette, the strip of theme pictures gliding behind
/// the theme roulette, and the start button that pops up once both have landed.
/// </summary>
public static class PKStartPopup
{
    public const float Width = 980f;
    public const float Height = 1400f;

    /// <summary>The PK start popup's template.</summary>
    public static UIPopupBehaviour Build()
    {
        var node = UIKitPopups.PopupCard<UIPopupBehaviour>("PK Start", "Fashion Battle", Width, Height, out var popup, out var body, closeButton: false);
        // The card is also built without a close button, so Start is the only button this method
        // adds.
        popup.allowClose = false;

        // Ring, avatar and name share this parent because the shuffle is given its rect as a
        // whole. The avatar is inset evenly in the ring: (380 - 350) / 2 = 15.
        var card = body.Child("Opponent").Anchor(UIAnchor.Center).Size(560f, 520f).At(0f, 80f);
        card.Child("Ring").Anchor(UIAnchor.Top).Size(380f).Sliced(UIShapes.Card(190f), sky).Raycast(false);
        var avatar = card.Child("Avatar").Anchor(UIAnchor.Top).Size(350f).At(0f, -15f).Image(null, preserveAspect: true).Raycast(false);
        var name = card.Child("Name").Anchor(UIAnchor.Bottom).Size(560f, 90f).At(0f, 10f).Text(PKStartAvatarShuffle.UnknownName, heading);
        card.Child("Versus").Anchor(UIAnchor.Bottom).Size(560f, 50f).At(0f, -40f).Text("is your rival today!", UIKitStyle.body.WithColor(inkSoft));
        var enemyAvatar = avatar.Add<EnemyInfoAvatar>();
        var enemyName = name.Add<EnemyInfoName>();
        var avatarShuffle = body.Add<PKStartAvatarShuffle>();
        avatarShuffle.SetParts(enemyAvatar, enemyName, card.rect, 360f, BattleSounds.rouletteSpin, BattleSounds.rouletteLand);

        // The mask hides its own graphic, and the image that gives it a shape is nearly
        // transparent. The strip must be created before the theme below, since later siblings draw
        // on top and the pictures should pass behind the frame.
        var strip = body.Child("Theme Strip").Anchor(UIAnchor.Bottom).Size(Width - 96f, 260f).At(0f, 330f).Mask(showGraphic: false)
            .Image(Color.white.WithAlpha(0.01f)).Raycast(false).Group().Ensure<UIGroup>();
        var item = UINode.Template("Theme Item").Size(240f, 160f).With<CanvasGroup>();
        var thumbnail = item.Child("Thumbnail").Stretch().Image(null, preserveAspect: true).Raycast(false);
        var itemComponent = item.Add<PKStartThemeShuffleItem>();
        itemComponent.imgThumbnail = thumbnail.Get<Image>();
        body.Add<PKStartThemeShuffle>().SetParts(strip, itemComponent, null, 7, Width - 200f, 520f);

        // Frame and title share this parent, which PKStartTheme receives as one object. The
        // frame's 320 and the title's 90 fit the height of 420 with 10 to spare.
        var main = body.Child("Theme").Anchor(UIAnchor.Bottom).Size(700f, 420f).At(0f, 170f);
        main.Child("Frame").Anchor(UIAnchor.Top).Size(560f, 320f).Sliced(UIShapes.Card(36f), paper).Raycast(false);
        var themeThumb = main.Child("Thumbnail").Anchor(UIAnchor.Top).Size(540f, 300f).At(0f, -10f).Image(null, preserveAspect: true).Raycast(false);
        var title = main.Child("Title").Anchor(UIAnchor.Bottom).Size(700f, 90f).Text(string.Empty, heading.WithColor(pink));
        body.Add<PKStartTheme>().SetParts(main.sceneObject, themeThumb.Get<Image>(), title.Get<Text>(), BattleSounds.rouletteSpin, BattleSounds.rouletteLand);

        var start = body.PillButton("Start!", UIKitTone.Primary, null, 460f, ButtonHeight, UIKitIcon.Crown, "Button Start")
            .Anchor(UIAnchor.Bottom).At(0f, 20f);
        start.Get<Button>().useGreyWhenDisabled = true;
        // If the button has no child named "Face", the lookup yields null and SetParts receives a
        // null image instead of the call failing here.
        node.Add<PKStart>().SetParts(start.Get<Button>(), start.sceneObject.transform.Find("Face")?.sceneObject.GetComponent<Image>());
        return popup;
    }
}
