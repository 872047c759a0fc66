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
        var popup = CostumeUnlockPopup.Frame("Costume Tab", 900f, 620f, "Try these", out var card);
        var title = card.Label("", heading, 700f, 80f, "Slot").Anchor(UIAnchor.Top).At(0f, -190f);
        var row = card.Child("Items").Anchor(UIAnchor.Center).Size(780f, 240f).At(0f, -40f).Row(Gap);
        var frame = UINode.Template("Frame").Size(240f).Sliced(UIShapes.Card(CellRadius), blush).Raycast(false);
        var content = popup.Add<CostumeChoiceTabPopup>();
        content.txtTitle = title.Get<Text>();
        content.itemRoot = row.rect;
        content.itemTemplate = frame.sceneObject;
        card.PillButton("Got it", UIKitTone.Primary, popup.Get<UIPopupBehaviour>().ForceClose, 400f).Anchor(UIAnchor.Bottom).At(0f, 50f);
        return popup.Get<UIPopupBehaviour>();
    }
}
