/*
 * Builds the cover shown while the game loads and returns its Loading component. Build puts that
 * component on the screen's holder, adds the backdrop first so that the rest draws over it, and
 * gives Loading the UI group and the fill image.
 */
using Platform;
using VAreruduru.Runtime;
using static Game.UIKitStyle;

namespace Game;

/// <summary>The loading cover: the pastel backdrop, the game's title, a filling bar and a line of text.</summary>
public static class LoadingScreen
{
    public const float BarWidth = 720f;
    public const float BarHeight = 56f;

    /// <summary>Builds the cover on the overlay's cover layer.</summary>
    public static Loading Build(GameOverlay overlay)
    {
        ArgumentNullException.ThrowIfNull(overlay);
        var holder = overlay.cover.Screen("Loading", out var ui);
        var loading = holder.Add<Loading>();
        loading.uiGroup = ui.Get<UIGroup>();
        // Takes the taps, so they don't reach what lies under the cover.
        ui.Backdrop().Raycast(true);
        ui.Title("Style Duel").At(0f, 260f);
        ui.Label("Dress up  ·  Battle  ·  Shine", heading.WithColor(titleShadow).WithSize(52f), 900f).At(0f, 100f);
        ui.Icon(UIKitIcon.Crown, 220f).At(0f, 500f);
        var bar = ui.Child("Progress").Size(BarWidth, BarHeight).At(0f, -520f);
        bar.Child("Track").Stretch().Sliced(UIShapes.Card(BarHeight * 0.5f), Color.white.WithAlpha(0.85f)).Raycast(false);
        // Starts empty, at 0; the margin of 6 leaves the track showing as a rim around it.
        bar.Child("Fill").Stretch(6f).Filled(UIKitArt.barFill, FillMethod.Horizontal, 0f).Raycast(false)
            .Out<Image>(i => loading.imgProgress = i);
        ui.Label("Loading...", caption.WithColor(inkSoft), 600f).At(0f, -610f);
        return loading;
    }
}
