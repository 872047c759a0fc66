/*
 * Builds the shop popup as a template and wires its parts to the components that run it. Build
 * makes the card and its close button, then stacks two sections in one column: FreeCostume fills a
 * ShopRewardCostume and FreeGems a ShopRewardGem. Nothing is granted or counted here; the methods
 * only create the nodes and assign them to the components' fields.
 */
using Platform;
using VAreruduru.Runtime;
using static Game.UIKitStyle;

namespace Game;

/// <summary>
/// The shop: a free outfit (two pieces for a video) and the free gem ladder (the next gift's gems with its Claim
/// button, or the time until it can be claimed).
/// </summary>
public static class ShopPopup
{
    public const float Width = 940f;
    public const float Height = 1220f;
    public const float PlaceSize = 230f;

    /// <summary>The shop's template; what it gives is listed in <paramref name="receive"/>.</summary>
    public static UIPopupBehaviour Build(UIPopupBehaviour receive)
    {
        // The card's own close button is turned off because the shop needs a Button it can hold in
        // btnClose; the one added below takes its place in the corner.
        UIKitPopups.PopupCard<UIPopupBehaviour>("Shop Popup", "Shop", Width, Height, out var popup, out var body, closeButton: false);
        var shop = popup.sceneObject.AddComponent<Shop>();
        UINode.Of(popup.sceneObject).IconButton(UIKitIcon.Close, tone: UIKitTone.Primary, size: SmallIconButtonSize, name: "Close")
            .Anchor(UIAnchor.TopRight).At(-28f, -24f).Out<Button>(b => shop.btnClose = b);
        var sections = body.Child("Sections").Stretch().Column(GapLarge);
        FreeCostume(sections, receive);
        FreeGems(sections);
        return popup;
    }

    private static void FreeCostume(UINode sections, UIPopupBehaviour receive)
    {
        var node = sections.Child("Free Outfit").Size(Width - 96f, 560f).Card(blush, CellRadius, shadow: false);
        var section = node.Add<ShopRewardCostume>();
        section.popupReceive = receive;
        node.Label("Free outfit", heading.WithSize(50f), 600f).Anchor(UIAnchor.Top).At(0f, -24f);
        var places = node.Child("Places").Anchor(UIAnchor.Top).Size(Width - 160f, PlaceSize).At(0f, -110f).Row(GapLarge);
        // The number of places follows ShopRewardCostume.MaxCostumes, but the row's width does
        // not: it is 940 - 160 = 780, so three places of 230 take 690 before gaps and a fourth
        // would overflow.
        var items = new Transform[ShopRewardCostume.MaxCostumes];
        for (var i = 0; i < items.Length; i++)
        {
            // The face is the place's own image: its first child must be the stand-by look (gems instead of a piece).
            var place = places.Child($"Place {i + 1}").Size(PlaceSize).Sliced(UIShapes.Card(CellRadius), paper);
            // Starts hidden, so a place shows its paper face until the stand-by look is switched
            // on.
            var standBy = place.Child("Stand-by").Stretch().Active(false);
            standBy.Icon(UIKitIcon.Gem, PlaceSize * 0.5f).At(0f, 24f);
            // The amount is written once from DefaultGems, so the label follows that constant and
            // is not bound to any live value.
            standBy.Child("Count").Anchor(UIAnchor.Bottom).Size(PlaceSize, 60f).At(0f, 14f)
                .Text($"x{ShopRewardCostume.DefaultGems}", counter).Raycast(false);
            items[i] = place.rect;
        }
        section.items = items;
        var get = node.PillButton("Get", UIKitTone.Secondary, width: 420f, icon: UIKitIcon.Play).Anchor(UIAnchor.Bottom).At(0f, 36f);
        var ad = get.Add<UIButtonAdReward>();
        ad.placement = UIButtonAdReward.Placement.Shop_Reward_Skin_Button_Get;
        section.btnGet = ad;
    }

    private static void FreeGems(UINode sections)
    {
        var node = sections.Child("Free Gems").Size(Width - 96f, 330f).Card(blush, CellRadius, shadow: false);
        var section = node.Add<ShopRewardGem>();
        node.Label("Free gems", heading.WithSize(50f), 600f).Anchor(UIAnchor.Top).At(0f, -24f);
        node.Icon(UIKitIcon.Gem, 150f).Anchor(UIAnchor.Left).At(80f, -10f);
        node.Child("Count").Anchor(UIAnchor.Left).Size(200f, 90f).At(240f, -10f).Pivot(0f, 0.5f)
            .Text("x0", counter.WithSize(64f).WithAlignment(TextAnchor.MiddleLeft)).Out<Text>(t => section.txtRewardCount = t);
        // The button and the waiting pill below share anchor, offset and width, so swapping one
        // for the other does not shift the layout. Both are active in the template; which one
        // shows is left to ShopRewardGem, which gets them as objClaimEnabled and objClaimDisabled.
        var claim = node.PillButton("Claim", UIKitTone.Primary, width: 340f).Anchor(UIAnchor.Right).At(-40f, -10f);
        section.objClaimEnabled = claim.sceneObject;
        section.btnClaim = claim.Get<Button>();
        var waiting = node.Child("Waiting").Anchor(UIAnchor.Right).Size(340f, ButtonHeight).At(-40f, -10f)
            .Sliced(UIShapes.Card(ButtonHeight * 0.5f), inkSoft.WithAlpha(0.25f));
        // The format pads both numbers to two digits, so 5 and 7 read "05:07".
        waiting.Child("Countdown").Stretch().Text(string.Empty, button.WithColor(ink).WithSize(44f))
            .With<UITextTimeCountdownMS>(c => c.textFormat = "{0:00}:{1:00}").Out<UITextTimeCountdownMS>(c => section.txtTimeCountdown = c);
        section.objClaimDisabled = waiting.sceneObject;
    }
}
