using Game;
using Platform;
using Platform.Desktop;
using Raylib_cs;

namespace Desktop.Tests;

/// <summary>
/// F11 and Alt+Enter, pressed as real keys through the X server, switch the game's window to borderless fullscreen on
/// its monitor and back: the window then fills the monitor, the stage reaches both edges and is drawn again at the
/// window's pixels; back in the window it has its size again.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class FullscreenKeysWindowTests(WindowFixture window) : IDisposable
{
    private const int Width = 960;
    private const int Height = 540;

    public static TheoryData<string, uint[]> Keys => new()
    {
        { "f11", [SyntheticInput.Keys.F11] },
        { "alt-enter", [SyntheticInput.Keys.AltLeft, SyntheticInput.Keys.Return] },
    };

    public void Dispose()
    {
        if (window.host == null) return;
        AppWindow.SetFullScreen(false);
        Raylib.SetWindowSize(DesktopHost.DefaultWidth, DesktopHost.DefaultHeight);
        window.StepUntil("the window back at its size", () => GameView.windowWidth == DesktopHost.DefaultWidth, 60);
    }

    [SkippableTheory]
    [MemberData(nameof(Keys))]
    public void The_keys_switch_to_fullscreen_on_the_monitor_and_back(string name, uint[] keys)
    {
        window.Require();
        using var input = SyntheticInput.TryOpen(out var reason);
        Skip.If(input == null, reason);
        Raylib.SetWindowSize(Width, Height);
        window.StepUntil($"the window at {Width} × {Height}", () => GameView.windowWidth == Width && GameView.windowHeight == Height, 60);
        using var game = new GameInWindow(window);
        game.UntilHome();
        // The X server gives the keys to the window under the pointer.
        input.MoveTo(new System.Numerics.Vector2(Width / 2f, Height / 2f));
        var monitor = Raylib.GetCurrentMonitor();
        var (monitorWidth, monitorHeight) = (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));

        Press(input, keys);
        game.Until($"{name}: the window filling the {monitorWidth} × {monitorHeight} monitor",
            () => AppWindow.isFullScreen && GameView.windowWidth == monitorWidth && GameView.windowHeight == monitorHeight, 5.0);
        var resolution = EngineObject.FindObjectOfType<BackgroundResolution>()!;
        game.Until($"{name}: the stage drawn for the window", () =>
        {
            resolution.drawing?.Wait(TimeSpan.FromSeconds(30));
            return !resolution.wanted.keepsBakedArt && resolution.shown == resolution.wanted;
        }, 5.0);
        // The wings reach across the whole window at its own pixels.
        Assert.Equal((GameView.windowWidth, true), (resolution.shown.wings.x, Math.Abs(WingsTextureHeight() - GameView.stageViewport.height) <= 1));
        game.Run(0.3);
        window.ReadFrame().AssertNoFlatEdges($"{name}: fullscreen");
        game.Shot($"fullscreen-{name}");

        Press(input, keys);
        game.Until($"{name}: the window back at {Width} × {Height}",
            () => !AppWindow.isFullScreen && GameView.windowWidth == Width && GameView.windowHeight == Height, 5.0);
        game.Run(0.5);
        window.ReadFrame().AssertNoFlatEdges($"{name}: back in the window");
    }

    /// <summary>Presses the keys in order, lets a frame see them down, and lets them go in reverse.</summary>
    private void Press(SyntheticInput input, uint[] keys)
    {
        foreach (var key in keys) input.Key(key, press: true);
        window.Step(2);
        foreach (var key in keys.Reverse()) input.Key(key, press: false);
        window.Step(2);
    }

    private static int WingsTextureHeight()
    {
        var background = EngineObject.FindObjectOfType<BackgroundManager>()?.currentBackground;
        return background?.transform.Find(StageArt.WingsName)?.GetComponent<SpriteRenderer>()?.sprite?.texture?.height ?? 0;
    }
}
