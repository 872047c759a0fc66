namespace Platform;

/// <summary>
/// A graphic's quads as the renderer last drew them: in window pixels, tinted and faded, in runs of one texture, with
/// what they were made from, so a frame in which none of that changed copies them instead of making them again.
/// Quads that cannot show are left out: fully transparent ones and ones wholly outside the window.
/// </summary>
internal sealed class GraphicGeometry
{
    private DrawVertex[] _vertices = new DrawVertex[4];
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
            var p0 = FrameRenderer.ToWindow(q.p0, m);
            var p1 = FrameRenderer.ToWindow(q.p1, m);
            var p2 = FrameRenderer.ToWindow(q.p2, m);
            var p3 = FrameRenderer.ToWindow(q.p3, m);
            if (OutsideWindow(p0, p1, p2, p3)) continue;
            Add(q.texture ?? texture, new DrawVertex(p0, q.uv0, color), new DrawVertex(p1, q.uv1, color),
                new DrawVertex(p2, q.uv2, color), new DrawVertex(p3, q.uv3, color));
        }
        _placementStamp = placementStamp;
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

    private void Add(Texture2D? texture, in DrawVertex a, in DrawVertex b, in DrawVertex c, in DrawVertex d)
    {
        if (_vertexCount + 4 > _vertices.Length) Array.Resize(ref _vertices, _vertices.Length * 2);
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
    private static bool OutsideWindow(System.Numerics.Vector2 a, System.Numerics.Vector2 b, System.Numerics.Vector2 c, System.Numerics.Vector2 d)
    {
        float width = GameView.windowWidth, height = GameView.windowHeight;
        return (a.X <= 0f && b.X <= 0f && c.X <= 0f && d.X <= 0f)
            || (a.X >= width && b.X >= width && c.X >= width && d.X >= width)
            || (a.Y <= 0f && b.Y <= 0f && c.Y <= 0f && d.Y <= 0f)
            || (a.Y >= height && b.Y >= height && c.Y >= height && d.Y >= height);
    }
}
