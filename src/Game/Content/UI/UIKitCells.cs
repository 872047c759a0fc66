using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>
/// The kit's item cell, as a builder step: a rounded white card with a blush well, the item's icon, a price
/// badge with a gem or a lock over a soft veil, and a pink rim while selected. In a grid the grid sizes it;
/// alone it is <paramref name="size"/> square.
/// </summary>
public static class UIKitCells
{
    /// <summary>A cell showing <paramref name="icon"/>, priced in gems (none when 0) and maybe locked; filled again through its <see cref="UIKitItemCell"/>.</summary>
    public static UINode ItemCell(this UINode parent, string name, Sprite? icon, int price = 0, bool locked = false, Action? onClick = null,
        float size = UIKitStyle.CellSize)
    {
        const float radius = UIKitStyle.CellRadius;
        var node = parent.Child(name).Size(size);
        UIKitParts.CardShadow(node, radius, 7f, 0.8f);
        var selection = node.Child("Selected").Stretch(-7f).Sliced(UIShapes.Card(radius + 7f), UIKitStyle.pink).Raycast(false);
        node.Child("Face").Stretch().Sliced(UIShapes.Card(radius), UIKitStyle.paper).Out(out Image face);
        node.Child("Well").Stretch(10f).Sliced(UIShapes.Card(radius - 8f), UIKitStyle.blush).Raycast(false);
        node.Child("Icon").Stretch(14f).Image(icon, preserveAspect: true).Raycast(false).Out(out Image iconImage);

        var veil = node.Child("Locked").Stretch().Sliced(UIShapes.Card(radius), UIKitStyle.lockVeil).Raycast(false);
        veil.Icon(UIKitIcon.Lock, 76f).Anchor(UIAnchor.TopRight).At(-8f, -8f);

        var badge = node.Child("Price").Anchor(UIAnchor.Bottom).Size(132f, 50f).At(0f, -12f);
        UIKitParts.PillShadow(badge, 50f, 3f, 0.7f);
        badge.Child("Face").Stretch().Sliced(UIShapes.Card(25f), UIKitStyle.paper).Raycast(false);
        badge.Icon(UIKitIcon.Gem, 54f).Anchor(UIAnchor.Left).At(-8f, 2f);
        badge.Child("Amount").Stretch().Inset(40f, 0f, 10f, 0f).Text("", UIKitStyle.badge).Out(out Text amount);

        var cell = node.Add<UIKitItemCell>();
        (cell.icon, cell.price, cell.priceLabel, cell.locked, cell.selection) = (iconImage, badge.rect, amount, veil.rect, selection.rect);
        cell.Show(icon, price, locked);
        cell.SetSelected(false);
        UIKitParts.Press(node, face, onClick);
        return node;
    }
}
