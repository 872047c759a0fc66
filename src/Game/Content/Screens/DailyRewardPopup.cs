/*
 * Builds the daily reward popup as a template and supplies the data behind it. Build fills a
 * DailyReward component with the list from Week, then creates one Tile per day from that same
 * list, so a tile's index and its reward's index must stay aligned. The builder only lays out
 * nodes and stores references to them in the fields of DailyReward and DailyRewardItem. Check
 * connects the popup to the home screen's start checks.
 */
using Platform;
using VAreruduru.Runtime;
using static Game.UIKitStyle;

namespace Game;

/// <summary>
/// The daily reward popup: seven day tiles (four over three), today's glowing gold, claimed ones ticked; under them
/// the Claim and the doubling advertisement buttons when a claim is ready, else the time until the next one.
/// </summary>
public static class DailyRewardPopup
{
    public const float Width = 980f;
    public const float Height = 1080f;
    public const float TileWidth = 200f;
    public const float TileHeight = 250f;

    /// <summary>The seven days' rewards: gems that grow through the week, a costume on day 3 and a pair on day 7.</summary>
    public static List<DailyRewardConfig> Week(IReadOnlyList<CostumeConfig> catalogue)
    {
        ArgumentNullException.ThrowIfNull(catalogue);
        // Colour options are left out, so a gift is a costume in its own right and not a variant
        // of one.
        var gifts = catalogue.Where(c => c.price.type == CostumePrice.Type.Reward && !c.isColorOption).ToList();
        // Takes the first gift of each type in catalogue order, so reordering the catalogue can
        // change the prize. A type without a gift is dropped: if there are Shoes but no Dress, day
        // 7 gets one costume, and with neither it gets an empty array.
        CostumeConfig[] Pick(params CostumeType[] types) =>
            [.. types.Select(t => gifts.FirstOrDefault(c => c.type == t)).OfType<CostumeConfig>()];
        // Position is the day: index 0 is day 1 and index 6 is day 7. Build reads an entry for
        // each index below Constant.dailyRewardCount, so the list must be at least that long.
        return
        [
            new(50), new(80), new(100, Pick(CostumeType.Bag)), new(120), new(150), new(200),
            new(300, Pick(CostumeType.Dress, CostumeType.Shoes)),
        ];
    }

    /// <summary>The daily reward popup's template, paying its received costumes through <paramref name="receive"/>.</summary>
    public static UIPopupBehaviour Build(GameContent content, UIPopupBehaviour receive)
    {
        ArgumentNullException.ThrowIfNull(content);
        UIKitPopups.PopupCard<UIPopupBehaviour>("Daily Reward Popup", "Daily Reward", Width, Height, out var popup, out var body);
        var daily = popup.sceneObject.AddComponent<DailyReward>();
        // Must come before the tile loop, which reads daily.configs.
        daily.configs = Week(content.catalogueConfigs);
        daily.popupReceive = receive;

        var week = body.Child("Week").Anchor(UIAnchor.TopStretch).Height(2 * TileHeight + Gap).Column(Gap);
        var first = week.Child("Days 1-4").Size(4 * TileWidth + 3 * Gap, TileHeight).Row(Gap);
        var second = week.Child("Days 5-7").Size(3 * TileWidth + 2 * Gap, TileHeight).Row(Gap);
        // Indexes 0 to 3 fill the upper row and the rest go to the lower one; items are added in
        // day order.
        for (var i = 0; i < Constant.dailyRewardCount; i++)
            daily.items.Add(Tile(i < 4 ? first : second, i, daily.configs[i]));

        var claim = body.Child("Claim").Anchor(UIAnchor.BottomStretch).Height(ButtonHeight).At(0f, 20f).Row(GapLarge);
        claim.PillButton("Claim", UIKitTone.Neutral, width: 330f).Out<Button>(b => daily.btnClaim = b);
        var twice = claim.PillButton("x2", UIKitTone.Primary, width: 330f, icon: UIKitIcon.Gem, name: "Claim Double");
        var ad = twice.Add<UIButtonAdReward>();
        ad.placement = UIButtonAdReward.Placement.Daily_Reward_Button_Double;
        daily.btnClaimDouble = ad;
        daily.objClaim = claim.sceneObject;

        // Occupies the same bottom area as the claim row, so the two are meant as alternatives.
        var wait = body.Child("Claimed").Anchor(UIAnchor.BottomStretch).Height(ButtonHeight + 70f).At(0f, 10f);
        wait.Child("Next").Anchor(UIAnchor.TopStretch).Height(60f).Text("Next reward in", caption.WithColor(inkSoft));
        wait.Child("Countdown").Anchor(UIAnchor.BottomStretch).Height(100f).Text("00:00:00", counter.WithSize(72f).WithColor(pink))
            .With<UITextTimeCountdownHMS>().Out<UITextTimeCountdown>(c => daily.txtCountdown = c);
        daily.objClaimed = wait.sceneObject;
        return popup;
    }

    /// <summary>The home screen's daily reward check: due whenever a claim is ready.</summary>
    public static IHomeStartCheck Check(HomeStart start)
    {
        ArgumentNullException.ThrowIfNull(start);
        // The lambda reads popupDailyReward when it is called, so the field may be assigned after
        // this check is created.
        return new HomeStartCheck(DailyReward.IsReadyToClaim, () => start.popupDailyReward);
    }

    /// <summary>
    /// Later children draw over earlier ones: today's face covers the normal card, and the claimed
    /// veil, added last, covers the icon and texts.
    /// </summary>
    private static DailyRewardItem Tile(UINode row, int index, DailyRewardConfig config)
    {
        var node = row.Child($"Day {index + 1}").Size(TileWidth, TileHeight);
        var item = node.Add<DailyRewardItem>();
        item.objNormal = node.Child("Normal").Stretch().Card(blush, CellRadius, shadow: false).sceneObject;
        var today = node.Child("Today").Stretch();
        today.Child("Glow").Stretch(-16f).Sliced(UIShapes.Shadow(ShadowSpread), gold.WithAlpha(0.9f)).Raycast(false);
        today.Child("Face").Stretch().Sliced(UIShapes.Card(CellRadius), new Color(1f, 0.93f, 0.7f, 1f)).Raycast(false);
        item.objToday = today.sceneObject;
        node.Child("Day").Anchor(UIAnchor.TopStretch).Height(56f).At(0f, -10f).Text($"Day {index + 1}", caption)
            .Out<Text>(t => item.txtDay = t);
        if (config.hasCostumes)
        {
            var places = node.Child("Costumes").Anchor(UIAnchor.Center).Size(TileWidth, 130f).At(0f, -14f).Row(-24f);
            // At most two places are made: two of 100 overlapping by 24 take 176 of the tile's 200
            // width. Further costumes in the config get no place here.
            item.costumeRoot = [.. Enumerable.Range(0, Math.Min(2, config.costumeItems.Count)).Select(i => places.Child($"Place {i + 1}").Size(100f).rect)];
        }
        else node.Icon(UIKitIcon.Gem, 110f).At(0f, 0f);
        node.Child("Count").Anchor(UIAnchor.BottomStretch).Height(56f).At(0f, 12f).Text("x0", counter.WithSize(40f))
            .Out<Text>(t => item.txtRewardCount = t);
        var claimed = node.Child("Claimed").Stretch().Sliced(UIShapes.Card(CellRadius), lockVeil).Raycast(false);
        claimed.Child("Tick").Size(96f).Sliced(UIShapes.Card(48f), pink).Raycast(false).Child("Check").Stretch(18f)
            .Image(UIKitArt.Icon(UIKitIcon.Check), Color.white, preserveAspect: true).Raycast(false);
        item.objClaimed = claimed.sceneObject;
        return item;
    }
}
