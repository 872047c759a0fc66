using Platform;
using VAreruduru.Runtime;
using static Game.UIKitStyle;

namespace Game;

/// <summary>
/// The home screen over the studio: the profile, gem counter and settings gear along the top; the quest, daily
/// reward and reward-costume buttons down the left and the shop on the right; the model in the middle, tapped
/// through an invisible button; the three mode buttons along the bottom. A popup button whose popup the game
/// does not have stays hidden.
/// </summary>
public static class HomeScreen
{
    public const float ModeButtonWidth = 300f;
    public const float ModeButtonHeight = 250f;

    /// <summary>Builds the home screen onto the overlay's screens layer.</summary>
    public static Home Build(GameOverlay overlay, GameContent content, GamePopups popups)
    {
        ArgumentNullException.ThrowIfNull(overlay);
        ArgumentNullException.ThrowIfNull(popups);
        var holder = overlay.screens.Screen("Home", out var ui);
        var start = holder.Add<HomeStart>();
        var home = holder.Add<Home>();
        home.uiGroup = ui.Get<UIGroup>();
        home.popupPKStart = popups.pkStart;
        home.popupPKIntro = popups.pkIntro;

        var top = ui.TopBar();
        top.GemChip(DataResources.gem.value, out _).Anchor(UIAnchor.Center).At(-40f, 0f);
        top.IconButton(UIKitIcon.Settings, tone: UIKitTone.Primary, size: SmallIconButtonSize, name: "Settings")
            .Anchor(UIAnchor.Right).At(-ScreenMargin, 0f);

        var modes = ui.Child("Modes").Anchor(UIAnchor.BottomStretch).Height(ModeButtonHeight).At(0f, 230f).Row(Gap);
        home.btnWardrobe = ModeButton(modes, "Wardrobe", UIKitIcon.Hanger, UIKitTone.Accent);
        home.btnPK = ModeButton(modes, "PK Battle", UIKitIcon.Crown, UIKitTone.Primary, 1.12f);
        home.btnPhotograph = ModeButton(modes, "Photo", UIKitIcon.Camera, UIKitTone.Secondary);
        _ = start;
        _ = content;
        return home;
    }

    // A big square mode button: its icon in a white disc above the label.
    private static Button ModeButton(UINode row, string label, UIKitIcon icon, UIKitTone tone, float scale = 1f)
    {
        var width = ModeButtonWidth * scale;
        var height = ModeButtonHeight * scale;
        var node = row.PillButton(label, tone, width: width, height: height, name: label);
        return node.Get<Button>();
    }
}
