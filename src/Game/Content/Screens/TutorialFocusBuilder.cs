using Platform;
using VAreruduru.Runtime;
using static Game.UIKitStyle;

namespace Game;

/// <summary>
/// Puts the PK tutorial on the home screen: the tutorial behaviour pointing at the PK button, and its focus
/// template — a glowing gold frame that closes in on the button and a hand that taps at it.
/// </summary>
public static class TutorialFocusBuilder
{
    /// <summary>Adds the tutorial to <paramref name="home"/>'s object, aimed at its PK button.</summary>
    public static Tutorial Build(Home home)
    {
        ArgumentNullException.ThrowIfNull(home);
        var tutorial = home.sceneObject.AddComponent<Tutorial>();
        tutorial.btnPK = home.btnPK?.sceneObject.rectTransform;
        tutorial.focusTemplate = FocusTemplate();
        return tutorial;
    }

    private static TutorialFocus FocusTemplate()
    {
        var node = UINode.Template("Tutorial Focus").Size(100f).IgnoreLayout().With<CanvasGroup>(g => g.blocksRaycasts = false);
        var frame = node.Child("Frame").Stretch();
        // A ring round the button, not a fill over it: the button must still read through the frame.
        frame.Child("Rim").Stretch(-16f).Sliced(UIKitArt.FocusRing(CardRadius + 16f), gold, fillCenter: false).Raycast(false);
        // The pointer sits on the focus's centre; what is drawn of it points in from below and to the right.
        var pointer = node.Child("Pointer").Anchor(UIAnchor.Center).Size(10f);
        // At the button's upper right corner, over the free stage, pointing down and left at it.
        var hand = pointer.Child("Hand").Size(112f).At(200f, 130f).Rotate(45f).Sliced(UIShapes.Card(56f), pink).Raycast(false);
        hand.Child("Shaft").Size(50f, 13f).At(12f, 0f).Sliced(UIShapes.Card(6.5f), Color.white).Raycast(false);
        hand.Icon(UIKitIcon.Back, 62f, Color.white, "Arrow").At(-12f, 0f).Raycast(false);
        var focus = node.Add<TutorialFocus>();
        focus.focusTransform = frame.rect;
        focus.pointerRectTransform = pointer.rect;
        return focus;
    }
}
