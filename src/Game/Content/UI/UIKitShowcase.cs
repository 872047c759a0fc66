using Platform;
using VAreruduru.Runtime;
using static Game.UIKitStyle;

namespace Game;

/// <summary>
/// Two sample screens made only of kit pieces, to see the kit at a glance and to keep it honest: a home screen
/// (<see cref="Build"/>) and a dress-up screen (<see cref="BuildDressUp"/>). Every button reports its name to
/// <c>onAction</c>; the screens of the game are built the same way.
/// </summary>
public static class UIKitShowcase
{
    /// <summary>
    /// The home screen, under <paramref name="canvas"/> over <paramref name="background"/> (the kit's gradient when
    /// null): the gem chip and the settings button along the top, the title, a card of new arrivals (<paramref name="items"/>)
    /// scrolling in a grid, the three mode buttons and a row of round shortcuts.
    /// </summary>
    public static UINode Build(RectTransform canvas, Sprite? background, IReadOnlyList<Sprite> items, Action<string>? onAction = null)
    {
        ArgumentNullException.ThrowIfNull(items);
        Action Report(string what) => () => onAction?.Invoke(what);
        var screen = UINode.Of(canvas.sceneObject).Child("UIKit Showcase").Stretch();
        screen.Backdrop(background);

        var top = screen.TopBar();
        top.GemChip(1280, out _, Report("Add Gems")).Anchor(UIAnchor.Left).At(ScreenMargin + 30f, 0f);
        top.IconButton(UIKitIcon.Settings, Report("Settings")).Anchor(UIAnchor.Right).At(-ScreenMargin, 0f);
        screen.Title("Style Duel").Anchor(UIAnchor.Top).At(0f, -250f);

        var arrivals = screen.Panel("New Arrivals", 960f, 540f, paper.WithAlpha(0.92f)).Anchor(UIAnchor.Top).At(0f, -470f);
        arrivals.Label("New arrivals", heading.WithAlignment(TextAnchor.MiddleLeft), 600f).Anchor(UIAnchor.TopLeft).At(48f, -26f);
        arrivals.Child("Items").Stretch().Inset(24f, 110f, 24f, 24f).Scroll(out var grid);
        grid.Grid(200f, 200f, Gap, columns: 4).Padding(10, 12, 10, 30);
        for (var i = 0; i < items.Count; i++)
            grid.ItemCell($"Item {i + 1}", items[i], price: i % 3 == 1 ? 0 : 30 + 15 * i, locked: i % 4 == 3, onClick: Report($"Item {i + 1}"));

        var modes = screen.Child("Modes").Anchor(UIAnchor.Bottom).Size(BigButtonWidth, 3 * BigButtonHeight + 2 * Gap).At(0f, 330f).Column(Gap);
        modes.PillButton("Dress up", UIKitTone.Primary, Report("Dress up"), BigButtonWidth, BigButtonHeight, UIKitIcon.Hanger);
        modes.PillButton("PK battle", UIKitTone.Secondary, Report("PK battle"), BigButtonWidth, BigButtonHeight, UIKitIcon.Crown);
        modes.PillButton("Photo", UIKitTone.Accent, Report("Photo"), BigButtonWidth, BigButtonHeight, UIKitIcon.Camera);

        var shortcuts = screen.Child("Shortcuts").Anchor(UIAnchor.Bottom).Size(800f, IconButtonSize).At(0f, 110f).Row(110f);
        shortcuts.IconButton(UIKitIcon.Quest, Report("Quests"), caption: "Quests");
        shortcuts.IconButton(UIKitIcon.Gift, Report("Gift"), caption: "Gift");
        shortcuts.IconButton(UIKitIcon.Trophy, Report("Ranking"), caption: "Ranking");
        return screen;
    }

    /// <summary>
    /// A dress-up screen made of the kit's other pieces: the header bar, a theme card with a progress bar, the
    /// actions over a bottom sheet of slot tabs and a scrolling item grid with one item selected.
    /// </summary>
    public static UINode BuildDressUp(RectTransform canvas, Sprite? background, IReadOnlyList<Sprite> items, Action<string>? onAction = null)
    {
        ArgumentNullException.ThrowIfNull(items);
        Action Report(string what) => () => onAction?.Invoke(what);
        var screen = UINode.Of(canvas.sceneObject).Child("UIKit Dress Up").Stretch();
        screen.Backdrop(background);
        screen.HeaderBar("Wardrobe", Report("Back"), 1280, out _);

        var theme = screen.Panel("Theme", 560f, 170f, paper.WithAlpha(0.92f)).Anchor(UIAnchor.TopLeft).At(ScreenMargin, -250f);
        theme.Label("Beach party", heading.WithSize(48f).WithAlignment(TextAnchor.MiddleLeft), 480f).Anchor(UIAnchor.TopLeft).At(40f, -22f);
        theme.ProgressBar("Style", 480f, 0.6f).Anchor(UIAnchor.BottomLeft).At(40f, 34f);

        var actions = screen.Child("Actions").Anchor(UIAnchor.BottomStretch).Height(ButtonHeight).At(0f, 1000f).Row(Gap);
        actions.PillButton("Random", UIKitTone.Secondary, Report("Random"), 300f);
        actions.PillButton("Save", UIKitTone.Neutral, Report("Save"), 260f).Get<Button>().interactable = false;
        actions.PillButton("Done", UIKitTone.Primary, Report("Done"), 300f, icon: UIKitIcon.Check);

        var sheet = screen.Child("Sheet").Anchor(UIAnchor.BottomStretch).Height(940f).At(0f, -CardRadius).Card(blush.WithAlpha(0.97f));
        var slotIcons = items.Count >= 4 ? items.Take(4).ToList() : null;
        sheet.TabBar(["Tops", "Skirts", "Shoes", "Bags"], 1, i => onAction?.Invoke($"Tab {i}"), 1000f, 150f, slotIcons).Anchor(UIAnchor.Top).At(0f, -36f);
        sheet.Child("Items").Stretch().Inset(30f, 216f, 30f, CardRadius + 20f).Scroll(out var grid);
        grid.Grid(CellSize, CellSize, 36f, columns: 4).Padding(0, 16, 0, 40);
        for (var i = 0; i < items.Count; i++)
            grid.ItemCell($"Item {i + 1}", items[i], price: i % 2 == 0 ? 20 + 10 * i : 0, locked: i == 5, onClick: Report($"Item {i + 1}"))
                .Get<UIKitItemCell>().SetSelected(i == 0);
        return screen;
    }
}
