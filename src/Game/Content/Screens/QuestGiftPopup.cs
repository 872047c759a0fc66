using Platform;
using VAreruduru.Runtime;
using static Game.UIKitStyle;

namespace Game;

/// <summary>The gift box of a completed quest board: the box, the row of gifts that rises out of it, and Claim.</summary>
public static class QuestGiftPopup
{
    public const float Width = 920f;
    public const float Height = 900f;

    /// <summary>The gift box popup's template; the gift entries are the received popup's.</summary>
    public static UIPopupBehaviour Build(Receive receive)
    {
        ArgumentNullException.ThrowIfNull(receive);
        UIKitPopups.PopupCard<UIPopupBehaviour>("Quest Gift Popup", "All quests done!", Width, Height, out var popup, out var body, closeButton: false);
        var gift = popup.sceneObject.AddComponent<QuestGift>();
        body.Icon(UIKitIcon.Gift, 360f, name: "Gift Box").Anchor(UIAnchor.Center).At(0f, 40f).Out<Image>(i => gift.giftBox = i);
        var items = body.Child("Items").Anchor(UIAnchor.Center).Size(Width - 96f, ReceivePopup.ItemSize + 20f).At(0f, -40f).Row(Gap);
        gift.root = items.rect;
        gift.itemUpY = 60f;
        (gift.itemGemTemplate, gift.itemCostumeTemplate) = (receive.itemGemTemplate, receive.itemCostumeTemplate);
        body.PillButton("Claim", UIKitTone.Primary, width: 400f, icon: UIKitIcon.Check).Anchor(UIAnchor.Bottom).At(0f, 10f)
            .Out<Button>(b => gift.btnClaim = b);
        return popup;
    }
}
