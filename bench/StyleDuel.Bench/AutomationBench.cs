using BenchmarkDotNet.Attributes;
using Game;
using Platform;

namespace StyleDuel.Bench;

/// <summary>
/// What one automation request costs the frame it is answered in: the UI walk of the kit's showcase home screen
/// turned into JSON (built on the main thread between two frames), and a steady frame while the endpoint listens
/// but nobody asks (it should cost nothing).
/// </summary>
[MemoryDiagnoser]
public class AutomationBench
{
    private HeadlessHost? _host;
    private AutomationServer? _server;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var root = new SceneObject("Bench Canvas", null, ui: true);
        root.AddComponent<Canvas>();
        var items = Enumerable.Range(0, 12).Select(i => UIKitArt.Icon((UIKitIcon)(i % Enum.GetValues<UIKitIcon>().Length))).ToList();
        UIKitShowcase.Build(root.rectTransform!, null, items);
        _host.StepFrames(30, 1f / 60f);
        _server = AutomationServer.Start(0, new Dictionary<string, Func<string>> { ["/ui"] = UiSnapshot.ToJson });
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _server?.Dispose();
        _host?.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void FrameWhileListening() => _host!.StepFrame();

    [Benchmark]
    public int UiAnswer() => UiSnapshot.ToJson().Length;
}
