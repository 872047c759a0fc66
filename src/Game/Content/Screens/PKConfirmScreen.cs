using Platform;
using VAreruduru.Runtime;
using static Game.UIKitStyle;

namespace Game;

/// <summary>
/// The battle's controls over the PK dress-up screen: the "Battle!" button in the top-right corner (it checks that
/// the model is dressed) and the confirm panel it opens, which starts the battle or goes back to dressing.
/// </summary>
public static class PKConfirmScreen
{
    /// <summary>Builds the button and the panel onto the overlay's screens layer, over the dress-up screen.</summary>
    public static PKBattleConfirmGUI Build(GameOverlay overlay)
    {
        ArgumentNullException.ThrowIfNull(overlay);
        var holder = overlay.screens.Screen("PK Confirm", out var ui);
        holder.Add<PKDressUpOverlay>().uiGroup = ui.Get<UIGroup>();
        // The overlay covers only its button, so the dress-up screen under it keeps its taps.
        ui.Group(alpha: 0f, interactable: false, blocksRaycasts: true);
        var battle = ui.PillButton("Battle!", UIKitTone.Primary, null, 330f, ButtonHeight, UIKitIcon.Crown, "Button Battle")
            .Anchor(UIAnchor.TopRight).At(-ScreenMargin, -HeaderHeight - ScreenMargin - 20f);
        battle.Add<UIButtonPKBattleConfirm>().imgButton = battle.sceneObject.transform.Find("Face")?.sceneObject.GetComponent<Image>();

        var panelHolder = overlay.screens.Screen("PK Confirm Panel", out var panelUI);
        panelUI.Child("Dimmer").Anchor(UIAnchor.Center).Image(new Color(0.2f, 0.06f, 0.26f, 0.5f)).With<UIWindowCover>();
        var card = panelUI.Panel("Card", 900f, 760f).Anchor(UIAnchor.Center);
        card.Child("Crown").Anchor(UIAnchor.Top).Size(220f, 176f).At(0f, 80f).Image(BattleArt.Get("crown")).Raycast(false);
        card.Child("Question").Anchor(UIAnchor.Top).Size(800f, 100f).At(0f, -130f).Text("Ready for the runway?", heading);
        card.Child("Hint").Anchor(UIAnchor.Top).Size(780f, 200f).At(0f, -240f)
            .Text("Your look is locked in once the battle starts. Pieces that fit the theme score the most!", UIKitStyle.body.WithColor(inkSoft));
        var answers = card.Child("Answers").Anchor(UIAnchor.BottomStretch).Height(ButtonHeight).At(0f, 60f).Row(GapLarge);
        var cancel = answers.PillButton("Keep styling", UIKitTone.Neutral, null, 360f, name: "Button Cancel");
        var confirm = answers.PillButton("Battle!", UIKitTone.Primary, null, 330f, name: "Button Confirm");
        var gui = panelHolder.Add<PKBattleConfirmGUI>();
        gui.SetParts(panelUI.Get<UIGroup>(), confirm.Get<Button>(), cancel.Get<Button>());
        return gui;
    }
}
