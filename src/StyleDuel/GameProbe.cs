using Game;
using Platform;

namespace StyleDuel;

/// <summary>What the launcher's measurements ask of the running game.</summary>
public static class GameProbe
{
    /// <summary>True when the home screen is up, fully shown and taking input, with no loading cover over it.</summary>
    public static bool isHomeInteractive
    {
        get
        {
            if (GameScreens.current is not { } screens || screens.loading.isLoading) return false;
            var home = screens.home;
            if (!home.isActiveAndEnabled || home.uiGroup is not { } group) return false;
            return group.canvasGroup.alpha >= 1f && group.canvasGroup.interactable && !group.isFading;
        }
    }

    /// <summary>
    /// True when a tap on any of the home screen's mode buttons would be taken: the home screen is up and taking
    /// input with no loading cover, each button can be pressed, and a tap at its middle reaches it through the event
    /// system (nothing covers it: no cover fading out, no popup, no advertisement). It may still be fading in.
    /// </summary>
    public static bool isHomeTappable
    {
        get
        {
            if (GameScreens.current is not { } screens || screens.loading.isLoading) return false;
            var home = screens.home;
            if (!home.isActiveAndEnabled || home.uiGroup is not { } group || !group.canvasGroup.interactable) return false;
            return TakesATap(home.btnPK) && TakesATap(home.btnWardrobe) && TakesATap(home.btnPhotograph);
        }
    }

    private static bool TakesATap(Button? button) =>
        button is { isActiveAndEnabled: true } && button.IsInteractable() && button.transform is RectTransform rect
        && UIReach.Reaches(button.sceneObject, UITap.Centre(rect), out _);

    /// <summary>
    /// True once the main scene is up and its loading cover gone: the home screen, or the popups a returning player's
    /// start opens before it.
    /// </summary>
    public static bool isMainSceneUp => SceneManager.activeScene.name == GameScenes.Main && GameScreens.current is { loading.isLoading: false };

    /// <summary>True when the splash scene is showing and has drawn at least a frame.</summary>
    public static bool isSplashShowing => SceneManager.activeScene.name == GameScenes.Splash && Time.frameCount > 2;
}
