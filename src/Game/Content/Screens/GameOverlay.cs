using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>
/// The main scene's overlay canvas and its layers, bottom to top: the camera views (invisible), the screens, the
/// popups (<see cref="UIPopupHelper.popupRoot"/>; toasts go there too), the gem fly-ins and the loading cover;
/// and the fly-in's template, which every gem counter uses (<see cref="GemFlyIn.GemCounter"/>).
/// </summary>
public sealed record GameOverlay(Canvas canvas, UINode screens, Transform popups, RectTransform flyIns, UINode cover, CameraViews views,
    ResourceSpread gemFlyIn)
{
    /// <summary>Builds the canvas and its layers under an inactive root; <see cref="Activate"/> switches it on.</summary>
    public static GameOverlay Build()
    {
        var obj = new SceneObject("Game Canvas", null, ui: true);
        obj.SetActive(false);
        var canvas = obj.AddComponent<Canvas>();
        var root = UINode.Of(obj);
        var views = BuildViews(root.Child("Camera Views").Stretch());
        var screens = root.Child("Screens").Stretch();
        var popups = root.Child("Popups").Stretch();
        var flyIns = root.Child("Gem Fly-ins").Stretch();
        flyIns.Add<ResourceSpreadFallback>();
        var cover = root.Child("Cover").Stretch();
        UIPopupHelper.popupRoot = popups.rect;
        return new GameOverlay(canvas, screens, popups.rect, flyIns.rect, cover, views, GemFlyIn.BuildTemplate());
    }

    /// <summary>Switches the canvas on: every screen's behaviour wakes, in the order the screens were built.</summary>
    public void Activate() => canvas.sceneObject.SetActive(true);

    private static CameraViews BuildViews(UINode parent) => new(
        View(parent, "View Character", CameraViews.characterBand),
        View(parent, "View Select Costume", CameraViews.selectCostumeBand),
        View(parent, "View PK Battle", CameraViews.pkBattleBand),
        View(parent, "View PK Complete", CameraViews.pkCompleteBand));

    // Anchored by share of the screen's height, so the framing stays the same when the UI scale shortens the canvas.
    private static RectTransform View(UINode parent, string name, ScreenBand band)
    {
        var rect = parent.Child(name).Anchor(UIAnchor.MiddleStretch).rect;
        rect.anchorMin = new System.Numerics.Vector2(0f, 0.5f + band.centreShare - band.heightShare * 0.5f);
        rect.anchorMax = new System.Numerics.Vector2(1f, 0.5f + band.centreShare + band.heightShare * 0.5f);
        rect.offsetMin = rect.offsetMax = System.Numerics.Vector2.Zero;
        return rect;
    }
}
