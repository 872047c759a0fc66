/*
 * Builds the popup that presents the two contestants before a battle. Build sets up the popup and
 * its fade, then the burst, then a card from Side for each contestant, and hands the moving parts
 * to PKBattleIntro. The portraits and names stay blank in the template; each card's
 * PKCharacterInfo holds them, with a flag for whose card it is.
 */
using Platform;
using VAreruduru.Runtime;
using static Game.UIKitStyle;

namespace Game;

/// <summary>The battle intro: a full-screen "VS" burst between the two contestants' portraits and names.</summary>
public static class PKBattleIntroPopup
{
    /// <summary>The battle intro popup's template.</summary>
    public static UIPopupBehaviour Build()
    {
        var node = UINode.Template("PK Battle Intro").Stretch().With<CanvasGroup>();
        var popup = node.Add<UIPopupBehaviour>();
        popup.openDuration = 0.2f;
        popup.closeDuration = 0.3f;
        popup.allowClose = false;
        node.With<UIPopupTransitionFade>().With<UIPopupTransitionBackground>(b => b.color = new Color(0.22f, 0.08f, 0.3f, 0.6f));
        var burst = node.Child("VS").Anchor(UIAnchor.Center).Size(560f).Image(BattleArt.Get("vs")).Raycast(false);
        burst.Child("Label").Stretch().Title("VS", 200f, 500f);
        // A canvas group of its own, apart from the popup's, lets both cards fade together without
        // touching the burst.
        var sides = node.Child("Contestants").Stretch().With<CanvasGroup>();
        var player = Side(sides, "Player", true, -300f);
        var enemy = Side(sides, "Enemy", false, 300f);
        node.Add<PKBattleIntro>().SetParts(burst.rect, sides.Get<CanvasGroup>(), player, enemy, BattleSounds.intro);
        return popup;
    }

    /// <summary>
    /// The y is negated below, so the player's -300 puts that card 300 above the centre and the
    /// enemy's 300 puts it below.
    /// </summary>
    private static RectTransform Side(UINode parent, string name, bool isPlayer, float y)
    {
        var card = parent.Child(name).Anchor(UIAnchor.Center).Size(760f, 260f).At(isPlayer ? -120f : 120f, -y).Card(paper.WithAlpha(0.95f));
        var ring = card.Child("Ring").Anchor(isPlayer ? UIAnchor.Left : UIAnchor.Right).Size(220f).At(isPlayer ? 30f : -30f, 0f)
            .Sliced(UIShapes.Card(110f), isPlayer ? pink : sky).Raycast(false);
        var avatar = ring.Child("Avatar").Stretch().Inset(10f).Image(null, preserveAspect: true).Raycast(false);
        // On the ring's side the inset is 30 + 220 + 30 = 280: the ring's offset, its width and a
        // gap. The enemy's card mirrors it.
        var label = card.Child("Name").Stretch().Inset(isPlayer ? 280f : 40f, 20f, isPlayer ? 40f : 280f, 20f)
            .Text(string.Empty, heading.WithAlignment(isPlayer ? TextAnchor.MiddleLeft : TextAnchor.MiddleRight));
        card.Add<PKCharacterInfo>().SetParts(avatar.Get<Image>(), label.Get<Text>(), isPlayer);
        return card.rect;
    }
}
