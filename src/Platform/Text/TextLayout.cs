using System.Numerics;

namespace Platform;

/// <summary>
/// A text laid out in lines, in pixels: its visible characters (tags removed) with the run each belongs to, each
/// character's advance (a shaped cluster's whole advance sits on its first character), the lines, and the block's
/// size. A rasterizer fills the advances and font metrics; line breaking, alignment, truncation and caret lookup
/// are the same for every rasterizer. Reused from text to text: its arrays only grow.
/// </summary>
public sealed class TextLayout
{
    private const float FitTolerance = 0.01f;

    private readonly List<RichTextRun> _runs = [];
    private readonly List<TextLine> _lines = [];
    private char[] _chars = new char[64];
    private int[] _runOfChar = new int[64];
    private float[] _advances = new float[64];
    private bool[] _continuation = new bool[64];
    private float[] _prefix = new float[65];

    /// <summary>Visible characters.</summary>
    public int length { get; private set; }

    public ReadOnlySpan<char> chars => _chars.AsSpan(0, length);

    /// <summary>The styled runs, in order; their lengths add up to <see cref="length"/>.</summary>
    public IReadOnlyList<RichTextRun> runs => _runs;

    /// <summary>The run character <paramref name="index"/> belongs to.</summary>
    public int RunIndexAt(int index) => _runOfChar[index];

    /// <summary>Advance of each character in pixels; written by the rasterizer.</summary>
    public Span<float> advances => _advances.AsSpan(0, length);

    /// <summary>True where a character continues the cluster before it (no caret stop, no line break).</summary>
    public Span<bool> clusterContinuation => _continuation.AsSpan(0, length);

    public IReadOnlyList<TextLine> lines => _lines;

    /// <summary>Pixels from a line's top to its baseline; written by the rasterizer.</summary>
    public float ascent { get; set; }

    /// <summary>Pixels from a line's baseline to its bottom; written by the rasterizer.</summary>
    public float descent { get; set; }

    public float lineHeight => ascent + descent;

    /// <summary>Pixels from one line's top to the next.</summary>
    public float lineAdvance { get; private set; }

    public float pixelScale { get; private set; } = 1f;

    /// <summary>Block size in pixels.</summary>
    public float width { get; private set; }

    public float height { get; private set; }

    public float LineTop(int line) => line * lineAdvance;

    /// <summary>The summed advances of the characters before <paramref name="index"/> (pixels).</summary>
    public float AdvanceBefore(int index) => _prefix[index];

    public float Baseline(int line) => LineTop(line) + ascent;

    /// <summary>Parses the request's text into runs and characters; advances and marks start cleared.</summary>
    internal void Fill(in TextRequest request, RichTextParser parser)
    {
        pixelScale = request.pixelScale > 0f ? request.pixelScale : 1f;
        parser.Parse(request.text ?? string.Empty, request.richText, request.color, request.bold, _runs);
        var total = 0;
        foreach (var run in _runs) total += run.length;
        EnsureCapacity(total);
        length = total;
        var at = 0;
        for (var r = 0; r < _runs.Count; r++)
        {
            var span = _runs[r].text.Span;
            span.CopyTo(_chars.AsSpan(at));
            _runOfChar.AsSpan(at, span.Length).Fill(r);
            at += span.Length;
        }
        Array.Clear(_advances, 0, total);
        for (var i = 0; i < total; i++) _continuation[i] = char.IsLowSurrogate(_chars[i]);
        ascent = descent = 0f;
    }

    /// <summary>Breaks the lines, drops those below the height limit, aligns them and sizes the block.</summary>
    internal void Break(in TextRequest request)
    {
        lineAdvance = lineHeight * request.lineSpacing;
        ComputePrefix();
        BreakLines(WrapPixels(request));
        Truncate(request.maxHeight * pixelScale);
        Align(request.alignment);
    }

    /// <summary>The caret before visible character <paramref name="index"/>, in canvas units.</summary>
    public TextCaret GetCaret(int index)
    {
        index = Math.Clamp(index, 0, length);
        if (_lines.Count == 0) return new TextCaret(0f, 0f, lineHeight / pixelScale, 0);
        var lineIndex = LineOf(index);
        var line = _lines[lineIndex];
        var at = Math.Min(index, line.end);
        var x = line.x + _prefix[at] - _prefix[line.start];
        return new TextCaret(x / pixelScale, LineTop(lineIndex) / pixelScale, lineHeight / pixelScale, lineIndex);
    }

    /// <summary>The caret index nearest to <paramref name="point"/> (canvas units from the block's top-left, y down).</summary>
    public int GetIndexAt(Vector2 point)
    {
        if (_lines.Count == 0) return 0;
        var y = point.Y * pixelScale;
        var lineIndex = lineAdvance > 0f ? (int)MathF.Floor(y / lineAdvance) : 0;
        var line = _lines[Math.Clamp(lineIndex, 0, _lines.Count - 1)];
        var x = point.X * pixelScale - line.x;
        var best = line.start;
        var bestDistance = float.MaxValue;
        for (var i = line.start; i <= line.end; i++)
        {
            if (i < length && _continuation[i]) continue;
            var distance = MathF.Abs(_prefix[i] - _prefix[line.start] - x);
            if (distance >= bestDistance) continue;
            bestDistance = distance;
            best = i;
        }
        return best;
    }

    private int LineOf(int index)
    {
        for (var l = _lines.Count - 1; l > 0; l--)
        {
            if (_lines[l].start <= index) return l;
        }
        return 0;
    }

    private float WrapPixels(in TextRequest request)
    {
        var wrap = request.wrapWidth;
        return float.IsNaN(wrap) ? float.PositiveInfinity : MathF.Max(0f, wrap) * pixelScale;
    }

    private void ComputePrefix()
    {
        _prefix[0] = 0f;
        for (var i = 0; i < length; i++) _prefix[i + 1] = _prefix[i] + _advances[i];
    }

    private void BreakLines(float wrap)
    {
        _lines.Clear();
        if (length == 0) return;
        var lineStart = 0;
        var lastBreak = -1;
        for (var i = 0; i < length; i++)
        {
            if (_chars[i] == '\n')
            {
                AddLine(lineStart, i);
                lineStart = i + 1;
                lastBreak = -1;
                continue;
            }
            if (i > lineStart && CanBreakBefore(i)) lastBreak = i;
            if (_continuation[i] || IsSpace(_chars[i])) continue;
            while (i > lineStart && _prefix[ClusterEnd(i)] - _prefix[lineStart] > wrap + FitTolerance)
            {
                // Back to the last break opportunity; with none on this line, break before this cluster.
                var breakAt = lastBreak > lineStart ? lastBreak : i;
                AddLine(lineStart, breakAt);
                lineStart = breakAt;
                lastBreak = -1;
            }
        }
        AddLine(lineStart, length);
    }

    private int ClusterEnd(int i)
    {
        var end = i + 1;
        while (end < length && _continuation[end]) end++;
        return end;
    }

    private bool CanBreakBefore(int i)
    {
        if (_continuation[i]) return false;
        var previous = _chars[i - 1];
        var current = _chars[i];
        if (IsSpace(current)) return false;
        if (IsSpace(previous)) return true;
        if (TextScripts.IsNoBreakBefore(current) || TextScripts.IsNoBreakAfter(previous)) return false;
        return TextScripts.IsWide(CodepointAt(i)) || TextScripts.IsWide(CodepointBefore(i));
    }

    private int CodepointAt(int i) =>
        char.IsHighSurrogate(_chars[i]) && i + 1 < length && char.IsLowSurrogate(_chars[i + 1])
            ? char.ConvertToUtf32(_chars[i], _chars[i + 1])
            : _chars[i];

    private int CodepointBefore(int i) =>
        char.IsLowSurrogate(_chars[i - 1]) && i >= 2 && char.IsHighSurrogate(_chars[i - 2])
            ? char.ConvertToUtf32(_chars[i - 2], _chars[i - 1])
            : _chars[i - 1];

    private static bool IsSpace(char c) => c != '\n' && char.IsWhiteSpace(c);

    private void AddLine(int start, int end)
    {
        var trimmed = end;
        while (trimmed > start && (IsSpace(_chars[trimmed - 1]) || _chars[trimmed - 1] == '\r')) trimmed--;
        _lines.Add(new TextLine(start, end, trimmed, _prefix[trimmed] - _prefix[start], 0f));
    }

    private void Truncate(float maxHeight)
    {
        if (float.IsNaN(maxHeight) || float.IsPositiveInfinity(maxHeight)) return;
        var keep = 0;
        while (keep < _lines.Count && keep * lineAdvance + lineHeight <= maxHeight + 0.5f) keep++;
        if (keep < _lines.Count) _lines.RemoveRange(keep, _lines.Count - keep);
    }

    private void Align(TextAnchor alignment)
    {
        width = 0f;
        foreach (var line in _lines) width = MathF.Max(width, line.width);
        height = _lines.Count == 0 ? 0f : (_lines.Count - 1) * lineAdvance + lineHeight;
        var factor = TextAlignment.Horizontal(alignment);
        for (var l = 0; l < _lines.Count; l++)
        {
            var line = _lines[l];
            _lines[l] = line with { x = (width - line.width) * factor };
        }
    }

    private void EnsureCapacity(int count)
    {
        if (count <= _chars.Length) return;
        var size = (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)count);
        _chars = new char[size];
        _runOfChar = new int[size];
        _advances = new float[size];
        _continuation = new bool[size];
        _prefix = new float[size + 1];
    }
}
