/*
 * Builds the popup that shows what was received. Build lays out the card and gives the Receive
 * component an empty row plus two tile templates, one for gem amounts and one for costumes; the
 * row holds no tiles until something fills it from them.
 */
using Platform;
using VAreruduru.Runtime;
using static Game.UIKitStyle;

namespace Game;

/// <summary>The received popup: "You got" over a row of what was given (costume icons, gem amounts) and an OK button.</summary>
public static class ReceivePopup
{
    public const float Width = 920f;
    public const float Height = 760f;
    public const float ItemSize = 220f;

    /// <summary>The received popup's template.</summary>
    public static Receive Build()
    {
        var node = UIKitPopups.PopupCard<UIPopupBehaviour>("Receive Popup", "You got", Width, Height, out var popup, out var content);
        var receive = node.Add<Receive>();
        // The row is 824 wide: three 220 tiles take 660 before gaps, while four would need 880.
        var items = content.Child("Items").Anchor(UIAnchor.Top).Size(Width - 96f, ItemSize + 20f).At(0f, -40f).Row(Gap);
        receive.root = items.rect;
        receive.itemGemTemplate = GemItem();
        receive.itemCostumeTemplate = CostumeItem();
        content.PillButton("OK", UIKitTone.Primary, popup.Close, 360f).Anchor(UIAnchor.Bottom).At(0f, 10f);
        return receive;
    }

    private static ReceiveItem GemItem()
    {
        var node = UINode.Template("Gem Item").Size(ItemSize).Card(blush, CellRadius, shadow: false);
        var item = node.Add<ReceiveItem>();
        node.Icon(UIKitIcon.Gem, ItemSize * 0.55f).At(0f, 24f);
        node.Child("Count").Anchor(UIAnchor.Bottom).Size(ItemSize, 60f).At(0f, 14f).Text("x0", counter).Out<Text>(t => item.txtCount = t);
        return item;
    }

    private static ReceiveItem CostumeItem()
    {
        var node = UINode.Template("Costume Item").Size(ItemSize).Card(blush, CellRadius, shadow: false);
        var item = node.Add<ReceiveItem>();
        // This tile sets iconRoot and no txtCount, the reverse of the gem tile, so code that fills
        // a tile must know which kind it has.
        item.iconRoot = node.Child("Icon").Size(ItemSize).rect;
        return item;
    }
}
