/*
 * Builds the battle's result screen as a tree of UI nodes and wires it to the components that run
 * it. Build makes the screen, calls Breakdown for the score panel (whose row template comes from
 * Row) and SwingBar for the multiplier card, then hands the finished parts to PKCompleteBarGUI and
 * PKCompleteGUI through their setters. SwingRange and s_milestones feed both the painted bands and
 * the bar component, so the picture and the logic work from the same numbers.
 */
using System.Numerics;
using Platform;
using VAreruduru.Runtime;
using static Game.UIKitStyle;

namespace Game;

/// <summary>
/// The result screen under the winner on the stage: the ribbon title, "How you scored" with a row per slot, the
/// swinging multiplier over the gem reward, and the two ways to take it. The match's booking lives on the holder.
/// </summary>
public static class PKCompleteScreen
{
    /// <summary>
    /// Full width of the track. The milestone widths below cover one side of the centre, so they
    /// must add up to half of this: 70 + 110 + 200 = 380, and 2 × 380 = 760. If one changes alone,
    /// the widest band no longer fills the track exactly.
    /// </summary>
    private const float SwingRange = 760f;

    // From the middle of the bar outwards: the narrow centre pays the most.
    private static readonly (float width, float multiple, Color colour)[] s_milestones =
    [
        (70f, 3f, gold),
        (110f, 2f, pink),
        (200f, 1.5f, lilac),
    ];

    /// <summary>Builds the result screen onto the overlay's screens layer.</summary>
    public static PKCompleteGUI Build(GameOverlay overlay, GamePopups popups)
    {
        // Both arguments are checked before anything is created, so a null leaves no half-built
        // screen on the overlay.
        ArgumentNullException.ThrowIfNull(overlay);
        ArgumentNullException.ThrowIfNull(popups);
        var holder = overlay.screens.Screen("PK Complete", out var ui);
        holder.Add<PKComplete>().SetSounds(BattleSounds.win, BattleSounds.lose);
        var bar = holder.Add<PKCompleteBarGUI>();
        var gui = holder.Add<PKCompleteGUI>();

        var ribbon = ui.Child("Title").Anchor(UIAnchor.Top).Size(760f, 200f).At(0f, -ScreenMargin - 40f).Image(BattleArt.Get("ribbon-win")).Raycast(false);
        var titleText = ribbon.Child("Words").Stretch().Inset(100f, 20f, 100f, 60f).Text("You win!", title.WithSize(84f) with { wrap = false });
        var breakdown = Breakdown(ui);
        var swing = ui.Panel("Reward", 980f, 430f, paper.WithAlpha(0.96f)).Anchor(UIAnchor.Bottom).At(0f, 340f);
        var (indicator, count) = SwingBar(swing);
        // The live counter the won gems fly into, on the reward card's upper edge.
        ui.GemCounter(overlay, width: 260f).Anchor(UIAnchor.Bottom).At(310f, 340f + 430f);
        var buttons = ui.Child("Buttons").Anchor(UIAnchor.BottomStretch).Height(ButtonHeight).At(0f, 170f).Row(GapLarge);
        // Neither button gets an action here; their Button components go to PKCompleteGUI below.
        var cancel = buttons.PillButton("Take 0", UIKitTone.Neutral, null, 380f, name: "Button Cancel");
        var get = buttons.PillButton("Multiply", UIKitTone.Primary, null, 440f, ButtonHeight, UIKitIcon.Gift, "Button Get");

        // Select keeps the table's order, centre first, and drops the colour, which only the
        // drawing in SwingBar needs.
        bar.SetParts(indicator, count, SwingRange, 1.1f, s_milestones.Select(m => new PKCompleteBarGUI.Milestone(m.width, m.multiple)));
        // The ribbon is built with the winning picture, so the losing one is passed along too for
        // the other result.
        gui.SetParts(ui.Get<UIGroup>(), get.Get<Button>(), cancel.Get<Button>(), ribbon.Get<Image>(), BattleArt.Get("ribbon-win"),
            BattleArt.Get("ribbon-lose"), popups.ranking, breakdown);
        // The caption is found by the child name "Label", so this lookup depends on how PillButton
        // names its parts.
        gui.SetLabels(titleText.Get<Text>(), cancel.sceneObject.transform.Find("Label")!.sceneObject.GetComponent<Text>()!);
        return gui;
    }

    private static PKScoreBreakdownView Breakdown(UINode ui)
    {
        // Ends above the gem counter that sits on the reward card's upper edge, so its fold button and summary line stay in view.
        var panel = ui.Panel("How You Scored", 980f, 740f, paper.WithAlpha(0.96f)).Anchor(UIAnchor.Top).At(0f, -290f);
        panel.Child("Heading").Anchor(UIAnchor.TopLeft).Size(520f, 80f).At(44f, -24f).Text("How you scored", heading.WithAlignment(TextAnchor.MiddleLeft));
        // The three score texts sit side by side from the right edge: each offset is the
        // right-hand neighbour's offset plus its width, 40 + 150 = 190 and 190 + 60 = 250. A new
        // width for one means moving those to its left.
        var you = panel.Child("Total").Anchor(UIAnchor.TopRight).Size(200f, 80f).At(-250f, -24f)
            .Text("0", new UITextStyle(64f, pink, bold: true, TextAnchor.MiddleRight, wrap: false));
        panel.Child("Versus").Anchor(UIAnchor.TopRight).Size(60f, 80f).At(-190f, -24f).Text("vs", caption.WithColor(inkSoft));
        var rival = panel.Child("Enemy").Anchor(UIAnchor.TopRight).Size(150f, 80f).At(-40f, -24f)
            .Text("0", new UITextStyle(64f, sky, bold: true, TextAnchor.MiddleLeft, wrap: false));
        // Rows and summary share this parent so that SetFolding can take them as one object; the
        // heading, the totals and the fold button stay outside it.
        var details = panel.Child("Details").Stretch();
        // The insets keep the list clear of the header, which ends at 24 + 80 = 104 from the top,
        // and of the summary line, which reaches 87 from the bottom.
        details.Child("Rows").Stretch().Inset(24f, 120f, 24f, 90f).Scroll(out var content);
        content.Column(8f).Padding(0, 4, 0, 4);
        // The negative top inset lifts the upper edge above the bottom anchor: the line spans 17
        // to 87, centred on 52 like the fold button at 24 to 80. The left inset of 230 clears that
        // button, which ends at 30 + 180 = 210.
        var summary = details.Child("Summary").Anchor(UIAnchor.BottomStretch).Inset(230f, -87f, 30f, 17f)
            .Text(string.Empty, caption.WithColor(inkSoft));
        var fold = panel.Child("Fold").Anchor(UIAnchor.BottomLeft).Size(180f, 56f).At(30f, 24f).Sliced(UIShapes.Card(28f), blush).Button();
        var foldLabel = fold.Child("Label").Stretch().Text("Hide", caption.WithColor(pink));
        var view = panel.Add<PKScoreBreakdownView>();
        view.SetParts(content.rect, Row(), you.Get<Text>(), rival.Get<Text>(), summary.Get<Text>());
        view.SetFolding(details.sceneObject, fold.Get<Button>(), foldLabel.Get<Text>(), 200f);
        return view;
    }

    private static PKScoreBreakdownRow Row()
    {
        // The width is the panel's 980 less the list's side insets of 24 each. The preferred
        // height gives the column layout a row height to work with.
        var row = UINode.Template("Score Row").Size(932f, 96f).Prefer(height: 96f);
        row.Child("BG").Stretch().Sliced(UIShapes.Card(28f), blush).Raycast(false);
        var icon = row.Child("Icon").Anchor(UIAnchor.Left).Size(84f).At(12f, 0f);
        icon.Child("Frame").Stretch().Sliced(UIShapes.Card(22f), paper).Raycast(false);
        // The row's columns are placed by hand: slot 116 to 346, verdict 350 to 580, price 600 to
        // 770, and points from 932 - 24 - 130 = 778. Widening one needs the next moved.
        var slot = row.Child("Slot").Anchor(UIAnchor.Left).Size(230f, 80f).At(116f, 0f).Text(string.Empty, UIKitStyle.body.WithAlignment(TextAnchor.MiddleLeft) with { bold = true, wrap = false });
        var chip = row.Child("Verdict").Anchor(UIAnchor.Left).Size(230f, 60f).At(350f, 0f).Sliced(UIShapes.Card(30f), pink).Raycast(false);
        var verdict = chip.Child("Label").Stretch().Text(string.Empty, caption.WithSize(28f).WithColor(Color.white));
        var price = row.Child("Price").Anchor(UIAnchor.Left).Size(170f, 80f).At(600f, 0f).Text(string.Empty, caption.WithColor(inkSoft));
        var points = row.Child("Points").Anchor(UIAnchor.Right).Size(130f, 80f).At(-24f, 0f)
            .Text("0", new UITextStyle(48f, ink, bold: true, TextAnchor.MiddleRight, wrap: false));
        var component = row.Add<PKScoreBreakdownRow>();
        component.SetParts(icon.rect, slot.Get<Text>(), verdict.Get<Text>(), price.Get<Text>(), points.Get<Text>(), chip.Get<Image>());
        return component;
    }

    private static (RectTransform indicator, Text count) SwingBar(UINode panel)
    {
        panel.Child("Caption").Anchor(UIAnchor.Top).Size(900f, 60f).At(0f, -26f).Text("Stop the heart for more gems!", caption.WithColor(inkSoft));
        var track = panel.Child("Track").Anchor(UIAnchor.Top).Size(SwingRange, 70f).At(0f, -120f);
        // Each milestone is drawn twice, mirrored about the middle, widest first so the narrow middle stays on top.
        for (var i = s_milestones.Length - 1; i >= 0; i--)
        {
            // Distance from the centre to this band's outer edge, as a running sum: 70, 180 and
            // 380 for indexes 0, 1 and 2. The drawn bands are twice that, 140, 360 and 760.
            var reach = s_milestones.Take(i + 1).Sum(m => m.width);
            var (_, multiple, colour) = s_milestones[i];
            var band = track.Child($"Band x{multiple}").Anchor(UIAnchor.Center).Size(reach * 2f, 70f).Sliced(UIShapes.Card(35f), colour).Raycast(false);
            // Middle of the part left visible beside the narrower bands: 380 - 100 = 280 for x1.5
            // and 180 - 55 = 125 for x2.
            var labelX = reach - (s_milestones[i].width / 2f);
            // The centre band is one unbroken piece, so its single label goes in the middle
            // instead of at 35.
            if (i == 0) labelX = 0f;
            band.Child("Label Right").Anchor(UIAnchor.Center).Size(120f, 60f).At(labelX, 0f).Text($"x{multiple:0.#}", caption.WithColor(Color.white));
            if (i > 0) band.Child("Label Left").Anchor(UIAnchor.Center).Size(120f, 60f).At(-labelX, 0f).Text($"x{multiple:0.#}", caption.WithColor(Color.white));
        }
        // Added after the bands so that it draws over them, starting at the centre of the track.
        var indicator = track.Child("Indicator").Anchor(UIAnchor.Center).Size(96f).At(0f, 60f).Image(BattleArt.Get("pointer")).Raycast(false);
        var reward = panel.Child("Reward").Anchor(UIAnchor.Bottom).Size(600f, 150f).At(0f, 40f).Row(16f);
        reward.Icon(UIKitIcon.Gem, 110f, name: "Gem");
        var count = reward.Child("Count").Size(360f, 130f).Text("0", new UITextStyle(110f, ink, bold: true, TextAnchor.MiddleLeft, wrap: false));
        return (indicator.rect, count.Get<Text>());
    }
}
