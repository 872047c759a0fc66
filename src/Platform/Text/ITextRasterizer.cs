using System.Numerics;

namespace Platform;

/// <summary>
/// Lays out and draws text. Sizes and positions are in canvas units; indices count visible characters (UTF-16
/// units of the text with its rich-text tags taken out; the text itself when rich text is off).
/// </summary>
public interface ITextRasterizer
{
    /// <summary>The size of the laid-out block: the widest line by all lines' height.</summary>
    Vector2 Measure(in TextRequest request);

    /// <summary>Draws the laid-out block into <paramref name="target"/>.</summary>
    void Render(in TextRequest request, in TextBitmap target);

    /// <summary>Where the caret goes before the visible character <paramref name="index"/> (clamped into the text).</summary>
    TextCaret GetCaretPosition(in TextRequest request, int index);

    /// <summary>The caret index nearest to a point given from the block's top-left corner (y down).</summary>
    int GetIndexAtPosition(in TextRequest request, Vector2 point);
}
