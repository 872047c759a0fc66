using Platform;
using VAreruduru.Runtime;
using static Game.UIKitStyle;

namespace Game;

/// <summary>
/// The quest board: the refresh countdown, the claimed share on a bar ending in the gift box, and a scrolling
/// list of the twelve quests, each a card with its text and progress, its gems and one button (Claim, or the
/// advertisement that finishes it, or a tick once claimed).
/// </summary>
public static class QuestPopup
{
    public const float Width = 980f;
    public const float Height = 1560f;
    public const float RowHeight = 150f;
    public const int RowCount = Constant.questCount;

    /// <summary>The quest board's template, opening <paramref name="giftBox"/> when all its quests are claimed.</summary>
    public static UIPopupBehaviour Build(UIPopupBehaviour giftBox)
    {
        UIKitPopups.PopupCard<UIPopupBehaviour>("Quest Popup", "Quests", Width, Height, out var popup, out var body, closeButton: false);
        var quest = popup.sceneObject.AddComponent<Quest>();
        quest.popupQuestGiftBox = giftBox;
        UINode.Of(popup.sceneObject).IconButton(UIKitIcon.Close, tone: UIKitTone.Primary, size: SmallIconButtonSize, name: "Close")
            .Anchor(UIAnchor.TopRight).At(-28f, -24f).Out<Button>(b => quest.btnClose = b);

        body.Child("Countdown").Anchor(UIAnchor.TopStretch).Height(56f).At(0f, 0f).Text(string.Empty, caption.WithColor(inkSoft))
            .With<UITextTimeCountdownHMS>(c => c.textFormat = "New quests in {0:00}:{1:00}:{2:00}").Out<UITextTimeCountdownHMS>(c => quest.txtCountdown = c);
        var progress = body.Child("Progress").Anchor(UIAnchor.TopStretch).Height(110f).At(0f, -70f);
        progress.ProgressBar("Bar", Width - 96f - 150f, 0f, UIKitTone.Accent, 56f).Anchor(UIAnchor.Left).At(0f, 0f)
            .Out<UIKitProgressBar>(b => quest.imgProgress = b);
        progress.Child("Count").Anchor(UIAnchor.Left).Size(Width - 96f - 150f, 56f).At(0f, 0f).Text("0/0", badge.WithColor(ink)).Raycast(false)
            .Out<Text>(t => quest.txtProgress = t);
        progress.Icon(UIKitIcon.Gift, 130f, name: "Gift").Anchor(UIAnchor.Right).At(0f, 4f);

        body.Child("List").Stretch().Inset(0f, 200f, 0f, 0f).Scroll(out var rows);
        rows.Column(Gap * 0.5f).Padding(0, 6, 0, 6);
        for (var i = 0; i < RowCount; i++) quest.items.Add(Row(rows, i));
        return popup;
    }

    /// <summary>The quest button's badge: a pink disc with "!" on its corner, lit while a quest can be claimed.</summary>
    public static QuestNotification Badge(SceneObject button)
    {
        ArgumentNullException.ThrowIfNull(button);
        var node = UINode.Of(button);
        var dot = node.Child("Badge").Anchor(UIAnchor.TopRight).Size(56f).At(6f, 6f).Sliced(UIShapes.Card(28f), pink).Raycast(false);
        dot.Child("Mark").Stretch().Text("!", badge.WithColor(Color.white).WithSize(40f)).Raycast(false);
        var notification = node.Add<QuestNotification>();
        notification.objRoot = dot.sceneObject;
        return notification;
    }

    // One quest card: the description with its progress on the left, the gems and the action on the right.
    private static QuestItem Row(UINode rows, int index)
    {
        var node = rows.Child($"Quest {index + 1}").Size(Width - 96f, RowHeight).Card(blush, CellRadius, shadow: false);
        var item = node.Add<QuestItem>();
        node.Child("Description").Anchor(UIAnchor.LeftStretch).Width(Width - 96f - 500f).At(36f, 0f).Pivot(0f, 0.5f)
            .Text(string.Empty, body.WithSize(38f).WithAlignment(TextAnchor.MiddleLeft)).Raycast(false).Out<Text>(t => item.txtDescription = t);
        var reward = node.Child("Reward").Anchor(UIAnchor.Right).Size(176f, 90f).At(-290f, 0f);
        reward.Icon(UIKitIcon.Gem, 64f).Anchor(UIAnchor.Left).At(0f, 0f);
        reward.Child("Count").Anchor(UIAnchor.Right).Size(110f, 70f).At(0f, 0f).Text("x0", counter.WithSize(40f)).Raycast(false)
            .Out<Text>(t => item.txtRewardCount = t);

        var claim = node.PillButton("Claim", UIKitTone.Primary, width: 250f, height: 100f).Anchor(UIAnchor.Right).At(-24f, 0f);
        item.objClaim = claim.sceneObject;
        item.btnClaim = claim.Get<Button>();
        var get = node.PillButton("Get", UIKitTone.Secondary, width: 250f, height: 100f, icon: UIKitIcon.Play).Anchor(UIAnchor.Right).At(-24f, 0f);
        var ad = get.Add<UIButtonAdReward>();
        ad.placement = UIButtonAdReward.Placement.Quest_Button_Complete;
        item.objGet = get.sceneObject;
        item.btnGet = ad;
        var claimed = node.Child("Claimed").Anchor(UIAnchor.Right).Size(250f, 100f).At(-24f, 0f);
        claimed.Icon(UIKitIcon.Check, 84f, pink);
        item.objClaimed = claimed.sceneObject;
        return item;
    }
}
