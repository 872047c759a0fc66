using System.Numerics;

namespace Platform;

/// <summary>
/// The shared half of a rasterizer: parses rich text, breaks, aligns and truncates lines and answers caret
/// questions from a <see cref="TextLayout"/>. A concrete rasterizer supplies the per-character advances and font
/// metrics (<see cref="Shape"/>) and the pixels (<see cref="Render"/>). The last layout is kept, so measuring and
/// then drawing the same request lays it out once.
/// </summary>
public abstract class LayoutTextRasterizer : ITextRasterizer
{
    private readonly RichTextParser _parser = new();
    private readonly TextLayout _layout = new();
    private TextRequest _laidOut;
    private bool _hasLayout;

    public Vector2 Measure(in TextRequest request)
    {
        var layout = GetLayout(request);
        return new Vector2(layout.width, layout.height) / layout.pixelScale;
    }

    public abstract void Render(in TextRequest request, in TextBitmap target);

    public TextCaret GetCaretPosition(in TextRequest request, int index) => GetLayout(request).GetCaret(index);

    public int GetIndexAtPosition(in TextRequest request, Vector2 point) => GetLayout(request).GetIndexAt(point);

    /// <summary>The request laid out (again only when it differs from the last one).</summary>
    protected TextLayout GetLayout(in TextRequest request)
    {
        if (_hasLayout && _laidOut == request) return _layout;
        _hasLayout = false;
        _layout.Fill(request, _parser);
        Shape(_layout, request);
        _layout.Break(request);
        _laidOut = request;
        _hasLayout = true;
        return _layout;
    }

    /// <summary>
    /// Writes each character's advance in pixels (a cluster's advance on its first character), marks cluster
    /// continuations, and sets the layout's ascent and descent, for the request's pixel font size.
    /// </summary>
    protected abstract void Shape(TextLayout layout, in TextRequest request);
}
