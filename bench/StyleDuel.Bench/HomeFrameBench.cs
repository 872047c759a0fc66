using BenchmarkDotNet.Attributes;
using Game;
using Platform;

namespace StyleDuel.Bench;

/// <summary>
/// The real home screen on the headless host, reached from the splash as the game starts: one steady frame with
/// the model idling in the studio, the gem counter, the mode buttons and the banner (updates, tweens, layout,
/// draw lists; the allocated column is bytes per frame).
/// </summary>
[MemoryDiagnoser]
public class HomeFrameBench
{
    private const float FrameTime = 1f / 60f;

    private string? _folder;
    private HeadlessHost? _host;

    [GlobalSetup]
    public void Setup()
    {
        _folder = ModelStage.NewDataFolder("home");
        _host = new HeadlessHost(_folder, FrameTime);
        GameScenes.Start();
        _host.StepUntil(() => GameScreens.current is { } screens && !screens.loading.isLoading
            && screens.home.uiGroup is { isFading: false } group && group.canvasGroup.alpha >= 1f, 60f);
        // Past the model's greeting, into its idle loop, with every buffer grown.
        _host.Step(5f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host?.Dispose();
        if (_folder != null) ModelStage.DeleteFolder(_folder);
    }

    [Benchmark]
    public void HomeFrame() => _host!.StepFrame();
}
