using System.Numerics;
using System.Runtime.InteropServices;

namespace Platform;

/// <summary>
/// Reorders a draw list's runs of quads so that runs of one texture, material and clip that may be drawn together
/// are, without changing a single pixel. Hierarchy order makes a grid of cells alternate card, icon, label, card...
/// and each change of texture is a draw call; but the card of the second cell does not overlap the icon of the
/// first, so it may be drawn with the first card. Each run gets a layer: one above the highest run drawn before it
/// that it overlaps (the same layer when that run could join it). Runs are then drawn layer by layer, and within a
/// layer grouped by what they draw with, in the order each group first appears. Runs of different groups in one
/// layer never overlap, and a run always follows every earlier run it overlaps, so what ends on top stays on top.
/// Clears and render-target sections are fences: nothing moves across them. Overlap is judged on each run's bounding
/// box in window pixels, cut to its clip, so it errs on the side of keeping order. Reuses its buffers: no
/// allocation once they have grown to the frame's size.
/// </summary>
internal sealed class DrawRunBatcher
{
    // Stretches with more pieces than this keep their order: judging overlap costs the square of their length.
    private const int MaxPiecesPerSection = 1024;

    private DrawCommand[] _pieces = new DrawCommand[256];
    private Bounds[] _pieceBounds = new Bounds[256];
    private int[] _pieceKinds = new int[256];
    private int _pieceCount;
    // The distinct ways of drawing (texture, material, clip) met this frame; a piece's kind is its index here.
    private readonly List<DrawCommand> _kinds = new(32);
    private int[] _layers = new int[64];
    private long[] _keys = new long[64];
    private int[] _order = new int[64];
    private DrawVertex[] _vertices = new DrawVertex[4096];
    private readonly List<DrawCommand> _merged = new(256);

    private readonly record struct Bounds(float minX, float minY, float maxX, float maxY)
    {
        public bool Overlaps(in Bounds other) =>
            minX < other.maxX && other.minX < maxX && minY < other.maxY && other.minY < maxY;
    }

    /// <summary>Forgets the pieces noted so far, and with them the textures and materials they name.</summary>
    public void Clear()
    {
        Array.Clear(_pieces, 0, _pieceCount);
        _pieceCount = 0;
        _kinds.Clear();
    }

    /// <summary>
    /// Notes one piece as the list took it in: the quads of one graphic (or one quad) drawn the same way, whose
    /// bounding box is what overlap is judged on (the list's own runs join neighbours and span several cells).
    /// </summary>
    public void AddPiece(in DrawCommand piece, ReadOnlySpan<DrawVertex> quadVertices)
    {
        if (_pieceCount == _pieces.Length)
        {
            Array.Resize(ref _pieces, _pieces.Length * 2);
            Array.Resize(ref _pieceBounds, _pieceBounds.Length * 2);
            Array.Resize(ref _pieceKinds, _pieceKinds.Length * 2);
        }
        _pieces[_pieceCount] = piece;
        _pieceKinds[_pieceCount] = _pieceCount > 0 && SameBatch(piece, _pieces[_pieceCount - 1]) ? _pieceKinds[_pieceCount - 1] : KindOf(piece);
        _pieceBounds[_pieceCount++] = BoundsOf(quadVertices, piece.clip);
    }

    private int KindOf(in DrawCommand piece)
    {
        for (var k = _kinds.Count - 1; k >= 0; k--)
            if (SameBatch(piece, CollectionsMarshal.AsSpan(_kinds)[k])) return k;
        _kinds.Add(piece);
        return _kinds.Count - 1;
    }

    /// <summary>
    /// Reorders <paramref name="commands"/> (and the vertices they draw) from the pieces noted since the last
    /// <see cref="Clear"/>; returns the vertex array now holding the quads, which may be another one at least
    /// <paramref name="vertexCount"/> long: the old one is kept for the next call.
    /// </summary>
    public DrawVertex[] Batch(List<DrawCommand> commands, DrawVertex[] vertices, int vertexCount)
    {
        try
        {
            return NeedsBatching(commands) ? Reorder(commands, vertices, vertexCount) : vertices;
        }
        finally
        {
            // The pieces are of no use once the list is final; kept, they would keep its pictures alive.
            Clear();
        }
    }

    private DrawVertex[] Reorder(List<DrawCommand> commands, DrawVertex[] vertices, int vertexCount)
    {
        if (_vertices.Length < vertexCount) _vertices = new DrawVertex[Math.Max(vertexCount, _vertices.Length * 2)];
        _merged.Clear();
        var written = 0;
        var piece = 0;
        var all = CollectionsMarshal.AsSpan(commands);
        for (var i = 0; i <= all.Length; i++)
        {
            if (i < all.Length && all[i].kind == DrawCommandKind.Quads) continue;
            // The pieces before a fence are those that start before the vertex it was added at.
            var end = piece;
            var fenceVertex = i < all.Length ? all[i].firstVertex : int.MaxValue;
            while (end < _pieceCount && _pieces[end].firstVertex < fenceVertex) end++;
            written = WriteSection(piece, end, vertices, written);
            piece = end;
            if (i < all.Length) _merged.Add(all[i] with { firstVertex = written });
        }
        commands.Clear();
        commands.AddRange(_merged);
        _merged.Clear();
        var result = _vertices;
        _vertices = vertices;
        return result;
    }

    /// <summary>True when some run could join an earlier one of the same kind (else the order is already the best).</summary>
    private static bool NeedsBatching(List<DrawCommand> commands)
    {
        var all = CollectionsMarshal.AsSpan(commands);
        var sectionStart = 0;
        for (var i = 0; i < all.Length; i++)
        {
            if (all[i].kind != DrawCommandKind.Quads)
            {
                sectionStart = i + 1;
                continue;
            }
            for (var j = i - 2; j >= sectionStart; j--)
                if (SameBatch(all[i], all[j])) return true;
        }
        return false;
    }

    private static bool SameBatch(in DrawCommand a, in DrawCommand b) =>
        a.texture == b.texture && a.material == b.material && a.clip == b.clip;

    /// <summary>Writes the pieces of one fence-free stretch into the spare vertices in batched order; returns the vertices written so far.</summary>
    private int WriteSection(int from, int to, DrawVertex[] vertices, int written)
    {
        var runs = _pieces.AsSpan(from, to - from);
        var n = runs.Length;
        if (n == 0) return written;
        if (n > MaxPiecesPerSection)
        {
            for (var i = 0; i < n; i++) written = Append(runs[i], vertices, written);
            return written;
        }
        Grow(n);
        var bounds = _pieceBounds.AsSpan(from, n);
        var kinds = _pieceKinds.AsSpan(from, n);
        AssignLayers(bounds, kinds);
        for (var i = 0; i < n; i++)
        {
            // Layer first, then the way of drawing (groups in one layer never overlap: any order of them will do), then
            // the piece's own place.
            _keys[i] = ((long)_layers[i] << 42) | ((long)kinds[i] << 21) | (uint)i;
            _order[i] = i;
        }
        Array.Sort(_keys, _order, 0, n);
        for (var k = 0; k < n; k++) written = Append(runs[_order[k]], vertices, written);
        return written;
    }

    private void AssignLayers(ReadOnlySpan<Bounds> bounds, ReadOnlySpan<int> kinds)
    {
        for (var i = 0; i < bounds.Length; i++)
        {
            var layer = 0;
            var box = bounds[i];
            for (var j = 0; j < i; j++)
            {
                if (!box.Overlaps(bounds[j])) continue;
                var above = _layers[j] + (kinds[i] == kinds[j] ? 0 : 1);
                if (above > layer) layer = above;
            }
            _layers[i] = layer;
        }
    }

    /// <summary>Copies a run's quads after what is written, joining the last written run when it draws the same way.</summary>
    private int Append(in DrawCommand run, DrawVertex[] vertices, int written)
    {
        var count = run.quadCount * 4;
        vertices.AsSpan(run.firstVertex, count).CopyTo(_vertices.AsSpan(written));
        if (_merged.Count > 0)
        {
            ref var last = ref CollectionsMarshal.AsSpan(_merged)[^1];
            if (last.kind == DrawCommandKind.Quads && SameBatch(last, run))
            {
                last = last with { quadCount = last.quadCount + run.quadCount };
                return written + count;
            }
        }
        _merged.Add(run with { firstVertex = written });
        return written + count;
    }

    private static Bounds BoundsOf(ReadOnlySpan<DrawVertex> vertices, RectInt? clip)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var v = 0; v < vertices.Length; v++)
        {
            min = Vector2.Min(min, vertices[v].position);
            max = Vector2.Max(max, vertices[v].position);
        }
        if (clip is { } c)
        {
            min = Vector2.Max(min, new Vector2(c.x, c.y));
            max = Vector2.Min(max, new Vector2(c.xMax, c.yMax));
        }
        return new Bounds(min.X, min.Y, max.X, max.Y);
    }

    private void Grow(int n)
    {
        if (_layers.Length >= n) return;
        var size = Math.Max(n, _layers.Length * 2);
        _layers = new int[size];
        _keys = new long[size];
        _order = new int[size];
    }
}
