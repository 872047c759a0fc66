/*
 * Builds the two halves of the falling gift as separate object trees. Build makes the offer popup
 * and fills a GiftFallPopup with its costume places, gem count and ad button. Drop lays the
 * tappable box over a screen and joins it, through GiftFall, to the offer and receive popups
 * passed in, then returns the GiftFallShow that holds that GiftFall.
 */
using Platform;
using VAreruduru.Runtime;
using static Game.UIKitStyle;

namespace Game;

/// <summary>
/// The falling gift: the box that drops across the home screen, and the offer its tap opens (two costumes and
/// the gems, Get for a video).
/// </summary>
public static class GiftFallOfferPopup
{
    public const float Width = 920f;
    public const float Height = 720f;
    public const float PlaceSize = 240f;
    public const float GiftSize = 200f;

    /// <summary>The offer popup's template.</summary>
    public static UIPopupBehaviour Build()
    {
        UIKitPopups.PopupCard<UIPopupBehaviour>("Gift Fall Popup", "A gift for you!", Width, Height, out var popup, out var body);
        // Sits on the same object as the returned popup, so a caller that holds the
        // UIPopupBehaviour can reach it with GetComponent.
        var offer = popup.sceneObject.AddComponent<GiftFallPopup>();
        var row = body.Child("Gifts").Anchor(UIAnchor.TopStretch).Height(PlaceSize).At(0f, -20f).Row(Gap);
        offer.root1 = Place(row, "Costume 1");
        offer.root2 = Place(row, "Costume 2");
        var gems = row.Child("Gems").Size(PlaceSize).Card(blush, CellRadius, shadow: false);
        gems.Icon(UIKitIcon.Gem, PlaceSize * 0.5f).At(0f, 26f);
        gems.Child("Count").Anchor(UIAnchor.Bottom).Size(PlaceSize, 60f).At(0f, 16f).Text("x0", counter).Raycast(false)
            .Out<Text>(t => offer.txtGemCount = t);
        var get = body.PillButton("Get", UIKitTone.Secondary, width: 480f, height: BigButtonHeight, icon: UIKitIcon.Play).Anchor(UIAnchor.Bottom).At(0f, 0f);
        var ad = get.Add<UIButtonAdReward>();
        ad.placement = UIButtonAdReward.Placement.Gift_Button_Get;
        offer.btnGet = ad;
        return popup;
    }

    /// <summary>The gift's area over the home screen <paramref name="ui"/>, with its timer; it opens <paramref name="offer"/>.</summary>
    public static GiftFallShow Drop(UINode ui, UIPopupBehaviour offer, UIPopupBehaviour receive)
    {
        var area = ui.Child("Gift Area").Stretch();
        var parent = area.Child("Falling").Stretch();
        var gift = parent.Child("Gift").Anchor(UIAnchor.Center).Size(GiftSize).Image(Color.clear).Button();
        // The negative margin grows the glow 30 past the box on each side, to 260 across. The
        // radius, 200 * 0.5 + 30 = 130, is half of that, which makes it a circle.
        gift.Child("Glow").Stretch(-30f).Sliced(UIShapes.Card(GiftSize * 0.5f + 30f), gold.WithAlpha(0.28f)).Raycast(false);
        gift.Icon(UIKitIcon.Gift, GiftSize, name: "Box");
        gift.Icon(UIKitIcon.Star, 54f, gold, "Sparkle").Anchor(UIAnchor.TopRight).At(6f, 6f);
        var fall = area.Add<GiftFall>();
        fall.gift = gift.rect;
        fall.giftFallPopup = offer;
        fall.receivePopup = receive;
        var show = area.Add<GiftFallShow>();
        show.giftFall = fall;
        return show;
    }

    /// <summary>
    /// Returns the empty Icon child and not the cell, so what is put there draws over the card and
    /// leaves the card's own image alone.
    /// </summary>
    private static Transform Place(UINode row, string name) =>
        row.Child(name).Size(PlaceSize).Card(blush, CellRadius, shadow: false).Child("Icon").Stretch().rect;
}
