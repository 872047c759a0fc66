/*
 * Builds the leaderboard popup as a template, with placeholder values in its rows. Build makes the
 * card, puts a scrolling column above the Continue button, and hands that column, its ScrollRect
 * and a row template to the Ranking component. Row builds that template and passes its images and
 * texts to RankingItem through SetParts.
 */
using Platform;
using VAreruduru.Runtime;
using static Game.UIKitStyle;

namespace Game;

/// <summary>The leaderboard popup: the rows around the player's move in a scroll view, and a button to go on.</summary>
public static class RankingPopup
{
    public const float Width = 980f;
    public const float Height = 1500f;
    private const float RowHeight = 112f;

    /// <summary>The ranking popup's template.</summary>
    public static UIPopupBehaviour Build()
    {
        var node = UIKitPopups.PopupCard<UIPopupBehaviour>("Ranking", "Leaderboard", Width, Height, out var popup, out var body);
        // The bottom inset keeps the rows off the Continue button, with 40 to spare.
        var view = body.Child("Rows").Stretch().Inset(0f, 0f, 0f, ButtonHeight + 40f).Scroll(out var content);
        // The gap makes row height plus spacing equal RankingItem.RowStep, so the pitch stays in
        // step with that constant when RowHeight changes.
        content.Column(RankingItem.RowStep - RowHeight).Padding(8, 130, 8, 130);
        body.PillButton("Continue", UIKitTone.Primary, popup.Close, 520f, ButtonHeight, UIKitIcon.Check, "Button Continue").Anchor(UIAnchor.Bottom);
        node.Add<Ranking>().SetParts(content.rect, view.Get<ScrollRect>(), Row(), 6, BattleSounds.rankingEnd);
        return popup;
    }

    private static RankingItem Row()
    {
        var row = UINode.Template("Ranking Row").Size(Width - 120f, RowHeight).Prefer(height: RowHeight);
        var bg = row.Child("BG").Stretch().Sliced(UIShapes.Card(34f), paper).Raycast(false);
        var medal = bg.Child("Medal").Anchor(UIAnchor.Left).Size(96f).At(24f, 0f).Image(null, preserveAspect: true).Raycast(false);
        var rank = medal.Child("Rank").Stretch().Text(string.Empty, new UITextStyle(36f, Color.white, bold: true, wrap: false));
        var avatar = bg.Child("Avatar").Anchor(UIAnchor.Left).Size(88f).At(136f, 0f).Image(null, preserveAspect: true).Raycast(false);
        var flag = bg.Child("Flag").Anchor(UIAnchor.Left).Size(44f).At(236f, -22f).Image(BattleArt.Get("globe")).Raycast(false);
        // The insets clear the neighbours: the flag ends at 236 + 44 = 280, so the name starts at
        // 300, and the points need 200 + 30 = 230 on the right.
        var name = bg.Child("Name").Stretch().Inset(300f, 0f, 230f, 0f).Text(string.Empty, UIKitStyle.body.WithAlignment(TextAnchor.MiddleLeft) with { bold = true, wrap = false });
        var points = bg.Child("Points").Anchor(UIAnchor.Right).Size(200f, 80f).At(-30f, 0f)
            .Text("0", new UITextStyle(44f, pink, bold: true, TextAnchor.MiddleRight, wrap: false));
        var item = row.Add<RankingItem>();
        item.SetParts(bg.Get<Image>(), medal.Get<Image>(), avatar.Get<Image>(), flag.Get<Image>(), name.Get<Text>(), points.Get<Text>(),
            rank.Get<Text>(), BattleArt.medals);
        return item;
    }
}
