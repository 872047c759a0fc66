/*
 * Builds the template of the player's profile popup and stores its live parts on the PlayerInfo
 * component. The avatar row is run by PlayerInfoSelectAvatar, which receives the row and one
 * AvatarChoice as the pattern for its items. StatChip makes the four statistics, whose texts start
 * empty.
 */
using Platform;
using VAreruduru.Runtime;
using static Game.UIKitStyle;

namespace Game;

/// <summary>
/// The profile popup: the player's portrait and editable name, a row of avatars to choose from, and four statistic
/// chips (matches, rank, win rate, owned costumes).
/// </summary>
public static class PlayerInfoPopup
{
    public const float Width = 960f;
    public const float Height = 1380f;
    public const float AvatarSize = 118f;

    /// <summary>The profile popup's template.</summary>
    public static UIPopupBehaviour Build()
    {
        UIKitPopups.PopupCard<UIPopupBehaviour>("Profile Popup", "Profile", Width, Height, out var popup, out var body, closeButton: false);
        var info = popup.sceneObject.AddComponent<PlayerInfo>();

        // A corner radius of 130 is half the size of 260, which turns the card into a disc.
        var portrait = body.Child("Portrait").Anchor(UIAnchor.Top).Size(260f).At(0f, 0f).Card(paper, 130f);
        portrait.Child("Avatar").Stretch(14f).Image(null, preserveAspect: true).Raycast(false).With<PlayerInfoAvatar>();
        // The field takes its length limit from PlayerInfo, so the rule for names is kept in one
        // place.
        body.TextField("Name", 620f, 110f, out var name, "Your name", PlayerInfo.NameLimit).Anchor(UIAnchor.Top).At(0f, -300f);
        info.ipfName = name;

        body.Label("Choose your look", caption, 700f).Anchor(UIAnchor.Top).At(0f, -440f);
        var picker = body.Child("Avatars").Anchor(UIAnchor.TopStretch).Height(AvatarSize + 30f).At(0f, -500f).Row(20f);
        var select = picker.Add<PlayerInfoSelectAvatar>();
        select.root = picker.rect;
        select.itemTemplate = AvatarChoice();

        // Room for exactly two rows of 120 and the gap between them: four chips in two columns. A
        // fifth chip would need a taller box.
        var stats = body.Child("Statistics").Anchor(UIAnchor.TopStretch).Height(2 * 120f + Gap).At(0f, -720f)
            .Grid(400f, 120f, Gap, columns: 2);
        info.txtMatchCount = StatChip(stats, "Matches");
        info.txtRank = StatChip(stats, "Rank");
        info.txtWinRate = StatChip(stats, "Win Rate");
        info.txtSkinCount = StatChip(stats, "Skins");

        body.PillButton("Done", UIKitTone.Primary, width: 400f, icon: UIKitIcon.Check, name: "Close").Anchor(UIAnchor.Bottom).At(0f, 0f)
            .Out<Button>(b => info.btnClose = b);
        return popup;
    }

    /// <summary>
    /// The name only identifies the node; the chip's single text is returned so that the caller can
    /// store it on PlayerInfo.
    /// </summary>
    private static Text StatChip(UINode grid, string name) =>
        grid.Child(name).Card(blush, CellRadius, shadow: false)
            .Child("Value").Stretch().Inset(20f, 0f, 20f, 0f).Text(string.Empty, counter.WithSize(44f)).Raycast(false).Get<Text>();

    // One avatar choice: the portrait in a white disc and a pink ring when it is the chosen one.
    private static PlayerInfoSelectAvatarItem AvatarChoice()
    {
        // The clear image is what receives taps, as the ring, face and portrait all have raycasts
        // turned off.
        var node = UINode.Template("Avatar").Size(AvatarSize).Image(Color.clear).Button();
        // The negative stretch makes the ring 10 larger on each side, and the radius grows by the
        // same 10: 59 + 10 = 69, half of 138, so it stays round. The face is added afterwards and
        // covers the middle, leaving only a rim of 10 visible.
        var ring = node.Child("Selected").Stretch(-10f).Sliced(UIShapes.Card(AvatarSize * 0.5f + 10f), pink).Raycast(false);
        node.Child("Face").Stretch().Sliced(UIShapes.Card(AvatarSize * 0.5f), paper).Raycast(false);
        node.Child("Portrait").Stretch(10f).Image(null, preserveAspect: true).Raycast(false).Out(out Image portrait);
        var item = node.Add<PlayerInfoSelectAvatarItem>();
        item.imgAvatar = portrait;
        item.objSelected = ring.sceneObject;
        return item;
    }
}
