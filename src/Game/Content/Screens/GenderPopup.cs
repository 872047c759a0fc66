/*
 * Builds the template of the popup that asks for a gender. Build makes the card, puts a
 * SelectGender on it and gives that component the two buttons that Answer returns. Answer stacks
 * two full-size faces for a choice and hands both to a SelectGenderButton, so the chosen and
 * unchosen looks are separate objects to switch between.
 */
using Platform;
using VAreruduru.Runtime;
using static Game.UIKitStyle;

namespace Game;

/// <summary>The gender popup: a question and two big answer cards, each lighting up pink when chosen.</summary>
public static class GenderPopup
{
    public const float Width = 900f;
    public const float Height = 760f;
    public const float AnswerSize = 300f;

    /// <summary>The gender popup's template.</summary>
    public static SelectGender Build()
    {
        var node = UIKitPopups.PopupCard<UIPopupBehaviour>("Gender Popup", "You are...", Width, Height, out _, out var content);
        var gender = node.Add<SelectGender>();
        content.Label("Pick who you dress up as", body, Width - 120f).Anchor(UIAnchor.Top).At(0f, -20f);
        // Two cells and the one gap between them fill this width exactly: 2 * 300 + GapLarge.
        var answers = content.Child("Answers").Anchor(UIAnchor.Bottom).Size(2 * AnswerSize + GapLarge, AnswerSize + 60f).At(0f, 20f).Row(GapLarge);
        gender.btnFemale = Answer(answers, "Female", UIKitStyle.pink);
        gender.btnMale = Answer(answers, "Male", UIKitStyle.sky);
        return gender;
    }

    private static SelectGenderButton Answer(UINode row, string label, Color colour)
    {
        var node = row.Child(label).Size(AnswerSize, AnswerSize + 60f);
        var inactive = node.Child("Inactive").Stretch().Card(blush, CardRadius, shadow: false);
        // Starts switched off, and comes after the inactive face so that it covers that face once
        // it is on.
        var active = node.Child("Active").Stretch().Card(colour.WithAlpha(0.9f), CardRadius).Active(false);
        node.Icon(UIKitIcon.Person, AnswerSize * 0.55f, colour).At(0f, 40f);
        node.Child("Label").Anchor(UIAnchor.Bottom).Size(AnswerSize, 80f).At(0f, 20f).Text(label, heading);
        node.Image(Color.clear).Button();
        var button = node.Add<SelectGenderButton>();
        button.objActive = active.sceneObject;
        button.objInactive = inactive.sceneObject;
        return button;
    }
}
