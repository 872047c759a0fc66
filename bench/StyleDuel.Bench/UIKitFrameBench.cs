using BenchmarkDotNet.Attributes;
using Game;
using Platform;
using VAreruduru.Runtime;

namespace StyleDuel.Bench;

/// <summary>
/// The UI kit's showcase home screen on the headless host: one steady frame (updates, layout, draw lists; the
/// allocated column is bytes per frame) and building the whole screen once, destroying it and running the frame
/// that sweeps it away (without that frame every built screen stays in the engine's lists and memory grows without
/// end).
/// </summary>
[MemoryDiagnoser]
public class UIKitFrameBench
{
    private HeadlessHost? _host;
    private RectTransform? _canvas;
    private List<Sprite>? _items;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var root = new SceneObject("Bench Canvas", null, ui: true);
        root.AddComponent<Canvas>();
        _canvas = root.rectTransform;
        _items = [.. Enumerable.Range(0, 12).Select(i => UIKitArt.Icon((UIKitIcon)(i % Enum.GetValues<UIKitIcon>().Length)))];
        UIKitShowcase.Build(_canvas!, null, _items);
        // Let starts, layout, text measuring and buffer growth settle before measuring.
        _host.StepFrames(30, 1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

    [Benchmark(Baseline = true)]
    public void ShowcaseFrame() => _host!.StepFrame();

    [Benchmark]
    public void BuildShowcaseAndSweep()
    {
        var screen = UIKitShowcase.Build(_canvas!, null, _items!);
        EngineObject.DestroyImmediate(screen.sceneObject);
        _host!.StepFrame();
    }
}
