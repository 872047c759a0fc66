using System.Numerics;

namespace Platform;

/// <summary>
/// A graphic's quads as the renderer last drew them: in window pixels, tinted and faded, in runs of one texture, with
/// what they were made from, so a frame in which none of that changed copies them instead of making them again.
/// Quads that cannot show are left out: fully transparent ones and ones wholly outside the window. A graphic that only
/// moved (its own rect, rotation and scale as they were: a scrolled list's cells, a panel sliding in) has its kept
/// quads moved rather than made again.
/// </summary>
internal sealed class GraphicGeometry
{
    private DrawVertex[] _vertices = new DrawVertex[4];
    // Each kept corner in canvas units before the world matrix's translation is added, so a move puts it exactly
    // where making the quads again would.
    private Vector2[] _untranslated = new Vector2[4];
    private Matrix4x4 _matrix;
    private Rect _rect;
    private bool _leftOutOffWindow;
    private Run[] _runs = new Run[1];
    private int _runCount;
    private int _vertexCount;
    private bool _valid;
    private long _placementStamp;
    private int _graphicVersion;
    private int _viewVersion;
    private int _textVersion;
    private float _alpha;
    private Color _tint;

    private readonly record struct Run(Texture2D? texture, int firstVertex, int vertexCount);

    /// <summary>Quads kept (after leaving out those that cannot show).</summary>
    public int quadCount => _vertexCount / 4;

    /// <summary>
    /// True when the kept quads would be right but for where the graphic now stands, and standing elsewhere is all
    /// that changed about it: <see cref="Translate"/> can then move them.
    /// </summary>
    public bool CanMove(Graphic graphic, float alpha) =>
        _valid && !_leftOutOffWindow && graphic.hasStableGeometry && _graphicVersion == graphic.geometryVersion
        && _viewVersion == GameView.version && _textVersion == TextRasterizers.version && _alpha == alpha && _tint == graphic.tintColor
        && RectOf(graphic) == _rect;

    /// <summary>
    /// Moves the kept quads to where the graphic stands now when its world matrix differs from the kept one by a
    /// translation only, and every quad still touches the window; false otherwise, and the quads are to be made
    /// again.
    /// </summary>
    public bool Translate(Graphic graphic, long placementStamp)
    {
        var m = graphic.transform.localToWorldMatrix;
        if (!SameButTranslation(m, _matrix)) return false;
        var offset = new Vector2(m.M41, m.M42);
        for (var q = 0; q < _vertexCount; q += 4)
        {
            ref var a = ref _vertices[q].position;
            ref var b = ref _vertices[q + 1].position;
            ref var c = ref _vertices[q + 2].position;
            ref var d = ref _vertices[q + 3].position;
            (a, b, c, d) = (Moved(q, offset), Moved(q + 1, offset), Moved(q + 2, offset), Moved(q + 3, offset));
            // A quad that left the window is to be left out: making the quads again does that (and overwrites these).
            if (OutsideWindow(a, b, c, d))
            {
                _valid = false;
                return false;
            }
        }
        _matrix = m;
        _placementStamp = placementStamp;
        return true;
    }

    private Vector2 Moved(int vertex, Vector2 offset) => GameView.CanvasToWindow(_untranslated[vertex] + offset);

    private static bool SameButTranslation(in Matrix4x4 a, in Matrix4x4 b) =>
        a.M11 == b.M11 && a.M12 == b.M12 && a.M13 == b.M13 && a.M14 == b.M14
        && a.M21 == b.M21 && a.M22 == b.M22 && a.M23 == b.M23 && a.M24 == b.M24
        && a.M31 == b.M31 && a.M32 == b.M32 && a.M33 == b.M33 && a.M34 == b.M34 && a.M44 == b.M44;

    private static Rect RectOf(Graphic graphic) => graphic.transform is RectTransform rt ? rt.rect : default;

    /// <summary>
    /// True when the kept quads are what the graphic would make now: it keeps its geometry, and neither its settings,
    /// its placement (<paramref name="placementStamp"/>: the latest change on its way to the root), the window, the
    /// text rasterizer, its tint nor its <paramref name="alpha"/> (from the canvas groups above it) changed.
    /// </summary>
    public bool Matches(Graphic graphic, long placementStamp, float alpha) =>
        _valid && graphic.hasStableGeometry && _placementStamp == placementStamp && _graphicVersion == graphic.geometryVersion
        && _viewVersion == GameView.version && _textVersion == TextRasterizers.version && _alpha == alpha && _tint == graphic.tintColor;

    /// <summary>Asks the graphic for its quads (through the shared <paramref name="buffer"/>) and keeps them in window pixels.</summary>
    public void Rebuild(Graphic graphic, QuadBuffer buffer, long placementStamp, float alpha)
    {
        buffer.Clear();
        graphic.PopulateQuads(buffer);
        var texture = graphic.mainTexture;
        var m = graphic.transform.localToWorldMatrix;
        var linear = m with { M41 = 0f, M42 = 0f, M43 = 0f };
        var offset = new Vector2(m.M41, m.M42);
        _leftOutOffWindow = false;
        // One place applies a control's tint and the canvas groups' alpha to every graphic's quads.
        var tint = graphic.tintColor;
        tint.a *= alpha;
        var tinted = tint != Color.white;
        _vertexCount = 0;
        _runCount = 0;
        var quads = buffer.quads;
        for (var i = 0; i < quads.Length; i++)
        {
            ref readonly var q = ref quads[i];
            var color = tinted ? (Color32)((Color)q.color * tint) : q.color;
            if (color.a == 0) continue;
            var u0 = Untranslated(q.p0, linear);
            var u1 = Untranslated(q.p1, linear);
            var u2 = Untranslated(q.p2, linear);
            var u3 = Untranslated(q.p3, linear);
            var p0 = GameView.CanvasToWindow(u0 + offset);
            var p1 = GameView.CanvasToWindow(u1 + offset);
            var p2 = GameView.CanvasToWindow(u2 + offset);
            var p3 = GameView.CanvasToWindow(u3 + offset);
            if (OutsideWindow(p0, p1, p2, p3))
            {
                _leftOutOffWindow = true;
                continue;
            }
            Add(q.texture ?? texture, new DrawVertex(p0, q.uv0, color), new DrawVertex(p1, q.uv1, color),
                new DrawVertex(p2, q.uv2, color), new DrawVertex(p3, q.uv3, color), u0, u1, u2, u3);
        }
        _placementStamp = placementStamp;
        _matrix = m;
        _rect = RectOf(graphic);
        _graphicVersion = graphic.geometryVersion; // after populating: a label that drew its pixels again counts that
        _viewVersion = GameView.version;
        _textVersion = TextRasterizers.version;
        _alpha = alpha;
        _tint = graphic.tintColor;
        _valid = true;
    }

    /// <summary>Adds the kept quads to the frame's list, in order, with the graphic's material.</summary>
    public void AppendTo(DrawList list, Material material)
    {
        for (var i = 0; i < _runCount; i++)
        {
            var run = _runs[i];
            list.AddQuads(run.texture, material, _vertices.AsSpan(run.firstVertex, run.vertexCount));
        }
    }

    /// <summary>Makes the next <see cref="Matches"/> fail (the graphic is to be asked again).</summary>
    public void Invalidate() => _valid = false;

    /// <summary>A local point in canvas units through the world matrix without its translation.</summary>
    private static Vector2 Untranslated(Vector2 local, in Matrix4x4 linear)
    {
        var world = Vector3.Transform(new Vector3(local, 0f), linear);
        return new Vector2(world.X, world.Y);
    }

    private void Add(Texture2D? texture, in DrawVertex a, in DrawVertex b, in DrawVertex c, in DrawVertex d,
        Vector2 ua, Vector2 ub, Vector2 uc, Vector2 ud)
    {
        if (_vertexCount + 4 > _vertices.Length)
        {
            Array.Resize(ref _vertices, _vertices.Length * 2);
            Array.Resize(ref _untranslated, _vertices.Length);
        }
        _untranslated[_vertexCount] = ua;
        _untranslated[_vertexCount + 1] = ub;
        _untranslated[_vertexCount + 2] = uc;
        _untranslated[_vertexCount + 3] = ud;
        _vertices[_vertexCount] = a;
        _vertices[_vertexCount + 1] = b;
        _vertices[_vertexCount + 2] = c;
        _vertices[_vertexCount + 3] = d;
        if (_runCount > 0 && _runs[_runCount - 1].texture == texture)
        {
            ref var last = ref _runs[_runCount - 1];
            last = last with { vertexCount = last.vertexCount + 4 };
        }
        else
        {
            if (_runCount == _runs.Length) Array.Resize(ref _runs, _runs.Length * 2);
            _runs[_runCount++] = new Run(texture, _vertexCount, 4);
        }
        _vertexCount += 4;
    }

    /// <summary>True for a quad whose every corner lies beyond one edge of the window: it covers no pixel.</summary>
    private static bool OutsideWindow(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        float width = GameView.windowWidth, height = GameView.windowHeight;
        return (a.X <= 0f && b.X <= 0f && c.X <= 0f && d.X <= 0f)
            || (a.X >= width && b.X >= width && c.X >= width && d.X >= width)
            || (a.Y <= 0f && b.Y <= 0f && c.Y <= 0f && d.Y <= 0f)
            || (a.Y >= height && b.Y >= height && c.Y >= height && d.Y >= height);
    }
}
