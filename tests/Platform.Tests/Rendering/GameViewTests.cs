/*
 * Checks how a window size and a UI scale together decide the stage area, the canvas size and the
 * UI viewport, and how window settings are stored. The scale reaches the code either straight
 * through GameView.SetUIScale or through WindowSettings, which limits the value and refits
 * canvases. GameView, WindowSettings and PreferenceStore are static, so calls in one test act on
 * shared state and their order matters.
 */
using System.Numerics;

namespace Platform.Tests.Rendering;

public sealed class GameViewTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// At 1600 × 900 the stage is 900 × 1080/1920 = 506 wide. Scale 1.5 widens the UI to 506.25 ×
    /// 1.5 = 759, but its height is already the window's, so the canvas drops to 1920/1.5 = 1280.
    /// In 540 × 960 neither side can grow, so both canvas sides shrink.
    /// </summary>
    [Theory]
    // window, UI scale → the stage's fitted area, the canvas size, the UI's safe area
    [InlineData(1600, 900, 1f, 506, 900, 1080, 1920, 506, 900)]
    [InlineData(1600, 900, 0.9f, 506, 900, 1080, 1920, 456, 810)]
    [InlineData(1600, 900, 1.5f, 506, 900, 1080, 1280, 759, 900)]
    [InlineData(540, 960, 1.5f, 540, 960, 720, 1280, 540, 960)]
    [InlineData(2560, 1080, 1.25f, 608, 1080, 1080, 1536, 759, 1080)]
    public void The_stage_keeps_its_fitted_frame_while_the_ui_scales_and_a_scale_too_large_shortens_the_canvas(
        int width, int height, float uiScale, int stageW, int stageH, int canvasW, int canvasH, int uiW, int uiH)
    {
        GameView.SetWindowSize(width, height);
        GameView.SetUIScale(uiScale);
        Assert.Equal((stageW, stageH), (GameView.stageViewport.width, GameView.stageViewport.height));
        Assert.Equal((stageW, stageH), (Screen.width, Screen.height));
        Assert.Equal(canvasW, GameView.canvasSize.X, 0.5f);
        Assert.Equal(canvasH, GameView.canvasSize.Y, 0.5f);
        Assert.Equal((uiW, uiH), (GameView.viewport.width, GameView.viewport.height));
        Assert.Equal(new Vector2(width / 2f, height / 2f), GameView.CanvasToWindow(Vector2.Zero));
    }

    [Fact]
    public void A_changed_ui_scale_refits_every_canvas_at_once()
    {
        var canvas = new SceneObject("Canvas", null, ui: true).AddComponent<Canvas>();
        GameView.SetWindowSize(1600, 900);
        WindowSettings.uiScale = 1.5f;
        Assert.Equal(new Vector2(1080f, 1280f), canvas.rectTransform.sizeDelta);
        WindowSettings.uiScale = 9f;
        Assert.Equal(WindowSettings.MaxUIScale, WindowSettings.uiScale);
        // A value below the range is raised to MinUIScale. The canvas is back at full size, and
        // the stored preference holds the limited value, not 0.2.
        WindowSettings.uiScale = 0.2f;
        Assert.Equal(new Vector2(1080f, 1920f), canvas.rectTransform.sizeDelta);
        Assert.Equal(WindowSettings.MinUIScale, PreferenceStore.GetFloat(WindowSettings.UIScaleKey));
    }

    [Fact]
    public void Pausing_when_focus_is_lost_is_on_until_the_player_turns_it_off()
    {
        Assert.True(WindowSettings.pauseOnFocusLoss);
        WindowSettings.pauseOnFocusLoss = false;
        // The fallback passed here is 1, so reading 0 proves the setting was written.
        Assert.Equal(0, PreferenceStore.GetInt(WindowSettings.PauseOnFocusLossKey, 1));
        Assert.False(WindowSettings.pauseOnFocusLoss);
    }
}
