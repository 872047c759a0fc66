using Platform;
using VAreruduru.Runtime;
using static Game.UIKitStyle;

namespace Game;

/// <summary>
/// The home screen over the studio: the profile, gem counter and settings gear along the top; the quest, daily
/// reward and reward-costume buttons down the left and the shop on the right; the model in the middle, tapped
/// through an invisible button; the three mode buttons along the bottom, PK in the middle and biggest. A popup
/// button whose popup the game does not have (an empty entry of <see cref="GamePopups"/>) stays hidden.
/// </summary>
public static class HomeScreen
{
    public const float ModeButtonWidth = 300f;
    public const float ModeButtonHeight = 200f;

    /// <summary>Height of the strip the mode buttons leave free above the bottom banner.</summary>
    public const float ModesBottom = 200f;

    /// <summary>Builds the home screen onto the overlay's screens layer.</summary>
    public static Home Build(GameOverlay overlay, GameContent content, GamePopups popups)
    {
        ArgumentNullException.ThrowIfNull(overlay);
        ArgumentNullException.ThrowIfNull(content);
        ArgumentNullException.ThrowIfNull(popups);
        var holder = overlay.screens.Screen("Home", out var ui);
        var start = holder.Add<HomeStart>();
        var home = holder.Add<Home>();
        home.uiGroup = ui.Get<UIGroup>();
        (home.popupPKStart, home.popupPKIntro) = (popups.pkStart, popups.pkIntro);
        (start.popupDailyReward, start.popupRating) = (popups.dailyReward, popups.rating);
        start.rating = RatingPopup.Check(start);
        start.dailyReward = DailyRewardPopup.Check(start);

        ui.Child("Model").Anchor(UIAnchor.Center).Size(460f, 1100f).At(0f, 80f).Image(Color.clear).Button()
            .Out<Button>(b => holder.Add<HomeCharacterInteract>().btnCharacterInteract = b);

        var openers = new List<UIButtonOpenPopup?>();
        var top = ui.TopBar();
        openers.Add(ProfileButton(top, content, popups.profile));
        top.GemCounter(overlay, width: 300f).Anchor(UIAnchor.Center).At(20f, 0f);
        SettingsPanel(top, popups);

        var left = ui.Child("Left Column").Anchor(UIAnchor.TopLeft).Size(IconButtonSize, 720f).At(ScreenMargin, -300f).Column(72f);
        var quests = PopupButton(left, "Quests", UIKitIcon.Quest, UIKitTone.Neutral, popups.quest);
        openers.Add(quests);
        QuestPopup.Badge(quests.sceneObject);
        openers.Add(PopupButton(left, "Daily", UIKitIcon.Gift, UIKitTone.Neutral, popups.dailyReward));
        var rewards = PopupButton(left, "Rewards", UIKitIcon.Star, UIKitTone.Neutral, popups.rewardCostume);
        openers.Add(rewards);
        start.rewardCostume = RewardCostumePopup.Offer(holder.sceneObject, rewards, popups);
        var right = ui.Child("Right Column").Anchor(UIAnchor.TopRight).Size(IconButtonSize, 720f).At(-ScreenMargin, -300f).Column(72f);
        openers.Add(PopupButton(right, "Shop", UIKitIcon.Shop, UIKitTone.Primary, popups.shop));
        home.btnOpenPopup = [.. openers.OfType<UIButtonOpenPopup>()];

        var modes = ui.Child("Modes").Anchor(UIAnchor.BottomStretch).Height(ModeButtonHeight * 1.15f).At(0f, ModesBottom)
            .Row(Gap, TextAnchor.LowerCenter);
        home.btnWardrobe = ModeButton(modes, "Wardrobe", UIKitIcon.Hanger, UIKitTone.Accent);
        home.btnPK = ModeButton(modes, "PK Battle", UIKitIcon.Crown, UIKitTone.Primary, 1.15f);
        home.btnPhotograph = ModeButton(modes, "Photo", UIKitIcon.Camera, UIKitTone.Secondary);
        // The settings drop-down hangs down over the columns and, at a large UI size, the mode buttons: the top bar
        // draws (and takes taps and focus) above them.
        top.sceneObject.transform.SetAsLastSibling();
        if (popups.giftFall != null) GiftFallOfferPopup.Drop(ui, popups.giftFall, popups.receive.GetComponent<UIPopupBehaviour>()!);
        TutorialFocusBuilder.Build(home);
        return home;
    }

    // The player's portrait in a white disc beside the name.
    private static UIButtonOpenPopup ProfileButton(UINode top, GameContent content, UIPopupBehaviour? popup)
    {
        var chip = top.Child("Profile").Anchor(UIAnchor.Left).Size(ChipHeight + 20f).At(ScreenMargin, 0f);
        chip.Child("Face").Stretch().Sliced(UIShapes.Card((ChipHeight + 20f) * 0.5f), paper).Out(out Image face);
        var portrait = content.portraits.Values.FirstOrDefault();
        chip.Child("Portrait").Stretch(8f).Image(portrait, preserveAspect: true).Raycast(false).With<PlayerInfoAvatar>();
        UIKitParts.Press(chip, face, null);
        return Opener(chip.sceneObject, popup)!;
    }

    private static UIButtonOpenPopup PopupButton(UINode column, string caption, UIKitIcon icon, UIKitTone tone, UIPopupBehaviour? popup) =>
        Opener(column.IconButton(icon, tone: tone, caption: caption).sceneObject, popup)!;

    // A button that opens its popup; hidden while the game has no such popup.
    private static UIButtonOpenPopup? Opener(SceneObject? button, UIPopupBehaviour? popup)
    {
        if (button == null) return null;
        var opener = button.AddComponent<UIButtonOpenPopup>();
        opener.popup = popup;
        button.SetActive(popup != null);
        return opener;
    }

    // The gear and what drops out of it: the sound switches, pausing when the window is left, the UI size and the gender question, spinning out over a rounded
    // backdrop. The panel spans the top bar, so the buttons and the gear share one frame of anchored positions.
    private static void SettingsPanel(UINode top, GamePopups popups)
    {
        const float size = SmallIconButtonSize;
        const float step = size + Gap;
        var gearAt = new System.Numerics.Vector2(-ScreenMargin - size * 0.5f, 0f);
        var drop = top.Child("Settings Panel").Stretch().Group(alpha: 0f, interactable: false, blocksRaycasts: false);
        var items = new (string name, UIKitIcon icon)[]
        {
            ("Music", UIKitIcon.Music), ("Sound", UIKitIcon.Sound), ("Vibration", UIKitIcon.Vibration),
            ("Pause When Away", UIKitIcon.Pause), ("UI Size", UIKitIcon.TextSize), ("Gender", UIKitIcon.Person),
        };
        var backdrop = drop.Child("Backdrop").Anchor(UIAnchor.Right).Pivot(0.5f, 1f).Size(size + 36f, size + items.Length * step + 36f)
            .At(gearAt.X, size * 0.5f + 18f).Sliced(UIShapes.Card((size + 36f) * 0.5f), paper.WithAlpha(0.92f));
        var buttons = new List<RectTransform>();
        for (var i = 0; i < items.Length; i++)
            buttons.Add(drop.IconButton(items[i].icon, tone: UIKitTone.Secondary, size: size, name: items[i].name)
                .Anchor(UIAnchor.Right).Pivot(0.5f, 0.5f).At(gearAt.X, gearAt.Y - (i + 1) * step).rect);
        Toggle<UIButtonSettingsToggleMusic>(buttons[0], UIKitIcon.Music, UIKitIcon.MusicOff);
        Toggle<UIButtonSettingsToggleSound>(buttons[1], UIKitIcon.Sound, UIKitIcon.SoundOff);
        Toggle<UIButtonSettingsToggleVibration>(buttons[2], UIKitIcon.Vibration, UIKitIcon.VibrationOff);
        Toggle<UIButtonSettingsTogglePause>(buttons[3], UIKitIcon.Pause, UIKitIcon.PauseOff);
        buttons[4].sceneObject.AddComponent<UIButtonSettingsUIScale>();
        var gear = top.IconButton(UIKitIcon.Settings, tone: UIKitTone.Primary, size: size, name: "Settings")
            .Anchor(UIAnchor.Right).Pivot(0.5f, 0.5f).At(gearAt.X, gearAt.Y);
        Opener(buttons[^1].sceneObject, popups.gender.GetComponent<UIPopupBehaviour>());
        SettingsToggleButtons.Wire(buttons[0], buttons[1], buttons[2]);
        var settings = top.Add<Settings>();
        settings.btnMain = gear.Get<Button>();
        settings.canvasGroup = drop.Get<CanvasGroup>();
        settings.background = backdrop.rect;
        settings.btnDrop = buttons;
    }

    // A settings switch on a drop button: its icon shows the setting on or crossed out.
    private static void Toggle<T>(RectTransform button, UIKitIcon on, UIKitIcon off) where T : UIButtonSettingsToggle, new()
    {
        var toggle = button.sceneObject.AddComponent<T>();
        toggle.imgIcon = button.Find(on.ToString())?.sceneObject.GetComponent<Image>();
        toggle.txrOn = UIKitArt.Icon(on);
        toggle.txrOff = UIKitArt.Icon(off);
    }

    // A big mode button: its icon in a white disc above the label.
    private static Button ModeButton(UINode row, string label, UIKitIcon icon, UIKitTone tone, float scale = 1f)
    {
        var width = ModeButtonWidth * scale;
        var height = ModeButtonHeight * scale;
        var node = row.Child(label).Size(width, height);
        UIKitParts.PillShadow(node, height * 0.5f, 10f);
        node.Child("Face").Stretch().Sliced(UIKitArt.Face(tone, height * 0.5f)).IgnoreLayout().Out(out Image face);
        var disc = height * 0.5f;
        var badge = node.Child("Icon Disc").Anchor(UIAnchor.Top).Size(disc).At(0f, -height * 0.1f)
            .Sliced(UIShapes.Card(disc * 0.5f), Color.white.WithAlpha(0.94f)).Raycast(false);
        badge.Icon(icon, disc * 0.8f);
        node.Child("Label").Anchor(UIAnchor.BottomStretch).Height(height * 0.34f).At(0f, height * 0.1f)
            .Text(label, button.WithSize(height * 0.24f));
        UIKitParts.Press(node, face, null);
        return node.Get<Button>();
    }
}
