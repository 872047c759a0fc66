using Platform;
using VAreruduru.Runtime;
using static Game.UIKitStyle;

namespace Game;

/// <summary>The tab popup shown instead of a plain advertisement after tapping a tab: "Try these" and three of the slot's costumes.</summary>
public static class CostumeTabPopup
{
    /// <summary>The tab popup template.</summary>
    public static UIPopupBehaviour Build()
    {
        var node = UIKitPopups.PopupCard<UIPopupBehaviour>("Costume Tab", "Try these", 900f, 720f, out var popup, out var body, closeButton: false);
        var title = body.Label("", heading.WithColor(pink), 760f, 80f, "Slot").Anchor(UIAnchor.Top).At(0f, 0f);
        var row = body.Child("Items").Anchor(UIAnchor.Top).Size(780f, 240f).At(0f, -100f).Row(Gap);
        var frame = UINode.Template("Frame").Size(240f).Sliced(UIShapes.Card(CellRadius), blush).Raycast(false);
        var content = node.Add<CostumeChoiceTabPopup>();
        content.txtTitle = title.Get<Text>();
        content.itemRoot = row.rect;
        content.itemTemplate = frame.sceneObject;
        body.PillButton("Got it", UIKitTone.Primary, popup.ForceClose, 400f).Anchor(UIAnchor.Bottom).At(0f, 10f);
        return popup;
    }
}
