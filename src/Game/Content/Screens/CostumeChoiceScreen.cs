using Platform;
using VAreruduru.Runtime;
using static Game.UIKitStyle;

namespace Game;

/// <summary>
/// The costume choice screen, over the model that the camera frames in the upper half: the header (home, title,
/// gems); the model's switcher and the wardrobe tools (wardrobe mode); undo, redo, copy and paste on the left; the
/// colour panel; and the bottom sheet with the slot tabs and the costume grid, which the unlock panel replaces
/// while an unlock is offered.
/// <para>
/// PK mode: the area at the top right under the header (<see cref="PKFreeWidth"/> × <see cref="PKFreeHeight"/>)
/// is left empty for the battle's confirm button and panel, which the battle screens lay over this one; its
/// button is handed to <see cref="CostumeChoiceUnlock.btnPKConfirm"/> so a pending unlock disables it.
/// </para>
/// </summary>
public static class CostumeChoiceScreen
{
    public const float SheetHeight = 880f;
    public const float TabStripHeight = 172f;
    public const float PKFreeWidth = 420f;
    public const float PKFreeHeight = 420f;
    public const int Columns = 4;
    public const int SwatchCount = 5;

    /// <summary>The colour panel's full height (its opening animation grows it to this), and how much of it shows above the sheet.</summary>
    public const float ColorPanelHeight = 330f;
    public const float ColorPanelShown = 176f;

    /// <summary>Room kept clear at the bottom for the banner advertisement.</summary>
    public const float BannerHeight = 170f;

    /// <summary>Builds the screen onto the overlay's screens layer; the popups only it opens are made here too.</summary>
    public static CostumeChoice Build(GameOverlay overlay, GameContent content, GamePopups popups)
    {
        ArgumentNullException.ThrowIfNull(overlay);
        ArgumentNullException.ThrowIfNull(popups);
        _ = content;
        var holder = overlay.screens.Screen("Costume Choice", out var ui);
        var celebration = CostumeUnlockPopup.Build();
        var sfxUnlock = new AudioConfig { Clip = SoundPresets.Sparkle() };

        var choice = holder.Add<CostumeChoice>();
        var manager = holder.Add<CostumeChoiceItemManager>();
        choice.uiGroup = ui.Get<UIGroup>();
        var back = holder.Add<CostumeChoiceBack>();
        _ = back;
        var header = ui.HeaderBar("Dress Up", null, bar => bar.GemCounter(overlay, width: 280f));
        var home = header.Find("Back").Add<UIButtonHome>();
        home.popupConfirm = popups.confirm;
        home.popupRanking = popups.ranking;
        choice.btnHome = home;

        // Under the sheet, which hides the lower part of its background.
        ColorPanel(ui, celebration, sfxUnlock);
        var sheet = ui.Child("Sheet").Anchor(UIAnchor.BottomStretch).Height(SheetHeight).At(0f, -CardRadius).Card(blush.WithAlpha(0.97f));
        var tabs = sheet.Child("Tabs").Anchor(UIAnchor.TopStretch).Height(TabStripHeight).At(0f, -18f)
            .Scroll(out var tabRow, horizontal: true, vertical: false);
        tabRow.Row(16f, TextAnchor.MiddleLeft).Padding(28, 14, 28, 14);
        var tabPopup = CostumeTabPopup.Build();
        var keyboard = holder.Add<CostumeChoiceKeyboard>();
        foreach (var type in CostumeTypeHelper.types)
        {
            var tab = EngineObject.Instantiate(CostumeChoiceTemplates.Tab(type, SlotIcon(type)), tabRow.rect, worldPositionStays: false);
            tab.tabPopup = tabPopup;
            keyboard.tabs.Add(tab);
        }

        var list = sheet.Child("Items").Stretch().Inset(24f, TabStripHeight + 24f, 24f, CardRadius + BannerHeight).Scroll(out var grid)
            .With<ScrollContentCulling>();
        grid.Grid(CostumeChoiceTemplates.CellSide, CostumeChoiceTemplates.CellSide, 30f, columns: Columns).Padding(0, 14, 0, 40);
        manager.itemRoot = grid.rect;
        manager.itemTemplate = CostumeChoiceTemplates.Item(CostumeEquipPopup.Build());
        manager.itemNoneTemplate = CostumeChoiceTemplates.None("None", "None");
        manager.itemNoneHairTemplate = CostumeChoiceTemplates.None("None Hair", "Default");
        manager.itemNoneBodyColorTemplate = CostumeChoiceTemplates.None("None Body Color", "Default");
        manager.itemNoneEyesTemplate = CostumeChoiceTemplates.None("None Eyes", "Default");
        var scroll = holder.Add<CostumeChoiceScrollRect>();
        scroll.itemScrollRect = list.Get<ScrollRect>();
        scroll.tabScrollRect = tabs.Get<ScrollRect>();
        keyboard.itemScrollRect = scroll.itemScrollRect;
        keyboard.columns = Columns;
        ui.Add<ArrowKeyClaim>().scope = list.rect;

        var unlock = UnlockPanel(sheet, holder, list.sceneObject, celebration, sfxUnlock);
        var applier = holder.Add<CostumeChoiceOutfitApplier>();
        applier.unlock = unlock;
        Tools(ui, holder, applier);

        var wardrobe = ui.Child("Wardrobe").Stretch();
        choice.rootWardrobe = wardrobe.sceneObject;
        choice.rootPK = ui.Child("PK").Anchor(UIAnchor.TopRight).Size(PKFreeWidth, PKFreeHeight).At(0f, -(HeaderHeight + ScreenMargin)).sceneObject;
        unlock.btnWardrobeSave = WardrobeControls(wardrobe, holder);
        Effects(holder);
        return choice;
    }

    private static Sprite? SlotIcon(CostumeType type)
    {
        foreach (var config in CostumeManager.GetCostumesByType(type))
            if (config.iconTemplate?.GetComponent<Image>()?.sprite is { } sprite) return sprite;
        return null;
    }

    // The undo, redo, copy and paste buttons down the left edge, in both modes.
    private static void Tools(UINode ui, UINode holder, CostumeChoiceOutfitApplier applier)
    {
        var column = ui.Child("Tools").Anchor(UIAnchor.Left).Size(SmallIconButtonSize, 4 * SmallIconButtonSize + 3 * 76f).At(ScreenMargin, 400f)
            .Column(76f);
        var history = holder.Add<CostumeChoiceHistory>();
        history.applier = applier;
        history.btnUndo = column.IconButton(UIKitIcon.Undo, size: SmallIconButtonSize, caption: "Undo").Get<Button>();
        history.btnRedo = column.IconButton(UIKitIcon.Redo, size: SmallIconButtonSize, caption: "Redo").Get<Button>();
        var code = holder.Add<CostumeChoiceOutfitCode>();
        code.applier = applier;
        code.btnCopy = column.IconButton(UIKitIcon.Copy, size: SmallIconButtonSize, caption: "Copy look").Get<Button>();
        code.btnPaste = column.IconButton(UIKitIcon.Paste, size: SmallIconButtonSize, caption: "Paste look").Get<Button>();
    }

    // The colour swatches, just above the sheet: a white card that grows up from behind it when a costume with colours is chosen.
    private static void ColorPanel(UINode ui, UIPopupBehaviour celebration, AudioConfig sfxUnlock)
    {
        const float swatch = CostumeChoiceTemplates.Swatch;
        const float hidden = ColorPanelHeight - ColorPanelShown;
        var panel = ui.Child("Colors").Anchor(UIAnchor.Bottom).Size(SwatchCount * (swatch + 20f) + 80f, ColorPanelHeight)
            .At(0f, SheetHeight - CardRadius - hidden);
        var background = panel.Child("Background").Anchor(UIAnchor.BottomStretch).Height(ColorPanelHeight).Card(paper.WithAlpha(0.96f));
        var row = panel.Child("Swatches").Anchor(UIAnchor.TopStretch).Height(swatch + 20f).At(0f, -14f).Row(20f);
        var option = panel.Add<CostumeChoiceColorOption>();
        var animation = panel.Add<CostumeChoiceColorOptionAnimation>();
        animation.rtBackground = background.rect;
        animation.backgroundStartHeight = hidden;
        var swatches = new CostumeChoiceColorOptionItem[SwatchCount];
        var transforms = new Transform[SwatchCount];
        for (var i = 0; i < SwatchCount; i++)
        {
            swatches[i] = EngineObject.Instantiate(CostumeChoiceTemplates.ColorSwatch(i, celebration, sfxUnlock), row.rect, worldPositionStays: false);
            transforms[i] = swatches[i].transform;
        }
        option.items = swatches;
        animation.tfItems = transforms;
    }

    // The unlock offer in place of the grid: the costume's price with a gem button, the advertisement button and Cancel.
    private static CostumeChoiceUnlock UnlockPanel(UINode sheet, UINode holder, SceneObject list, UIPopupBehaviour celebration, AudioConfig sfxUnlock)
    {
        var panel = sheet.Child("Unlock").Stretch().Inset(40f, TabStripHeight + 24f, 40f, CardRadius + BannerHeight).Card(paper);
        panel.Label("Unlock this look?", heading.WithSize(56f), 900f, 72f, "Title").Anchor(UIAnchor.Top).At(0f, -26f);
        panel.Label("Keep it forever, for every model and every battle.", body.WithSize(36f).WithColor(inkSoft), 900f, 50f, "Hint")
            .Anchor(UIAnchor.Top).At(0f, -100f);
        var buttons = panel.Child("Buttons").Anchor(UIAnchor.Top).Size(900f, ButtonHeight).At(0f, -168f).Row(GapLarge);
        var gem = buttons.PillButton("300", UIKitTone.Secondary, width: 360f, icon: UIKitIcon.Gem, name: "Unlock Gem");
        var ad = buttons.PillButton("Watch ad", UIKitTone.Accent, width: 400f, icon: UIKitIcon.Play, name: "Unlock Ad");
        var cancel = panel.PillButton("Cancel", UIKitTone.Neutral, width: 280f, height: 90f).Anchor(UIAnchor.Bottom).At(0f, 22f);
        var unlock = holder.Add<CostumeChoiceUnlock>();
        unlock.objPanel = panel.sceneObject;
        unlock.objScrollRect = list;
        unlock.btnGem = gem.Add<UIButtonGem>();
        unlock.btnGem.txtCount = gem.Find("Label").Get<Text>();
        var adButton = ad.Add<UIButtonAdReward>();
        adButton.placement = UIButtonAdReward.Placement.Costume_Choice_Button_Unlock;
        unlock.btnAdReward = adButton;
        unlock.btnCancel = cancel.Get<Button>();
        unlock.popupCostumeUnlock = celebration;
        unlock.sfxUnlock = sfxUnlock;
        return unlock;
    }

    // The model switcher under the header, and the start-over, random and save buttons on the right.
    private static CostumeChoiceWardrobeButtonSave WardrobeControls(UINode wardrobe, UINode holder)
    {
        var controls = holder.Add<CostumeChoiceWardrobe>();
        var switcher = wardrobe.Child("Switcher").Anchor(UIAnchor.Top).Size(620f, SmallIconButtonSize).At(0f, -(HeaderHeight + ScreenMargin + 36f));
        switcher.Child("Face").Stretch().Sliced(UIShapes.Card(SmallIconButtonSize * 0.5f), paper.WithAlpha(0.9f)).Raycast(false);
        controls.btnPrevious = switcher.IconButton(UIKitIcon.Back, tone: UIKitTone.Primary, size: SmallIconButtonSize, name: "Previous")
            .Anchor(UIAnchor.Left).Get<Button>();
        controls.btnNext = switcher.IconButton(UIKitIcon.Next, tone: UIKitTone.Primary, size: SmallIconButtonSize, name: "Next")
            .Anchor(UIAnchor.Right).Get<Button>();
        controls.txtName = switcher.Label("Character 1", heading.WithSize(50f), 380f, SmallIconButtonSize, "Name").Get<Text>();

        var column = wardrobe.Child("Wardrobe Tools").Anchor(UIAnchor.Right).Size(IconButtonSize, 2 * IconButtonSize + 60f).At(-ScreenMargin, 430f)
            .Column(60f);
        controls.btnReset = column.IconButton(UIKitIcon.Reset, tone: UIKitTone.Secondary, caption: "Start over").Get<Button>();
        controls.btnShuffle = column.IconButton(UIKitIcon.Shuffle, tone: UIKitTone.Accent, caption: "Random").Get<Button>();

        var save = wardrobe.PillButton("Save", UIKitTone.Primary, width: 300f, icon: UIKitIcon.Check)
            .Anchor(UIAnchor.Right).At(-ScreenMargin, 150f);
        var button = save.Add<CostumeChoiceWardrobeButtonSave>();
        button.imgButton = save.Find("Face").Get<Image>();
        return button;
    }

    // The sparkle on the model when a choice is confirmed.
    private static void Effects(UINode holder)
    {
        var vfx = holder.Add<VFXSelectCostume>();
        var sparkle = UINode.Template("Sparkle").Size(520f).Group(1f, false, false);
        for (var i = 0; i < 6; i++)
            sparkle.Icon(UIKitIcon.Star, 70f - i * 6f, gold.WithAlpha(0.9f), $"Star {i + 1}")
                .At(MathF.Cos(i * MathF.PI / 3f) * 210f, MathF.Sin(i * MathF.PI / 3f) * 260f + 200f);
        sparkle.With<VFXSparkle>(s => s.group = sparkle.Get<CanvasGroup>());
        vfx.effectTemplate = sparkle.sceneObject;
        vfx.effectRoot = holder.rect;
    }
}
