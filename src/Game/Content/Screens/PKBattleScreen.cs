/*
 * Builds the battle screen and wires its components together. Build makes the score bar first,
 * because the sparkles and the plus button both aim at parts of it, then the compliments, the win
 * badge, the audience stream and the plus button. PKBattleGUI goes on the holder early but gets
 * its parts last, when they all exist. Names, portraits and comment texts start blank, and their
 * components receive the empty fields to fill.
 */
using System.Numerics;
using Platform;
using VAreruduru.Runtime;
using static Game.UIKitStyle;

namespace Game;

/// <summary>
/// The battle screen over the theme's stage: the score bar between the two contestants along the top, a compliment
/// over each model, the flying sparkles, the win badge, the plus button in the corner and the audience stream in
/// the lower left. The stage manager that dresses and places the models lives on the same holder.
/// </summary>
public static class PKBattleScreen
{
    /// <summary>
    /// Distance from the top of one comment row to the top of the next; the row height, the
    /// stream's window and its motion all derive from it.
    /// </summary>
    private const float CommentRowStep = 112f;
    private const int CommentRows = 4;

    // Start heights of the four stages' sparkles, from the bottom of the screen: chest, hips, shoes, then the crown of the head.
    private static readonly float[] s_stageStarts = [1060f, 820f, 300f, 1360f];

    /// <summary>Builds the battle screen onto the overlay's screens layer.</summary>
    public static PKBattleGUI Build(GameOverlay overlay, GamePopups popups)
    {
        ArgumentNullException.ThrowIfNull(overlay);
        ArgumentNullException.ThrowIfNull(popups);
        var holder = overlay.screens.Screen("PK Battle", out var ui);
        holder.Add<CharacterPKBattleManager>().SetStaging(null, 0.6f, 1.12f, 0.82f, StageFraming.modelStand.Y - 0.35f);
        var gui = holder.Add<PKBattleGUI>();

        // Score A's transform comes out as well, since the plus button uses it as the destination
        // of its trail.
        var bar = BuildBar(ui, out var scoreA);
        var vfx = BuildVFX(ui, bar);
        var compliments = ui.Child("Compliments").Stretch();
        var player = Compliment(compliments, "Compliment Player", 0.25f);
        var enemy = Compliment(compliments, "Compliment Enemy", 0.75f);
        var win = WinBadge(ui);
        BuildComments(ui);
        BuildPlusButton(ui, bar, scoreA);

        gui.SetParts(ui.Get<UIGroup>(), bar, vfx, player, enemy, win, popups.pkBattleIntro);
        gui.SetSounds(BattleSounds.points, BattleSounds.badge);
        return gui;
    }

    /// <summary>
    /// Lays out the card with both contestants and the track between them, and returns the
    /// component that holds the pointer, the scores and the fills.
    /// </summary>
    private static PKBattleBar BuildBar(UINode ui, out Transform scoreA)
    {
        var card = ui.Child("Score Card").Anchor(UIAnchor.Top).Size(1080f - (2f * ScreenMargin), 250f).At(0f, -ScreenMargin)
            .Card(paper.WithAlpha(0.94f));
        Contestant(card, "Player Info", true, UIAnchor.Left, 36f);
        Contestant(card, "Enemy Info", false, UIAnchor.Right, -36f);
        var track = card.Child("Track").Anchor(UIAnchor.Center).Size(560f, BattleArt.BarHeight + 24f).At(0f, 34f)
            .Sliced(BattleArt.Get("bar-frame"));
        // The track is 24 taller than BarHeight, so an inset of 12 on each side leaves the fills
        // exactly BarHeight high and 560 - 24 = 536 wide.
        var fills = track.Child("Fills").Stretch().Inset(12f);
        // The two fills grow from opposite ends, origin 0 on the left and 1 on the right. At 0.5
        // each they meet in the middle, which is an even score; their amounts must add up to 1 to
        // leave no gap or overlap.
        fills.Child("Fill A").Stretch().Filled(BattleArt.Get("bar-a"), FillMethod.Horizontal, 0.5f, origin: 0).Out(out Image fillA);
        fills.Child("Fill B").Stretch().Filled(BattleArt.Get("bar-b"), FillMethod.Horizontal, 0.5f, origin: 1).Out(out Image fillB);
        // Anchored to the left edge with a centred pivot, so its x is the distance along the bar:
        // the middle of the 536 wide strip is x = 268.
        var pointer = fills.Child("Pointer").Anchor(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0.5f, 0.5f)).Size(96f)
            .Image(BattleArt.Get("pointer")).Raycast(false);
        var scoreStyle = new UITextStyle(64f, Color.white, bold: true, wrap: false);
        var a = card.Child("Score A").Anchor(UIAnchor.Bottom).Size(180f, 80f).At(-130f, 26f)
            .Text("0", scoreStyle.WithColor(pink));
        card.Child("Versus").Anchor(UIAnchor.Bottom).Size(100f, 80f).At(0f, 26f).Text("vs", caption.WithColor(inkSoft));
        var b = card.Child("Score B").Anchor(UIAnchor.Bottom).Size(180f, 80f).At(130f, 26f)
            .Text("0", scoreStyle.WithColor(sky));
        scoreA = a.rect;
        var component = track.Add<PKBattleBar>();
        component.SetParts(pointer.rect, a.Get<Text>(), b.Get<Text>(), fillA, fillB);
        return component;
    }

    /// <summary>
    /// Takes x as the signed offset from the card's own side. Another 70 moves the block inwards:
    /// 36 + 70 = 106 for the player, -36 - 70 = -106 for the enemy.
    /// </summary>
    private static void Contestant(UINode card, string name, bool isPlayer, UIAnchor side, float x)
    {
        var info = card.Child(name).Anchor(side).Size(200f, 220f).At(x + (isPlayer ? 70f : -70f), 0f);
        info.Child("Ring").Anchor(UIAnchor.Top).Size(150f).Sliced(UIShapes.Card(75f), isPlayer ? pink : sky).Raycast(false);
        // The ring is 150 across and the portrait 134, so dropping it by 8 centres it and leaves a
        // rim of 8 all round.
        var avatar = info.Child("Avatar").Anchor(UIAnchor.Top).Size(134f).At(0f, -8f).Image(null, preserveAspect: true).Raycast(false);
        var label = info.Child("Name").Anchor(UIAnchor.Bottom).Size(200f, 50f).At(0f, 0f).Text(string.Empty, caption);
        info.Add<PKCharacterInfo>().SetParts(avatar.Get<Image>(), label.Get<Text>(), isPlayer);
    }

    /// <summary>
    /// Makes one start point for each entry of s_stageStarts, in the same order, so the index of a
    /// start is the index of its stage. They stand at a quarter of the width, in line with the
    /// player's compliment.
    /// </summary>
    private static PKBattleVFX BuildVFX(UINode ui, PKBattleBar bar)
    {
        var layer = ui.Child("Effects").Stretch();
        var starts = new List<RectTransform>();
        for (var i = 0; i < s_stageStarts.Length; i++)
            starts.Add(layer.Child($"Start {i + 1}").Anchor(new Vector2(0.25f, 0f), new Vector2(0.25f, 0f), new Vector2(0.5f, 0.5f))
                .Size(10f).At(0f, s_stageStarts[i]).rect);
        var vfx = layer.Add<PKBattleVFX>();
        vfx.SetParts(starts, bar.transform, BattleEffects.Sparkle("Sparkle", 150f),
            BattleEffects.Burst("Launch Ring", "ring", 200f, 0.4f, 1.6f, 0.45f),
            BattleEffects.Burst("Impact", "impact", 240f, 0.3f, 1.4f, 0.55f));
        vfx.sfxLaunch = BattleSounds.launch;
        return vfx;
    }

    /// <summary>
    /// The side is a fraction of the screen's width, 0.25 for the player and 0.75 for the enemy.
    /// The anchor keeps the block centred on that line at any width, 500 below the top.
    /// </summary>
    private static PKBattleCompliment Compliment(UINode parent, string name, float side)
    {
        var node = parent.Child(name).Anchor(new Vector2(side, 1f), new Vector2(side, 1f), new Vector2(0.5f, 0.5f)).Size(440f, 300f).At(0f, -500f)
            .With<CanvasGroup>();
        var badge = node.Child("Badge").Anchor(UIAnchor.Top).Size(420f, 190f).Image(BattleArt.BadgeSprite(BattleArt.Badge.Correct)).Raycast(false);
        var word = badge.Child("Word").Stretch().Inset(70f, 20f, 70f, 30f).Text(string.Empty, new UITextStyle(54f, Color.white, bold: true, wrap: false));
        var plate = node.Child("Plate").Anchor(UIAnchor.Bottom).Size(220f, 96f).At(0f, 0f).Sliced(BattleArt.Get("plate")).Raycast(false);
        var points = plate.Child("Points").Stretch().Inset(10f, 0f, 10f, 8f).Text("+0", new UITextStyle(56f, ink, bold: true, wrap: false));
        var compliment = node.Add<PKBattleCompliment>();
        compliment.SetParts(points.Get<Text>(), badge.Get<Image>(), word.Get<Text>());
        // The first list holds the praise, the second the misses, and the last argument is the
        // single bonus entry. Both contestants get the same set.
        compliment.SetConfigs(
            [Config(BattleArt.Badge.Correct, "Stunning!", pink), Config(BattleArt.Badge.Correct, "On trend!", pink), Config(BattleArt.Badge.Correct, "Iconic!", lilac)],
            [Config(BattleArt.Badge.Incorrect, "Off theme", sky), Config(BattleArt.Badge.Incorrect, "Hmm…", sky)],
            Config(BattleArt.Badge.Bonus, "Bonus!", gold));
        return compliment;
    }

    /// <summary>
    /// Tints the plate lightly: 0.35 of the way from white to the colour, so a channel at 0 becomes
    /// 0.65 and one at 1 stays 1. Dark digits stay readable on it.
    /// </summary>
    private static PKBattleCompliment.Config Config(BattleArt.Badge badge, string word, Color plate) =>
        new(BattleArt.BadgeSprite(badge), Color.Lerp(Color.white, plate, 0.35f), word);

    private static RectTransform WinBadge(UINode ui)
    {
        // The label is wider than the crown, 320 against 230, and so hangs over it by 45 on each
        // side.
        var badge = ui.Child("Win Badge").Anchor(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f)).Size(230f, 184f).At(0f, -380f)
            .Image(BattleArt.Get("crown")).Raycast(false);
        badge.Child("Label").Anchor(UIAnchor.Center).Size(320f, 100f).At(0f, -20f).Title("WIN!", 80f, 320f);
        return badge.rect;
    }

    // The stream stands on the banner advertisement along the bottom edge, not under it.
    private static void BuildComments(UINode ui)
    {
        // The window is one row shorter than the stream, 3 * 112 = 336 high for four rows, so a
        // row can wait out of sight. The image gives the mask its shape and is not itself drawn.
        var column = ui.Child("Audience").Anchor(UIAnchor.BottomLeft).Size(600f, (CommentRows - 1) * CommentRowStep).At(ScreenMargin - 20f, CostumeChoiceScreen.BannerHeight + 10f)
            .Image(Color.white.WithAlpha(0.01f)).Mask(showGraphic: false).Raycast(false);
        var stream = column.Add<PKBattleComment>();
        // The third value is the length of the whole run of rows, 4 * 112 = 448.
        stream.SetMotion(38f, 30f, CommentRows * CommentRowStep, new Vector2Int(3, 240));
        var reactions = BattleArt.reactions.Select(BattleArt.Get).ToList();
        for (var i = 0; i < CommentRows; i++) CommentRow(column, i, reactions);
    }

    /// <summary>
    /// Builds one row of the stream. It needs at least three sprites in reactions, because the loop
    /// below indexes the first three and would throw on a shorter list.
    /// </summary>
    private static void CommentRow(UINode column, int index, List<Sprite> reactions)
    {
        // The first row's top is at 30 - 112 = -82 and the fourth's at 30 - 448 = -418, which is
        // wholly below the 336 high window. A height of 112 - 14 = 98 leaves a gap of 14 between
        // rows.
        var row = column.Child($"Comment {index + 1}").Anchor(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f)).Height(CommentRowStep - 14f)
            .At(0f, 30f - ((index + 1) * CommentRowStep));
        row.Child("Bubble").Stretch().Sliced(BattleArt.Get("bubble"), Color.white.WithAlpha(0.72f)).Raycast(false);
        var avatar = row.Child("Avatar").Anchor(UIAnchor.Left).Size(72f).At(16f, 0f).Image(null, preserveAspect: true).Raycast(false);
        var text = row.Child("Comment").Stretch().Inset(100f, 6f, 160f, 6f)
            .Text(string.Empty, new UITextStyle(30f, ink, alignment: TextAnchor.MiddleLeft));
        var icons = new List<Image>();
        // Icons 34 wide at steps of 22 overlap by 12, and each later one draws over the one before
        // it.
        for (var j = 0; j < 3; j++)
            row.Child($"Reaction {j + 1}").Anchor(UIAnchor.Right).Size(34f).At(-96f + (j * 22f), 16f).Image(reactions[j]).Raycast(false).Out<Image>(icons.Add);
        var count = row.Child("Count").Anchor(UIAnchor.Right).Size(110f, 40f).At(-80f, -22f).Text("0", new UITextStyle(26f, inkSoft, bold: true, TextAnchor.MiddleRight, wrap: false));
        var item = row.Add<PKCommentItem>();
        item.SetParts(text.Get<Text>(), count.Get<Text>(), avatar.Get<Image>(), icons, reactions, []);
    }

    /// <summary>
    /// Adds the cheer button, its pointing hand and its caption. The destination is the player's
    /// score, and the bar is passed along with it to PKBattlePlusButton.
    /// </summary>
    private static void BuildPlusButton(UINode ui, PKBattleBar bar, Transform destination)
    {
        // High enough that its caption clears the banner advertisement along the bottom edge.
        var corner = ui.Child("Plus").Anchor(UIAnchor.BottomRight).Size(200f).At(-ScreenMargin - 40f, 240f);
        var button = corner.IconButton(UIKitIcon.Plus, null, UIKitTone.Primary, 190f, name: "Button Plus");
        var hand = corner.Child("Hand").Anchor(UIAnchor.Center).Size(120f, 137f).At(60f, -70f).Image(BattleArt.Get("hand")).Raycast(false);
        // Hangs just below the 200 square, so its lower edge is 240 - 50 = 190 above the bottom of
        // the screen.
        corner.Child("Caption").Anchor(UIAnchor.Bottom).Size(360f, 50f).At(0f, -50f).Text("Tap to cheer!", caption.WithColor(Color.white));
        var plus = button.Add<PKBattlePlusButton>();
        plus.SetParts(button.Get<Button>(), bar, destination, hand.rect, BattleEffects.PlusTrail(),
            BattleEffects.Burst("Plus Impact", "impact", 140f, 0.3f, 1.2f, 0.4f), BattleEffects.PlusOne(), BattleSounds.tap);
    }
}
