/*
 * Follows the game's start from two points. GameSession.Launch leaves it on the splash, so the
 * first test can step through the services' start-up and the change of scene; GameSession.Boot
 * goes on to the main scene, where the second test inspects camera, background and model. Time
 * moves only when the tests step it, so the steps in the first test add up and their order
 * matters.
 */
using System.Numerics;
using Game;
using Ombrel;
using Platform;
using TestSupport;
using VAreruduru.Runtime;
using SceneManager = Platform.SceneManager;

namespace Play.Tests;

/// <summary>The game from its start, headless: the splash with its services start-up, then the main scene.</summary>
public sealed class BootTests
{
    [Fact]
    public void The_game_opens_on_the_splash_starts_the_services_and_enters_the_main_scene_three_seconds_later()
    {
        using var game = GameSession.Launch();
        var host = game.host;
        Assert.Equal((0, GameScenes.Splash), (SceneManager.activeScene.buildIndex, SceneManager.activeScene.name));
        var splash = EngineObject.FindObjectOfType<SplashScene>()!;
        Assert.Equal(BuildType.CASUAL, splash.buildType);
        Assert.Same(splash.spriteLogos[0], splash.imgLogo!.sprite);
        Assert.Equal(SplashArt.backgrounds[0], splash.imgBackground!.color);

        // One frame has to be enough for the services; their start-up must not use up the splash's
        // three seconds.
        host.StepFrame();
        Assert.True(OmbrelSdk.isInitialized);
        Assert.NotNull(OmbrelAdsSdk.adsManager);
        var bar = EngineObject.FindObjectOfType<SplashLoadingBar>()!;
        // 1.5 of the 3 seconds is half the bar, with 0.05 allowed either way.
        host.Step(1.5f);
        Assert.InRange(bar.progress, 0.45f, 0.55f);

        // 1.5 + 1.4 makes about 2.9 seconds, still on the splash; the next 0.3 makes about 3.2 and
        // crosses the limit.
        host.Step(1.4f);
        Assert.Equal(GameScenes.Splash, SceneManager.activeScene.name);
        host.Step(0.3f);
        Assert.Equal((1, GameScenes.Main), (SceneManager.activeScene.buildIndex, SceneManager.activeScene.name));
        Assert.Null(EngineObject.FindObjectOfType<SplashScene>());
    }

    [Fact]
    public void The_main_scene_shows_the_home_studio_over_the_whole_view_and_the_players_model_greeting_then_idling_in_it()
    {
        using var game = GameSession.Boot();

        var camera = Camera.main!;
        // The expected size is computed for this camera's aspect, so the check follows the view's
        // shape instead of a fixed number.
        Assert.Equal(StageFraming.Fit(StageFraming.characterBounds, StageFraming.homeBand, camera.aspect).orthographicSize, camera.orthographicSize);
        var background = EngineObject.FindObjectOfType<Background>()!;
        var renderer = background.sceneObject.GetComponent<SpriteRenderer>()!;
        Assert.True(renderer.enabled);
        // Size times local scale is compared with the camera's extent; the 1e-3 forgives float
        // rounding.
        var scale = background.transform.localScale;
        Assert.True(background.size.X * scale.X >= camera.GetWidth() - 1e-3f, "the studio does not reach the sides of the view");
        Assert.True(background.size.Y * scale.Y >= camera.GetHeight() - 1e-3f, "the studio does not reach the top and bottom of the view");
        // An enabled renderer does not prove that anything was drawn, so the last frame must also
        // hold quads with the studio's texture.
        Assert.Contains(FrameRenderer.lastFrame.commands, c => c.kind == DrawCommandKind.Quads && c.texture == renderer.sprite!.texture);

        var model = EngineObject.FindObjectOfType<Character>()!;
        Assert.Equal(StageFraming.modelStand, model.transform.position);
        var skeleton = model.GetComponentInChildren<SkeletonAnimation>()!;
        // Only the prefix is fixed, so any greeting whose name begins with "hello" passes.
        Assert.StartsWith("hello", skeleton.state.GetCurrent(0)!.animation.name);
        game.StepUntil("the model idling after her greeting", () => skeleton.state.GetCurrent(0)!.animation.name == "idle", 6f);
        // A skeleton can play its animation with no attachments and show nothing, so at least one
        // slot must carry one.
        Assert.Contains(skeleton.skeleton.slots, s => s.attachment != null);
        Assert.InRange(model.transform.position.Y, camera.Bottom(), camera.Top());
    }
}
