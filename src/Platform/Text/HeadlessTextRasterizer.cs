using System.Globalization;

namespace Platform;

/// <summary>
/// Metrics without fonts, so layout and measuring behave the same on every machine and in tests: each character
/// advances 0.55 em (full-width CJK characters 1 em; non-spacing marks and line breaks nothing, and marks never
/// start a cluster of their own), lines are 1.2 em
/// (ascent 0.95 em, descent 0.25 em). Draws no pixels.
/// </summary>
public sealed class HeadlessTextRasterizer : LayoutTextRasterizer
{
    public const float advanceEm = 0.55f;
    public const float wideAdvanceEm = 1f;
    public const float lineHeightEm = 1.2f;

    public override void Render(in TextRequest request, in TextBitmap target) { }

    protected override void Shape(TextLayout layout, in TextRequest request)
    {
        var size = request.pixelFontSize;
        var chars = layout.chars;
        var advances = layout.advances;
        var continuation = layout.clusterContinuation;
        for (var i = 0; i < chars.Length; i++)
        {
            if (continuation[i]) continue;
            var c = chars[i];
            var codepoint = char.IsHighSurrogate(c) && i + 1 < chars.Length ? char.ConvertToUtf32(c, chars[i + 1]) : c;
            if (c is '\n' or '\r') continue;
            var category = CharUnicodeInfo.GetUnicodeCategory(codepoint);
            var mark = category is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark or UnicodeCategory.SpacingCombiningMark;
            // Marks join the cluster before them (as shaping would); only spacing marks take room.
            if (mark && i > 0) continuation[i] = true;
            if (mark && category != UnicodeCategory.SpacingCombiningMark) continue;
            advances[i] = size * (TextScripts.IsWide(codepoint) ? wideAdvanceEm : advanceEm);
        }
        layout.ascent = size * 0.95f;
        layout.descent = size * (lineHeightEm - 0.95f);
    }
}
