/*
 * Builds the photo studio's controls over the stage and connects them to the Photograph component.
 * Build creates the top bar, then two side panels through SidePanel, filled by ThemeButton and
 * PoseButton, and only then the bottom row, whose toggles call the Toggle methods of those panels.
 * TouchSparkles comes last, so its layer lies over everything else on the screen.
 */
using Platform;
using VAreruduru.Runtime;
using static Game.UIKitStyle;

namespace Game;

/// <summary>
/// The photograph screen over the stage: home and the title along the top; the backgrounds in a panel that slides
/// in from the left and the poses in one from the right, each behind its toggle at the bottom; the big capture
/// button between them with the picture's size and background choices above it. Taps leave sparkles.
/// </summary>
public static class PhotographScreen
{
    public const float PanelWidth = 240f;
    public const float PoseButtonSize = 132f;
    public const float ThumbnailSize = 176f;
    public const float CaptureSize = 230f;

    /// <summary>Builds the photograph screen onto the overlay's screens layer.</summary>
    public static Photograph Build(GameOverlay overlay, GameContent content)
    {
        ArgumentNullException.ThrowIfNull(overlay);
        ArgumentNullException.ThrowIfNull(content);
        var holder = overlay.screens.Screen("Photograph", out var ui);
        var photograph = holder.Add<Photograph>();
        photograph.uiGroup = ui.Get<UIGroup>();
        photograph.popupPhotographPreview = PhotographPreviewPopup.Build();

        var top = ui.TopBar();
        top.IconButton(UIKitIcon.Back, tone: UIKitTone.Primary, size: SmallIconButtonSize, name: "Home")
            .Anchor(UIAnchor.Left).At(ScreenMargin + SmallIconButtonSize * 0.5f, 0f).Out<Button>(b => photograph.btnHome = b);
        top.Child("Title").Size(520f, 104f).Sliced(UIShapes.Card(52f), paper.WithAlpha(0.9f)).Raycast(false)
            .Child("Text").Stretch().Text("Photo Studio", heading);

        // The content height counts one gap for each theme; SidePanel adds the outer margins and
        // caps the result.
        var stages = SidePanel(ui, "Backgrounds", UIAnchor.Left, ConfigFactory.pkThemes.Count * (ThumbnailSize + Gap), out var stageList);
        var themes = stages.sceneObject.AddComponent<PhotographTheme>();
        themes.themes = [.. ConfigFactory.pkThemes];
        // Buttons are made in the order of the themes, so entry i here belongs to entry i of the
        // list above. Both are new collections, so a later change to pkThemes does not reach them.
        themes.buttons = [.. ConfigFactory.pkThemes.Select((_, i) => ThemeButton(stageList, i))];

        var poses = SidePanel(ui, "Poses", UIAnchor.Right, RigAnimations.photo.Count * (PoseButtonSize + Gap), out var poseList);
        // The pose buttons are not collected in a list; each carries its own index instead.
        for (var i = 0; i < RigAnimations.photo.Count; i++) PoseButton(poseList, i);

        // The row and its captions stand above the banner advertisement along the bottom edge.
        var bottom = ui.Child("Controls").Anchor(UIAnchor.BottomStretch).Height(CaptureSize).At(0f, 180f);
        bottom.IconButton(UIKitIcon.Camera, tone: UIKitTone.Primary, size: CaptureSize, name: "Capture")
            .Out<Button>(b => photograph.btnCapture = b);
        // Needs the panel to exist already, since the action is bound to that panel's own Toggle.
        bottom.IconButton(UIKitIcon.Star, stages.Toggle, UIKitTone.Secondary, caption: "Stages", name: "Toggle Backgrounds")
            .Anchor(UIAnchor.Left).At(ScreenMargin + 110f, 0f);
        bottom.IconButton(UIKitIcon.Crown, poses.Toggle, UIKitTone.Accent, caption: "Poses", name: "Toggle Poses")
            .Anchor(UIAnchor.Right).At(-ScreenMargin - 110f, 0f);

        // The row below spans 180 to 180 + 230 = 410, so starting at 455 leaves 45 between the
        // two.
        var options = ui.Child("Options").Anchor(UIAnchor.Bottom).Size(640f, 96f).At(0f, 455f).Row(Gap);
        var size = options.PillButton("1×", UIKitTone.Neutral, width: 200f, height: 96f, name: "Photo Size");
        (photograph.btnScale, photograph.txtScale) = (size.Get<Button>(), Label(size));
        var background = options.PillButton("Stage", UIKitTone.Neutral, width: 300f, height: 96f, name: "Photo Background");
        (photograph.btnTransparent, photograph.txtTransparent) = (background.Get<Button>(), Label(background));

        TouchSparkles(ui);
        return photograph;
    }

    /// <summary>
    /// Finds the button's caption even while the button or a parent is inactive, which a plain
    /// search would skip. The result is null if the button has no text.
    /// </summary>
    private static Text? Label(UINode button) => button.sceneObject.GetComponentInChildren<Text>(includeInactive: true);

    // A rounded column at the screen's side, slid out (off the screen, inactive) until its toggle brings it in.
    private static PhotographGroup SidePanel(UINode ui, string name, UIAnchor side, float contentHeight, out UINode list)
    {
        var left = side == UIAnchor.Left;
        // Two gaps are added for the top and bottom insets of the list. The cap takes over for
        // long lists, which then scroll: seven themes need at least 7 × 176 = 1232, and nine poses
        // 9 × 132 = 1188, both above 1180.
        var height = MathF.Min(contentHeight + 2f * Gap, 1180f);
        // The same distance from either edge; only the sign changes, as a right-hand anchor needs
        // a negative offset to move inwards.
        var x = left ? ScreenMargin + PanelWidth * 0.5f : -ScreenMargin - PanelWidth * 0.5f;
        var panel = ui.Child(name).Anchor(side).Size(PanelWidth, height).At(x, 60f).Card(paper.WithAlpha(0.94f));
        var group = panel.Add<PhotographGroup>();
        // One panel width towards the panel's own edge: -240 on the left, 240 on the right.
        group.anchoredX = left ? -PanelWidth : PanelWidth;
        // Gives "photograph_button_backgrounds" and "photograph_button_poses", so renaming a panel
        // also changes its placement. The invariant lowering keeps the text the same under any
        // system language.
        group.placement = $"photograph_button_{name.ToLowerInvariant()}";
        panel.Child("Items").Stretch().Inset(0f, Gap, 0f, Gap).Scroll(out list);
        list.Column(Gap);
        return group;
    }

    /// <summary>
    /// The index is used for the node's name alone; which theme a button stands for follows from
    /// its place in the list built by Build.
    /// </summary>
    private static PhotographThemeButton ThemeButton(UINode list, int index)
    {
        var cell = list.Child($"Theme {index + 1}").Size(ThumbnailSize).Sliced(UIShapes.Card(CellRadius), Color.white).Button();
        cell.Child("Thumbnail").Stretch(10f).Image(null, preserveAspect: true).Raycast(false).Out(out Image thumbnail);
        var button = cell.Add<PhotographThemeButton>();
        button.imgThumbnail = thumbnail;
        button.placement = UIButtonAdReward.Placement.Photograph_Button_Get_Theme;
        button.objAd = AdMarker(cell);
        return button;
    }

    private static void PoseButton(UINode list, int index)
    {
        // The first pose starts in the primary tone and the rest in the secondary one.
        var node = list.IconButton(UIKitIcon.Star, tone: index == 0 ? UIKitTone.Primary : UIKitTone.Secondary, size: PoseButtonSize, name: $"Pose {index + 1}");
        node.Child("Number").Anchor(UIAnchor.Bottom).Size(60f, 44f).At(0f, 18f).Text($"{index + 1}", badge.WithColor(Color.white)).Raycast(false);
        var button = node.Add<PhotographPoseButton>();
        // Counts from zero, while the name and the number on the button count from one: index 0
        // shows "1".
        button.index = index;
        button.placement = UIButtonAdReward.Placement.Photograph_Button_Get_Pose;
        button.objAd = AdMarker(node);
    }

    // The small "AD" tag on the corner of something unlocked by watching an advertisement.
    private static SceneObject AdMarker(UINode owner)
    {
        // Takes no raycasts, so a tap on the tag still reaches the button beneath it.
        var marker = owner.Child("AD").Anchor(UIAnchor.TopRight).Size(76f, 44f).At(-4f, -4f).Sliced(UIShapes.Card(22f), gold).Raycast(false);
        marker.Child("Text").Stretch().Text("AD", badge.WithColor(Color.white)).Raycast(false);
        return marker.sceneObject;
    }

    private static void TouchSparkles(UINode ui)
    {
        var layer = ui.Child("Touch Sparkles").Stretch();
        // Sparkles appear right under the finger, so they must not block raycasts, or they would
        // catch taps meant for the buttons.
        var sparkle = UINode.Template("Sparkle").Size(96f).With<CanvasGroup>(g => g.blocksRaycasts = false);
        sparkle.Icon(UIKitIcon.Star, 96f, gold).Raycast(false);
        sparkle.Add<VFXTouchSparkle>().group = sparkle.Get<CanvasGroup>();
        var touch = layer.Add<VFXTouch>();
        touch.template = sparkle.sceneObject;
        touch.canvas = layer.rect;
    }
}
