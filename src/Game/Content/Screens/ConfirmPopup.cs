/*
 * Builds the yes/no popup in code: it takes a card from the popup kit, adds the Confirm component
 * to the card's node and hands it the question text and both buttons.
 */
using Platform;
using VAreruduru.Runtime;
using static Game.UIKitStyle;

namespace Game;

/// <summary>The yes/no popup: a card with the question and a No and a Yes button.</summary>
public static class ConfirmPopup
{
    public const float Width = 900f;
    public const float Height = 700f;

    /// <summary>The confirmation popup's template.</summary>
    public static Confirm Build()
    {
        UIKitPopups.PopupCard<UIPopupBehaviour>("Confirm Popup", "Are you sure?", Width, Height, out _, out var body, closeButton: false)
            .Out(out UINode node);
        var confirm = node.Add<Confirm>();
        // Starts empty; the question is set through txtContent, while the card's title stays
        // fixed.
        body.Child("Question").Anchor(UIAnchor.TopStretch).Height(300f).At(0f, -10f).Text(string.Empty, UIKitStyle.body)
            .Out<Text>(t => confirm.txtContent = t);
        var answers = body.Child("Answers").Anchor(UIAnchor.BottomStretch).Height(ButtonHeight).At(0f, 10f).Row(GapLarge);
        // Two 330-wide buttons use 660 of the card's 900, leaving 240 for gap and margins.
        answers.PillButton("No", UIKitTone.Neutral, width: 330f).Out<Button>(b => confirm.btnNo = b);
        answers.PillButton("Yes", UIKitTone.Primary, width: 330f).Out<Button>(b => confirm.btnYes = b);
        return confirm;
    }
}
