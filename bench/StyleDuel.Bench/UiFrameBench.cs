using System.Numerics;
using BenchmarkDotNet.Attributes;
using Platform;

namespace StyleDuel.Bench;

/// <summary>
/// One whole frame (input, updates, layout, draw-list building and submission) of a canvas of 500 images and
/// 100 labels on the headless host and renderer, with and without one label changing every frame (a count-up).
/// The allocated column is bytes per frame in steady state.
/// </summary>
[MemoryDiagnoser]
public class UiFrameBench
{
    private const int ImageCount = 500;
    private const int LabelCount = 100;

    /// <summary>Cached strings, so the benchmark measures the engine rather than the formatting of a number.</summary>
    private static readonly string[] s_counts = Enumerable.Range(0, 1000).Select(i => $"{i} pts").ToArray();

    private HeadlessHost? _host;
    private Text? _counter;
    private int _count;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var canvas = new SceneObject("Bench Canvas", null, ui: true);
        canvas.AddComponent<Canvas>();
        for (var i = 0; i < ImageCount; i++)
        {
            var image = Child($"Image {i}", canvas.transform, new Vector2(20f + i % 25 * 42f, 20f + i / 25 * 60f), new Vector2(38f, 38f)).AddComponent<Image>();
            image.color = new Color(0.75f + i % 5 * 0.05f, 0.7f + i % 7 * 0.04f, 0.85f + i % 3 * 0.05f, 1f);
        }
        for (var i = 0; i < LabelCount; i++)
        {
            var text = Child($"Label {i}", canvas.transform, new Vector2(100f + i % 4 * 260f, 1300f + i / 4 * 24f), new Vector2(250f, 24f)).AddComponent<Text>();
            text.text = $"Outfit {i}: {i * 37 % 1000} pts";
            text.fontSize = 20f;
            text.color = Color.black;
            _counter = text;
        }
        // Let first-frame work (starts, layout, text measuring, buffer growth) settle before measuring.
        _host.StepFrames(30, 1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

    [Benchmark(Baseline = true)]
    public void StaticCanvasFrame() => _host!.StepFrame();

    [Benchmark]
    public void CountUpLabelFrame()
    {
        _counter!.text = CountText(++_count % 1000);
        _host!.StepFrame();
    }

    private static string CountText(int n) => s_counts[n];

    private static SceneObject Child(string name, Transform parent, Vector2 position, Vector2 size)
    {
        var child = new SceneObject(name, parent, ui: true);
        var rect = (RectTransform)child.transform;
        rect.anchorMin = rect.anchorMax = Vector2.Zero;
        rect.anchoredPosition = position;
        rect.sizeDelta = size;
        return child;
    }
}
