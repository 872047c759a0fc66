using System.Runtime.CompilerServices;
using Raylib_cs;

namespace Platform.Desktop;

/// <summary>
/// Draws a draw list's quads from one vertex buffer: the frame's vertices go up in a single upload, and each quad run
/// is then one indexed draw of a slice of it, instead of three calls per vertex through rlgl's immediate mode. The
/// vertices keep the draw list's layout (position, uv, colour: 20 bytes), with v turned to GL's way where the texture
/// needs it; triangles are cut from each quad as rlgl cuts them (0-1-2, 0-2-3), so the pixels are the same.
/// Indices are 16-bit, so a list of more than <see cref="MaxQuads"/> quads goes up in several slices. Needs vertex
/// array objects (GL 3.3): <see cref="TryCreate"/> gives null elsewhere and the backend draws the immediate way.
/// Must be used on the thread that owns the GL context.
/// </summary>
internal sealed unsafe class QuadVertexBuffer : IDisposable
{
    /// <summary>The most quads one upload holds (16-bit indices reach 65 536 vertices).</summary>
    public const int MaxQuads = 16384;

    private const int GlFloat = 0x1406;
    private const int GlUnsignedByte = 0x1401;
    private const int Stride = 20;
    private const int FirstCapacity = 1024;

    private readonly uint _positionLocation;
    private readonly uint _uvLocation;
    private readonly uint _colorLocation;
    private DrawVertex[] _staging = new DrawVertex[FirstCapacity * 4];
    private int _stagedQuads;
    private uint _vao;
    private uint _vbo;
    private uint _ebo;
    private int _capacityQuads;
    private int _uploadedFirst = -1;
    private int _uploadedCount;
    private bool _bound;
    private uint _boundShader;
    private int _boundWidth;
    private int _boundHeight;

    private QuadVertexBuffer(uint positionLocation, uint uvLocation, uint colorLocation)
    {
        _positionLocation = positionLocation;
        _uvLocation = uvLocation;
        _colorLocation = colorLocation;
    }

    /// <summary>The buffer, or null where GL has no vertex array objects (draw the immediate way there).</summary>
    public static QuadVertexBuffer? TryCreate()
    {
        if (Unsafe.SizeOf<DrawVertex>() != Stride) return null;
        if (Rlgl.GetVersion() is not (GlVersion.OpenGl33 or GlVersion.OpenGl43)) return null;
        var locs = Rlgl.GetShaderLocsDefault();
        if (locs == null) return null;
        var position = locs[(int)ShaderLocationIndex.VertexPosition];
        var uv = locs[(int)ShaderLocationIndex.VertexTexcoord01];
        var color = locs[(int)ShaderLocationIndex.VertexColor];
        if (position < 0 || uv < 0 || color < 0) return null;
        var buffer = new QuadVertexBuffer((uint)position, (uint)uv, (uint)color);
        if (!buffer.Allocate(FirstCapacity))
        {
            buffer.Dispose();
            return null;
        }
        return buffer;
    }

    /// <summary>
    /// Takes the list's quads for this frame: copies them with v turned where the texture is a picture (uploaded top
    /// row first) rather than a render texture (drawn bottom row first), and uploads the first slice. False when
    /// the buffer could not be made big enough (draw this list the immediate way).
    /// </summary>
    public bool Stage(DrawList list)
    {
        var vertices = list.vertices;
        var quads = vertices.Length / 4;
        if (_staging.Length < vertices.Length) _staging = new DrawVertex[Math.Max(vertices.Length, _staging.Length * 2)];
        vertices.CopyTo(_staging);
        var commands = list.commands;
        for (var i = 0; i < commands.Count; i++)
        {
            var command = commands[i];
            if (command.kind != DrawCommandKind.Quads || command.texture is RenderTexture) continue;
            var end = command.firstVertex + command.quadCount * 4;
            for (var v = command.firstVertex; v < end; v++) _staging[v].uv.Y = 1f - _staging[v].uv.Y;
        }
        _stagedQuads = quads;
        _uploadedFirst = -1;
        if (quads > _capacityQuads && !Allocate(Math.Min(MaxQuads, (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)quads))))
        {
            _stagedQuads = 0;
            return false;
        }
        if (quads > 0) Upload(0);
        return true;
    }

    /// <summary>
    /// Draws <paramref name="quadCount"/> staged quads from <paramref name="firstQuad"/> with a texture, through a
    /// shader program (its uniform locations) onto a surface of the given pixel size (origin top-left, y down).
    /// </summary>
    public void Draw(int firstQuad, int quadCount, uint textureId, uint shaderId, int* shaderLocs, int surfaceWidth, int surfaceHeight)
    {
        if (quadCount <= 0 || firstQuad < 0 || firstQuad + quadCount > _stagedQuads) return;
        if (!_bound || shaderId != _boundShader || surfaceWidth != _boundWidth || surfaceHeight != _boundHeight)
            Bind(shaderId, shaderLocs, surfaceWidth, surfaceHeight);
        Rlgl.EnableTexture(textureId);
        while (quadCount > 0)
        {
            if (firstQuad < _uploadedFirst || firstQuad >= _uploadedFirst + _uploadedCount) Upload(firstQuad);
            var inSlice = Math.Min(quadCount, _uploadedFirst + _uploadedCount - firstQuad);
            Rlgl.DrawVertexArrayElements((firstQuad - _uploadedFirst) * 6, inSlice * 6, null);
            firstQuad += inSlice;
            quadCount -= inSlice;
        }
    }

    /// <summary>
    /// Leaves GL as rlgl expects it (no vertex array, texture or program of ours bound). Call it before anything else
    /// draws (rlgl's own batch, a clear, a clip or shader change, another framebuffer) and at the end of the list.
    /// </summary>
    public void Unbind()
    {
        if (!_bound) return;
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        _bound = false;
    }

    /// <summary>The program, its uniforms and the vertex array, for a run of draws onto one surface with one program.</summary>
    private void Bind(uint shaderId, int* shaderLocs, int surfaceWidth, int surfaceHeight)
    {
        Rlgl.EnableShader(shaderId);
        // z = 0 sits in the middle of this projection's depth range, clear of the clip planes.
        var mvp = Raymath.MatrixOrtho(0, surfaceWidth, surfaceHeight, 0, -1, 1);
        Rlgl.SetUniformMatrix(shaderLocs[(int)ShaderLocationIndex.MatrixMvp], mvp);
        var white = stackalloc float[] { 1f, 1f, 1f, 1f };
        Rlgl.SetUniform(shaderLocs[(int)ShaderLocationIndex.ColorDiffuse], white, (int)ShaderUniformDataType.Vec4, 1);
        var sampler = 0;
        Rlgl.SetUniform(shaderLocs[(int)ShaderLocationIndex.MapAlbedo], &sampler, (int)ShaderUniformDataType.Int, 1);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableVertexArray(_vao);
        (_bound, _boundShader, _boundWidth, _boundHeight) = (true, shaderId, surfaceWidth, surfaceHeight);
    }

    /// <summary>Puts the staged quads from <paramref name="firstQuad"/> (as many as fit) into the vertex buffer.</summary>
    private void Upload(int firstQuad)
    {
        var count = Math.Min(_capacityQuads, _stagedQuads - firstQuad);
        fixed (DrawVertex* source = &_staging[firstQuad * 4])
            Rlgl.UpdateVertexBuffer(_vbo, source, count * 4 * Stride, 0);
        _uploadedFirst = firstQuad;
        _uploadedCount = count;
    }

    /// <summary>(Re)makes the vertex array for <paramref name="quads"/> quads: a dynamic vertex buffer and the fixed quad indices.</summary>
    private bool Allocate(int quads)
    {
        Unbind();
        Release();
        _vao = Rlgl.LoadVertexArray();
        if (_vao == 0) return false;
        Rlgl.EnableVertexArray(_vao);
        _vbo = Rlgl.LoadVertexBuffer(null, quads * 4 * Stride, true);
        Rlgl.SetVertexAttribute(_positionLocation, 2, GlFloat, false, Stride, 0);
        Rlgl.EnableVertexAttribute(_positionLocation);
        Rlgl.SetVertexAttribute(_uvLocation, 2, GlFloat, false, Stride, 8);
        Rlgl.EnableVertexAttribute(_uvLocation);
        Rlgl.SetVertexAttribute(_colorLocation, 4, GlUnsignedByte, true, Stride, 16);
        Rlgl.EnableVertexAttribute(_colorLocation);
        var indices = new ushort[quads * 6];
        for (var q = 0; q < quads; q++)
        {
            var v = (ushort)(q * 4);
            var i = q * 6;
            (indices[i], indices[i + 1], indices[i + 2]) = (v, (ushort)(v + 1), (ushort)(v + 2));
            (indices[i + 3], indices[i + 4], indices[i + 5]) = (v, (ushort)(v + 2), (ushort)(v + 3));
        }
        fixed (ushort* data = indices) _ebo = Rlgl.LoadVertexBufferElement(data, indices.Length * sizeof(ushort), false);
        Rlgl.DisableVertexArray();
        _capacityQuads = quads;
        _uploadedFirst = -1;
        return _vbo != 0 && _ebo != 0;
    }

    private void Release()
    {
        if (_vao != 0) Rlgl.UnloadVertexArray(_vao);
        if (_vbo != 0) Rlgl.UnloadVertexBuffer(_vbo);
        if (_ebo != 0) Rlgl.UnloadVertexBuffer(_ebo);
        _vao = _vbo = _ebo = 0;
        _capacityQuads = 0;
    }

    public void Dispose() => Release();
}
