using Platform;
using VAreruduru.Runtime;
using static Game.UIKitStyle;

namespace Game;

/// <summary>The rating popup: five gold stars over the question, and Later and Rate buttons.</summary>
public static class RatingPopup
{
    public const float Width = 900f;
    public const float Height = 900f;

    /// <summary>The rating popup's template.</summary>
    public static UIPopupBehaviour Build()
    {
        UIKitPopups.PopupCard<UIPopupBehaviour>("Rating Popup", "Rate us", Width, Height, out var popup, out var body, closeButton: false);
        var rating = popup.sceneObject.AddComponent<Rating>();
        var stars = body.Child("Stars").Anchor(UIAnchor.TopStretch).Height(140f).Row(Gap);
        for (var i = 0; i < 5; i++) stars.Icon(UIKitIcon.Star, i == 2 ? 140f : 118f, gold, $"Star {i + 1}");
        body.Child("Question").Anchor(UIAnchor.TopStretch).Height(240f).At(0f, -170f).Text(string.Empty, UIKitStyle.body.WithSize(50f))
            .Out<Text>(t => rating.txtContent = t);
        var answers = body.Child("Answers").Anchor(UIAnchor.BottomStretch).Height(ButtonHeight).Row(GapLarge);
        answers.PillButton("Later", UIKitTone.Neutral, width: 330f, name: "Cancel").Out<Button>(b => rating.btnCancel = b);
        answers.PillButton("Rate", UIKitTone.Primary, width: 330f, icon: UIKitIcon.Star).Out<Button>(b => rating.btnRate = b);
        return popup;
    }

    /// <summary>The home screen's rating check: due until the player has rated, shown from <paramref name="start"/>'s template.</summary>
    public static IHomeStartCheck Check(HomeStart start)
    {
        ArgumentNullException.ThrowIfNull(start);
        return new HomeStartCheck(static () => !DataMaster.ratingDone, () => start.popupRating);
    }
}
