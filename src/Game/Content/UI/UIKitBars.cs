using System.Globalization;
using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>
/// The kit's bars and chips, as builder steps: the gem counter chip, a screen's header bar (back, title, gems),
/// a tab bar and a progress bar. Each makes a child of the node it is called on and returns it.
/// </summary>
public static class UIKitBars
{
    /// <summary>
    /// A white chip counting gems: the gem drawn big over its left end, the amount (handed out in
    /// <paramref name="amount"/> for the screen to keep current) and, with <paramref name="onAdd"/>, a pink plus
    /// button at its right end.
    /// </summary>
    public static UINode GemChip(this UINode parent, int gems, out Text amount, Action? onAdd = null, float width = 320f)
    {
        const float height = UIKitStyle.ChipHeight;
        var node = parent.Child("Gems").Size(width, height);
        UIKitParts.PillShadow(node, height, 8f);
        node.Child("Face").Stretch().Sliced(UIShapes.Card(height * 0.5f), UIKitStyle.paper.WithAlpha(0.96f)).IgnoreLayout();
        node.Icon(UIKitIcon.Gem, height * 1.2f).Anchor(UIAnchor.Left).At(-height * 0.3f, 4f);
        var right = onAdd != null ? height * 0.95f : height * 0.35f;
        node.Child("Amount").Stretch().Inset(height * 0.85f, 0f, right, 0f)
            .Text(gems.ToString("#,0", CultureInfo.InvariantCulture), UIKitStyle.counter).Out(out amount);
        if (onAdd != null)
            node.IconButton(UIKitIcon.Plus, onAdd, UIKitTone.Primary, height * 0.76f, name: "Add Gems").Anchor(UIAnchor.Right).At(-height * 0.12f, 0f);
        return node;
    }

    /// <summary>
    /// A screen's header: a white band across the top with a back button, <paramref name="title"/> in the middle
    /// and the gem chip (its amount in <paramref name="gemAmount"/>).
    /// </summary>
    public static UINode HeaderBar(this UINode screen, string title, Action? onBack, int gems, out Text gemAmount)
    {
        Text? amount = null;
        var bar = screen.HeaderBar(title, onBack, parent => parent.GemChip(gems, out amount, width: 280f));
        gemAmount = amount!;
        return bar;
    }

    /// <summary>
    /// A screen's header as above, with the chip at its right end made by <paramref name="chip"/> on the bar (a
    /// game screen passes its live gem counter).
    /// </summary>
    public static UINode HeaderBar(this UINode screen, string title, Action? onBack, Func<UINode, UINode> chip)
    {
        ArgumentNullException.ThrowIfNull(chip);
        const float height = UIKitStyle.HeaderHeight + UIKitStyle.ScreenMargin;
        var bar = screen.Child("Header").Anchor(UIAnchor.TopStretch).Height(height);
        UIKitParts.CardShadow(bar, UIKitStyle.CardRadius, 6f, 0.8f);
        // Reaching past the top edge, so only the lower corners are rounded.
        bar.Child("Face").Stretch().Inset(0f, -UIKitStyle.CardRadius, 0f, 0f).Sliced(UIShapes.Card(UIKitStyle.CardRadius), UIKitStyle.paper.WithAlpha(0.94f))
            .IgnoreLayout();
        var middle = -UIKitStyle.ScreenMargin * 0.5f;
        bar.IconButton(UIKitIcon.Back, onBack, size: UIKitStyle.SmallIconButtonSize, name: "Back").Anchor(UIAnchor.Left).At(UIKitStyle.ScreenMargin, middle);
        bar.Label(title, UIKitStyle.heading, 520f).At(0f, middle);
        chip(bar).Anchor(UIAnchor.Right).At(-UIKitStyle.ScreenMargin, middle);
        return bar;
    }

    /// <summary>
    /// A pill-shaped bar of equal tabs, one selected (pink), reporting the tab the player picks to
    /// <paramref name="onSelect"/>; the <see cref="UIKitTabs"/> on it switches them. With
    /// <paramref name="icons"/>, each tab shows its icon above its label.
    /// </summary>
    public static UINode TabBar(this UINode parent, IReadOnlyList<string> labels, int selected = 0, Action<int>? onSelect = null,
        float width = 900f, float height = UIKitStyle.TabHeight, IReadOnlyList<Sprite>? icons = null)
    {
        ArgumentNullException.ThrowIfNull(labels);
        if (icons != null && icons.Count != labels.Count) throw new ArgumentException("A tab bar needs one icon per label.", nameof(icons));
        const float inset = 8f;
        var node = parent.Child("Tabs").Size(width, height).Card(UIKitStyle.paper.WithAlpha(0.94f), height * 0.5f);
        var row = node.Child("Row").Stretch(inset).Row(0f, TextAnchor.MiddleCenter, UIChildSizing.Expand);
        var tabs = node.Add<UIKitTabs>();
        var faceHeight = height - 2f * inset;
        for (var i = 0; i < labels.Count; i++)
        {
            var tab = row.Child(labels[i]);
            tab.Child("Face").Stretch().Sliced(UIKitArt.Face(UIKitTone.Primary, faceHeight)).Out(out Image face);
            Graphic ink;
            if (icons != null)
            {
                tab.Child("Icon").Anchor(UIAnchor.Top).Size(faceHeight * 0.58f).At(0f, -faceHeight * 0.05f).Image(icons[i], preserveAspect: true).Raycast(false);
                tab.Child("Label").Anchor(UIAnchor.BottomStretch).Height(faceHeight * 0.3f).At(0f, faceHeight * 0.11f)
                    .Text(labels[i], UIKitStyle.caption.WithSize(faceHeight * 0.24f)).Out(out Text label);
                ink = label;
            }
            else
            {
                tab.Child("Label").Stretch().Inset(0f, 0f, 0f, faceHeight * UIKitButtons.LipShare).Text(labels[i], UIKitStyle.caption).Out(out Text label);
                ink = label;
            }
            tab.Button(target: face).Get<Button>().colors = UIKitParts.buttonColours;
            tabs.AddTab(tab.Get<Button>(), face, ink);
        }
        tabs.SetSelectedWithoutNotify(selected);
        if (onSelect != null) node.On(tabs.onSelected, onSelect);
        return node;
    }

    /// <summary>A rounded bar filled to <paramref name="value"/> (0..1) in <paramref name="tone"/>; set it through its <see cref="UIKitProgressBar"/>.</summary>
    public static UINode ProgressBar(this UINode parent, string name, float width, float value, UIKitTone tone = UIKitTone.Primary,
        float height = UIKitStyle.ProgressHeight)
    {
        const float inset = 6f;
        var node = parent.Child(name).Size(width, height);
        node.Child("Track").Stretch().Sliced(UIShapes.Card(height * 0.5f), UIKitStyle.blush).Raycast(false);
        var fill = node.Child("Fill Area").Stretch(inset).Child("Fill").Stretch().Sliced(UIKitArt.Face(tone, height - 2f * inset)).Raycast(false);
        var bar = node.Add<UIKitProgressBar>();
        bar.fill = fill.rect;
        bar.value = value;
        return node;
    }
}
