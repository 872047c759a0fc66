using System.Numerics;
using Platform;

namespace Platform.Tests.Text;

/// <summary>The headless rasterizer, counting how often texts ask it for pixels.</summary>
internal sealed class CountingRasterizer : ITextRasterizer
{
    private readonly HeadlessTextRasterizer _inner = new();

    public int renders { get; private set; }

    public Vector2 Measure(in TextRequest request) => _inner.Measure(request);

    public void Render(in TextRequest request, in TextBitmap target)
    {
        renders++;
        // Mark the top-left pixel of the block so tests can tell the region was drawn and where.
        target.pixels[target.ByteIndex(target.originX, target.originY) + 3] = 255;
    }

    public TextCaret GetCaretPosition(in TextRequest request, int index) => _inner.GetCaretPosition(request, index);

    public int GetIndexAtPosition(in TextRequest request, Vector2 point) => _inner.GetIndexAtPosition(request, point);
}
