/*
 * Drives the photograph screen by clicking scene paths, then checks the game's static state, the
 * scene and the PNG that a capture leaves on disk. Each test boots its own GameSession and
 * disposes it at the end. Three of them enter through OpenPhotograph; the banner test walks the
 * same route itself because it boots with a different setup. A panel is toggled open before an
 * item in it is clicked, and the Step calls let game time pass before the next click or check.
 * SavedPhoto waits for the captured file and returns its path.
 */
using Game;
using Platform;
using TestSupport;
using VAreruduru.Runtime;

namespace Play.Tests;

/// <summary>The photograph mode from the home screen, as a player uses it: backgrounds, poses, photos, home.</summary>
public sealed class PhotographModeTests
{
    private const string Screen = "Game Canvas/Screens/Photograph/UI";
    private const string Themes = Screen + "/Backgrounds/Items/Viewport/Content";
    private const string Poses = Screen + "/Poses/Items/Viewport/Content";

    [Fact]
    public void A_background_and_a_pose_are_chosen_and_the_photo_lands_in_the_album_without_the_screen_in_it()
    {
        using var game = OpenPhotograph();
        game.Click($"{Screen}/Controls/Toggle Backgrounds");
        game.Step(0.5f);
        game.Click($"{Themes}/Theme 5");
        game.Step(0.2f);
        // Scene names count from 1 and the config list from 0, so "Theme 5" is pkThemes[4].
        var club = ConfigFactory.pkThemes[4].background!;
        Assert.Equal(club.sceneObject.name, EngineObject.FindObjectOfType<BackgroundManager>()!.currentBackground!.sceneObject.name);

        game.Click($"{Screen}/Controls/Toggle Poses");
        game.Step(0.5f);
        game.Click($"{Poses}/Pose 1");
        game.Step(0.2f);
        var player = CharacterManager.characterPlayer;
        Assert.Equal(RigAnimations.photo[0], player.anim.skeletonAnimation!.state.GetCurrent(CharacterAnimation.layerAll)!.animation.name);

        // Stays null until the capture event arrives, and Assert.False rejects null as well as
        // true. The test therefore fails both when the screen is visible at the capture and when
        // no event is raised before the click returns.
        bool? shownAtCapture = null;
        Action<EventPhotographCapture> capture = _ => shownAtCapture = game.IsShown(Screen);
        StaticBus<EventPhotographCapture>.Subscribe(capture);
        game.Click($"{Screen}/Controls/Capture");
        StaticBus<EventPhotographCapture>.Unsubscribe(capture);
        Assert.False(shownAtCapture);
        game.StepUntil("the photo's preview", () => game.IsShown("Game Canvas/Popups/Photo Preview"));
        var photo = SavedPhoto(game);
        var picture = ImageConversion.LoadImage(File.ReadAllBytes(photo));
        // With the photo options untouched, the picture has the size of the game window.
        Assert.Equal((GameView.windowWidth, GameView.windowHeight), (picture.width, picture.height));
        Assert.True(game.IsShown(Screen));

        game.Step(0.5f);
        game.Click("Game Canvas/Popups/Photo Preview/Close");
        game.StepUntil("the preview to close", () => UIPopupBehaviour.popupCount == 0);
        game.Click($"{Screen}/Top Bar/Home");
        game.StepUntil("the home screen", () => game.IsShown("Game Canvas/Screens/Home/UI") && !game.IsShown(Screen));
    }

    [Fact]
    public void A_photo_at_twice_the_canvas_with_a_transparent_background_is_drawn_again_at_that_size()
    {
        using var game = OpenPhotograph();
        game.Click($"{Screen}/Options/Photo Size");
        game.Click($"{Screen}/Options/Photo Background");
        game.Step(0.2f);
        Assert.Equal((2, true), (PhotoOptions.scale, PhotoOptions.transparent));

        game.Click($"{Screen}/Controls/Capture");
        game.StepUntil("the photo's preview", () => game.IsShown("Game Canvas/Popups/Photo Preview"));

        var picture = ImageConversion.LoadImage(File.ReadAllBytes(SavedPhoto(game)));
        // Twice 1080 by 1920 gives 2160 by 3840, and RGBA32 has the alpha channel a transparent
        // background needs.
        Assert.Equal((2160, 3840, TextureFormat.RGBA32), (picture.width, picture.height, picture.format));
        game.Step(0.2f);
        // Drawing at another size must not leave a camera behind that still renders into a
        // texture.
        Assert.DoesNotContain(EngineObject.FindObjectsOfType<Camera>(), c => c.targetTexture != null);
    }

    [Fact]
    public void A_locked_pose_without_an_advertisement_stays_locked_and_the_first_pose_is_free()
    {
        using var game = OpenPhotograph();
        Assert.False(game.IsShown($"{Poses}/Pose 1/AD"));
        // Reads the object's own flag, which does not depend on its parents, because the pose
        // panel has not been opened yet.
        Assert.True(game.Find($"{Poses}/Pose 2/AD").activeSelf);

        game.Click($"{Screen}/Controls/Toggle Poses");
        game.Step(0.5f);
        game.Click($"{Poses}/Pose 2");
        game.Step(0.5f);

        // "Pose 2" is index 1. The check applies only while no rewarded advertisement is ready,
        // since with one ready the click may lead to an unlock.
        if (!Ombrel.OmbrelAdsSdk.IsRewardedReady()) Assert.False(DataPhotograph.GetPose(1).isUnlocked);
        Assert.True(DataPhotograph.GetPose(0).isUnlocked);
    }

    [Fact]
    public void The_capture_button_the_panel_toggles_and_their_captions_stand_above_the_banner_advertisement()
    {
        using var game = GameSession.Boot(DressUpDriver.QuickAds);
        game.StepUntil("the home screen", () => game.IsShown("Game Canvas/Screens/Home/UI/Modes/Photo") && UIPopupBehaviour.popupCount == 0, 20f);
        game.Step(1f);
        game.Click("Game Canvas/Screens/Home/UI/Modes/Photo");
        game.StepUntil("the photograph screen", () => game.IsShown($"{Screen}/Controls/Capture"));
        // The last three paths are relative to Screen.
        BannerClearance.AssertAbove(game, Screen, "Controls/Capture", "Controls/Toggle Backgrounds/Caption", "Controls/Toggle Poses/Caption");
    }

    /// <summary>
    /// Boots a game and walks from home to the photograph screen. The wait for zero popups keeps a
    /// popup from covering the Photo button. The caller owns the returned session and must dispose
    /// it.
    /// </summary>
    private static GameSession OpenPhotograph()
    {
        var game = GameSession.Boot();
        game.StepUntil("the home screen", () => game.IsShown("Game Canvas/Screens/Home/UI/Modes/Photo") && UIPopupBehaviour.popupCount == 0, 20f);
        game.Step(1f);
        game.Click("Game Canvas/Screens/Home/UI/Modes/Photo");
        game.StepUntil("the photograph screen", () => game.IsShown($"{Screen}/Controls/Capture"));
        game.Step(0.5f);
        return game;
    }

    /// <summary>
    /// Waits until the album holds exactly one PNG, so a test can use it after a single capture
    /// only: with two files the condition would never become true.
    /// </summary>
    private static string SavedPhoto(GameSession game)
    {
        var album = Path.Combine(game.dataFolder, "Pictures", Application.productName);
        game.StepUntil("the photo in the album", () =>
        {
            // Each poll first waits for pending completions, with a limit of 20 seconds, and only
            // then looks at the disk. The Exists check comes before GetFiles, which throws on a
            // missing folder.
            MainThread.WaitForCompletions(TimeSpan.FromSeconds(20));
            return Directory.Exists(album) && Directory.GetFiles(album, "*.png").Length == 1;
        });
        return Directory.GetFiles(album, "*.png").Single();
    }
}
