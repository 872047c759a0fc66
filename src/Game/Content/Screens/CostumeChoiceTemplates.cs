using Platform;
using VAreruduru.Runtime;
using static Game.UIKitStyle;

namespace Game;

/// <summary>
/// The templates of the costume choice screen: a costume cell, the placeholder cells, a slot tab and a colour
/// swatch. Each is built once; the screen's components copy them.
/// </summary>
public static class CostumeChoiceTemplates
{
    /// <summary>The side of a costume cell.</summary>
    public const float CellSide = 220f;

    /// <summary>The size of a slot tab.</summary>
    public const float TabWidth = 176f;
    public const float TabHeight = 136f;

    /// <summary>The side of a colour swatch.</summary>
    public const float Swatch = 132f;

    /// <summary>A costume cell: the icon on a card, the selected rim and check, the theme star, and the lock badges ("AD" or gems).</summary>
    public static CostumeChoiceItem Item(UIPopupBehaviour? equipPopup)
    {
        var node = UINode.Template("Costume");
        var item = BuildCell(node, out var costumeRoot);
        item.costumeRoot = costumeRoot;
        item.itemEquipPopup = equipPopup;

        var ad = Badge(node, "AD Badge", sky);
        ad.Icon(UIKitIcon.Play, 30f, Color.white).Anchor(UIAnchor.Left).At(22f, 0f);
        ad.Child("Label").Stretch().Inset(46f, 0f, 14f, 0f).Text("AD", badge.WithColor(Color.white));
        var gem = Badge(node, "Gem Badge", paper);
        gem.Icon(UIKitIcon.Gem, 50f).Anchor(UIAnchor.Left).At(-6f, 2f);
        gem.Child("Amount").Stretch().Inset(40f, 0f, 10f, 0f).Text("", badge).Out(out Text amount);
        item.txtGemPrice = amount;
        item.objUnlockAd = Lock(node, "Lock Ad", ad);
        item.objUnlockGem = Lock(node, "Lock Gem", gem);
        return item;
    }

    /// <summary>A placeholder cell: a soft "no" sign and its caption ("None", or "Default" where the model has a default look).</summary>
    public static CostumeChoiceItem None(string name, string caption)
    {
        var node = UINode.Template(name);
        var item = BuildCell(node, out _);
        node.Icon(UIKitIcon.Close, 92f, inkSoft.WithAlpha(0.7f), "No Sign").At(0f, 18f);
        node.Child("Caption").Anchor(UIAnchor.Bottom).Size(CellSide - 30f, 48f).At(0f, 20f).Text(caption, caption == "None" ? UIKitStyle.caption.WithColor(inkSoft) : UIKitStyle.caption);
        return item;
    }

    /// <summary>A slot tab: a white card that turns pink while its slot is open, with the slot's icon and name.</summary>
    public static CostumeChoiceTab Tab(CostumeType type, Sprite? icon)
    {
        var node = UINode.Template(type.ToString()).Size(TabWidth, TabHeight);
        var normal = node.Child("Normal").Stretch().Sliced(UIShapes.Card(34f), paper.WithAlpha(0.96f)).Out(out Image face);
        var focus = node.Child("Focus").Stretch().Sliced(UIKitArt.Face(UIKitTone.Primary, TabHeight)).Raycast(false);
        if (icon != null) node.Child("Icon").Anchor(UIAnchor.Top).Size(74f).At(0f, -10f).Image(icon, preserveAspect: true).Raycast(false);
        node.Child("Label").Anchor(UIAnchor.BottomStretch).Height(40f).At(0f, 12f)
            .Text(CostumeNames.Slot(type), UIKitStyle.caption.WithSize(28f));
        UIKitParts.Press(node, face, null);
        node.Add<UIButtonSfx>();
        var tab = node.Add<CostumeChoiceTab>();
        tab.costumeType = type;
        tab.objNormal = normal.sceneObject;
        tab.objFocus = focus.sceneObject;
        focus.sceneObject.SetActive(false);
        return tab;
    }

    /// <summary>A colour swatch: the variant's icon on a round card, a pink ring while selected, a padlock while locked.</summary>
    public static CostumeChoiceColorOptionItem ColorSwatch(int index, UIPopupBehaviour? celebration, AudioConfig? sfxUnlock)
    {
        var node = UINode.Template($"Swatch {index + 1}").Size(Swatch);
        UIKitParts.CardShadow(node, Swatch * 0.5f, 5f, 0.7f);
        var ring = node.Child("Selected").Stretch(-8f).Sliced(UIShapes.Card(Swatch * 0.5f + 8f), pink).Raycast(false);
        node.Child("Face").Stretch().Sliced(UIShapes.Card(Swatch * 0.5f), paper).Out(out Image face);
        var icon = node.Child("Icon").Stretch(10f);
        var locked = node.Child("Locked").Stretch().Sliced(UIShapes.Card(Swatch * 0.5f), lockVeil).Raycast(false);
        locked.Icon(UIKitIcon.Lock, 46f).Anchor(UIAnchor.TopRight).At(6f, 6f);
        locked.Child("Ad").Anchor(UIAnchor.Bottom).Size(76f, 36f).At(0f, -8f).Sliced(UIShapes.Card(20f), sky).Raycast(false)
            .Child("Label").Stretch().Text("AD", badge.WithColor(Color.white));
        UIKitParts.Press(node, face, null);
        node.Add<UIButtonSfx>();
        var swatch = node.Add<CostumeChoiceColorOptionItem>();
        swatch.placement = UIButtonAdReward.Placement.Costume_Choice_Color_Button_Unlock;
        swatch.objSelected = ring.sceneObject;
        swatch.iconRoot = icon.rect;
        swatch.objNotUnlocked = locked.sceneObject;
        swatch.popupCostumeUnlock = celebration;
        swatch.sfxUnlock = sfxUnlock;
        ring.sceneObject.SetActive(false);
        return swatch;
    }

    // The shared body of costume and placeholder cells.
    private static CostumeChoiceItem BuildCell(UINode node, out Transform costumeRoot)
    {
        node.Size(CellSide);
        var root = node.Child("Root").Stretch();
        UIKitParts.CardShadow(root, CellRadius, 7f, 0.8f);
        var selected = root.Child("Selected").Stretch(-9f).Sliced(UIShapes.Card(CellRadius + 9f), pink).Raycast(false);
        // The face catches taps in both looks; the two backgrounds lie over it.
        root.Child("Face").Stretch().Sliced(UIShapes.Card(CellRadius), paper).Out(out Image face);
        var normal = root.Child("Normal").Stretch().Sliced(UIShapes.Card(CellRadius), paper).Raycast(false);
        var chosen = root.Child("Face Selected").Stretch().Sliced(UIShapes.Card(CellRadius), Color.FromBytes(255, 246, 250)).Raycast(false);
        root.Child("Well").Stretch(10f).Sliced(UIShapes.Card(CellRadius - 8f), blush).Raycast(false);
        costumeRoot = root.Child("Costume").Stretch(10f).rect;
        var check = selected.Child("Check").Anchor(UIAnchor.TopLeft).Size(66f).At(-2f, 2f).Sliced(UIShapes.Card(33f), pink).Raycast(false);
        check.Icon(UIKitIcon.Check, 44f, Color.white);
        var star = root.Child("Recommend").Anchor(UIAnchor.TopRight).Size(64f).At(6f, 6f);
        star.Icon(UIKitIcon.Star, 64f);
        UIKitParts.Press(node, face, null);
        node.Add<UIButtonSfx>();
        var item = node.Add<CostumeChoiceItem>();
        item.objRoot = root.sceneObject;
        item.objBGNormal = normal.sceneObject;
        item.objBGSelected = chosen.sceneObject;
        item.objSelected = selected.sceneObject;
        item.objRecommend = star.sceneObject;
        return item;
    }

    private static UINode Badge(UINode cell, string name, Color color)
    {
        var badge = cell.Child(name).Anchor(UIAnchor.Bottom).Size(132f, 50f).At(0f, -12f);
        UIKitParts.PillShadow(badge, 50f, 3f, 0.7f);
        badge.Child("Face").Stretch().Sliced(UIShapes.Card(25f), color).Raycast(false);
        return badge;
    }

    // A lock mark: the dimming veil with its padlock, and the price badge on top.
    private static SceneObject Lock(UINode cell, string name, UINode badge)
    {
        var mark = cell.Child(name).Stretch();
        mark.Child("Veil").Stretch().Sliced(UIShapes.Card(CellRadius), lockVeil.WithAlpha(0.4f)).Raycast(false);
        badge.sceneObject.transform.SetParent(mark.sceneObject.transform, false);
        mark.sceneObject.SetActive(false);
        return mark.sceneObject;
    }
}
