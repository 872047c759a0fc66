using BenchmarkDotNet.Attributes;
using Platform;
using Platform.Desktop;

namespace StyleDuel.Bench;

/// <summary>
/// What a label whose text changes costs on the desktop rasterizer: laying out and drawing a new text into a slot of a
/// shared page, for a score counting up, a line of the comment stream and a rich-text compliment. The allocated
/// column is bytes per change once every glyph has been seen.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class TextRasterizerBench
{
    private static readonly string[] s_scores = Enumerable.Range(0, 1000).Select(i => (i * 37).ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();

    private static readonly string[] s_comments =
    [
        "Love the shoes, they go with everything!",
        "That skirt is so cute, where can I get one?",
        "Wow, the colours are perfect for the beach",
        "Ces chaussures sont magnifiques !",
        "Tóc đẹp quá, mình thích lắm",
        "Это платье просто чудо",
    ];

    private static readonly string[] s_compliments = ["<b>Perfect!</b>", "<color=#FF6FA8>Gorgeous</color>", "<b><color=#7A5CFF>Stunning!</color></b>"];

    private SkiaTextRasterizer? _rasterizer;
    private byte[] _page = [];
    private int _count;

    [GlobalSetup]
    public void Setup()
    {
        _rasterizer = new SkiaTextRasterizer();
        _page = new byte[TextPage.size * TextPage.size * 4];
        for (var i = 0; i < 50; i++)
        {
            Score();
            Comment();
            Compliment();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _rasterizer?.Dispose();

    [Benchmark(Baseline = true)]
    public void Score() => Draw(new TextRequest(s_scores[++_count % s_scores.Length], 64f, Color.white, bold: true, pixelScale: 0.5f));

    [Benchmark]
    public void Comment() => Draw(new TextRequest(s_comments[++_count % s_comments.Length], 30f, new Color(0.3f, 0.2f, 0.35f, 1f), wrapWidth: 620f, pixelScale: 0.5f));

    [Benchmark]
    public void Compliment() => Draw(new TextRequest(s_compliments[++_count % s_compliments.Length], 72f, Color.white, alignment: TextAnchor.MiddleCenter, pixelScale: 0.5f));

    private void Draw(in TextRequest request)
    {
        var size = _rasterizer!.Measure(request) * request.pixelScale;
        var width = Math.Min((int)MathF.Ceiling(size.X) + 16, 1000);
        var height = Math.Min((int)MathF.Ceiling(size.Y) + 16, 500);
        var stride = TextPage.size;
        for (var y = 0; y < height; y++) Array.Clear(_page, y * stride * 4, width * 4);
        _rasterizer.Render(request, new TextBitmap(_page, stride, width, height, 8, 8));
    }
}
