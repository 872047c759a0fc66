using System.Numerics;

namespace Platform;

/// <summary>
/// What one frame draws, in order: quads in window pixels, batched so consecutive quads with the same texture,
/// material and clip become one command (one draw call per atlas run). Reused every frame: no allocation once
/// its buffers have grown to the frame's size.
/// </summary>
public sealed class DrawList
{
    private DrawVertex[] _vertices = new DrawVertex[4096];
    private readonly List<DrawCommand> _commands = new(256);
    private readonly Stack<RectInt?> _clips = new();
    private int _vertexCount;
    private RenderTexture? _target;
    private int _targetClipDepth;
    private int _targetCount;
    private DrawRunBatcher? _batcher;

    public ReadOnlySpan<DrawVertex> vertices => _vertices.AsSpan(0, _vertexCount);
    public IReadOnlyList<DrawCommand> commands => _commands;
    public int vertexCount => _vertexCount;

    /// <summary>The clip now in force, in window pixels; null for none.</summary>
    public RectInt? currentClip => _clips.Count > 0 ? _clips.Peek() : null;

    /// <summary>The render texture being drawn into, or null while drawing to the window.</summary>
    public RenderTexture? currentTarget => _target;

    /// <summary>How many render target sections the list has.</summary>
    public int targetCount => _targetCount;

    public int quadDrawCalls
    {
        get
        {
            var n = 0;
            for (var i = 0; i < _commands.Count; i++)
                if (_commands[i].kind == DrawCommandKind.Quads) n++;
            return n;
        }
    }

    public void Clear()
    {
        _batcher?.Clear();
        _vertexCount = 0;
        _commands.Clear();
        _clips.Clear();
        _target = null;
        _targetCount = 0;
    }

    /// <summary>Fills the current clip (or the whole window, or the whole target inside a target section) with a colour.</summary>
    public void AddClear(Color32 color) =>
        _commands.Add(new DrawCommand(DrawCommandKind.Clear, null, Material.defaultMaterial, _vertexCount, 0, currentClip, color));

    /// <summary>Narrows the clip to its intersection with <paramref name="clip"/> until <see cref="PopClip"/>.</summary>
    public void PushClip(RectInt clip) => _clips.Push(currentClip is { } outer ? RectInt.Intersect(outer, clip) : clip);

    public void PopClip()
    {
        if (_target != null && _clips.Count <= _targetClipDepth)
            throw new InvalidOperationException("PopClip inside a render target has no PushClip of its own to pop.");
        _clips.Pop();
    }

    /// <summary>
    /// Until <see cref="EndTarget"/>, draws into <paramref name="target"/>: quads and clears are in its pixels (origin
    /// top-left, y down) and the window's clip does not apply there. Sections do not nest.
    /// </summary>
    public void BeginTarget(RenderTexture target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (_target != null) throw new InvalidOperationException($"Already drawing into {_target}; end it before beginning {target}.");
        _target = target;
        _clips.Push(null); // the target's own clip stack starts unclipped
        _targetClipDepth = _clips.Count;
        _targetCount++;
        _commands.Add(new DrawCommand(DrawCommandKind.BeginTarget, target, Material.defaultMaterial, _vertexCount, 0, null));
    }

    /// <summary>Ends the target section: drawing goes back to the window and its clip.</summary>
    public void EndTarget()
    {
        if (_target == null) throw new InvalidOperationException("EndTarget without a BeginTarget.");
        if (_clips.Count != _targetClipDepth)
            throw new InvalidOperationException($"{_clips.Count - _targetClipDepth} clip(s) pushed inside {_target} were not popped.");
        _clips.Pop();
        _target = null;
        _commands.Add(new DrawCommand(DrawCommandKind.EndTarget, null, Material.defaultMaterial, _vertexCount, 0, null));
    }

    /// <summary>Adds one quad: corners bottom-left, top-left, top-right, bottom-right, each with its texture coordinate.</summary>
    public void AddQuad(Texture2D? texture, Material material, Color32 color,
        Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3,
        Vector2 uv0, Vector2 uv1, Vector2 uv2, Vector2 uv3)
    {
        EnsureRoom(4);
        _vertices[_vertexCount] = new DrawVertex(p0, uv0, color);
        _vertices[_vertexCount + 1] = new DrawVertex(p1, uv1, color);
        _vertices[_vertexCount + 2] = new DrawVertex(p2, uv2, color);
        _vertices[_vertexCount + 3] = new DrawVertex(p3, uv3, color);
        _vertexCount += 4;
        AppendToBatch(texture, material);
    }

    /// <summary>
    /// Adds quads already in window pixels (four vertices each, corners in <see cref="AddQuad"/>'s order), all drawn
    /// with one texture and material: what a graphic kept from an earlier frame goes in with one copy.
    /// </summary>
    public void AddQuads(Texture2D? texture, Material material, ReadOnlySpan<DrawVertex> quadVertices)
    {
        var quads = quadVertices.Length / 4;
        if (quads == 0) return;
        EnsureRoom(quads * 4);
        quadVertices[..(quads * 4)].CopyTo(_vertices.AsSpan(_vertexCount));
        _vertexCount += quads * 4;
        AppendToBatch(texture, material, quads);
    }

    /// <summary>
    /// Draws together the runs that may be drawn together: runs of one texture, material and clip are brought next to
    /// each other wherever nothing between them overlaps them (see <see cref="DrawRunBatcher"/>), so the list
    /// shows the same pixels in fewer draw calls. The frame renderer calls it once the frame's list is complete.
    /// </summary>
    public void BatchRuns()
    {
        if (_batcher != null) _vertices = _batcher.Batch(_commands, _vertices, _vertexCount);
    }

    private void AppendToBatch(Texture2D? texture, Material material, int quads = 1)
    {
        var clip = currentClip;
        var first = _vertexCount - 4 * quads;
        (_batcher ??= new DrawRunBatcher()).AddPiece(new DrawCommand(DrawCommandKind.Quads, texture, material, first, quads, clip),
            _vertices.AsSpan(first, 4 * quads));
        if (_commands.Count > 0)
        {
            ref var last = ref System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_commands)[^1];
            if (last.kind == DrawCommandKind.Quads && last.texture == texture && last.material == material && last.clip == clip)
            {
                last = last with { quadCount = last.quadCount + quads };
                return;
            }
        }
        _commands.Add(new DrawCommand(DrawCommandKind.Quads, texture, material, first, quads, clip));
    }

    private void EnsureRoom(int extra)
    {
        if (_vertexCount + extra <= _vertices.Length) return;
        Array.Resize(ref _vertices, Math.Max(_vertices.Length * 2, _vertexCount + extra));
    }
}
