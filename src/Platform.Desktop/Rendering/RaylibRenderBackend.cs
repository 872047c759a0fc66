using Raylib_cs;

namespace Platform.Desktop;

/// <summary>
/// Draws draw lists into the window with rlgl: one textured-quad batch per command, a scissor per clip, the grey
/// shader for <see cref="Material.grey"/>, straight-alpha blending. Render target sections draw into the render
/// texture's framebuffer, in its pixels; clears there replace the pixels (alpha too), and blending keeps the
/// target's alpha as coverage, so a transparent target composites over the screen afterwards. Works in framebuffer pixels (what
/// <see cref="GameView"/> is given), so it is exact on high-DPI screens too. The host brackets each frame with
/// <see cref="BeginFrame"/> and <see cref="EndFrame"/>. Allocates nothing per frame once textures are uploaded.
/// </summary>
public sealed class RaylibRenderBackend : IRenderBackend, IDisposable
{
    private readonly GpuTextureCache _textures = new();
    private readonly Shader? _grey;
    private readonly QuadVertexBuffer? _quadBuffer;
    // GL blend factors for drawing into render targets: colour as usual, alpha accumulated as coverage.
    private const int GlOne = 1;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;

    private DrawList? _lastList;
    private bool _frameOpen;
    private bool _drewThisFrame;
    private bool _bulk;
    private bool _useQuadBuffer = true;
    private bool _immediatePending;
    private bool _greyOn;

    public RaylibRenderBackend()
    {
        _grey = GreyscaleShader.TryLoad();
        _quadBuffer = QuadVertexBuffer.TryCreate();
    }

    /// <summary>
    /// True when quads go up in one vertex buffer upload per frame (where GL has vertex arrays, on by default), false
    /// when drawn the immediate way, vertex by vertex. Both draw the same pixels; tests switch it to compare them.
    /// </summary>
    public bool drawsFromVertexBuffer
    {
        get => _useQuadBuffer && _quadBuffer != null;
        set => _useQuadBuffer = value;
    }

    public int windowWidth => Math.Max(1, Raylib.GetRenderWidth());
    public int windowHeight => Math.Max(1, Raylib.GetRenderHeight());

    /// <summary>The colour the whole window starts each frame with (the letter-box bars).</summary>
    public Color32 backgroundColor { get; set; } = GameView.barColor;

    /// <summary>True when disabled controls can be drawn in greys.</summary>
    public bool hasGreyShader => _grey != null;

    /// <summary>Textures now held on the GPU.</summary>
    public int gpuTextureCount => _textures.count;

    /// <summary>The bytes of the pictures and render targets on the GPU.</summary>
    public long gpuTextureBytes => _textures.bytes;

    /// <summary>True while some picture's first pixels are still being read off the main thread (it is left out of the frames meanwhile).</summary>
    public bool isDecodingPictures => _textures.isDecoding;

    /// <summary>Draw calls of the last submitted list.</summary>
    public int lastDrawCalls { get; private set; }

    /// <summary>Render target sections drawn in the last submitted list.</summary>
    public int lastTargetPasses { get; private set; }

    public void BeginFrame()
    {
        Raylib.BeginDrawing();
        _frameOpen = true;
        _drewThisFrame = false;
        ClearWindow();
    }

    /// <summary>Shows the frame (swaps buffers; raylib then polls window events and waits for the frame cap).</summary>
    public void EndFrame()
    {
        _frameOpen = false;
        _textures.EndFrame();
        Raylib.EndDrawing();
    }

    public void Submit(DrawList list)
    {
        _lastList = list;
        _drewThisFrame = true;
        Draw(list);
    }

    /// <summary>
    /// The frame as RGB, top row first, in framebuffer pixels. Inside a frame it reads what was drawn so far; between
    /// frames (the shown buffer cannot be read back) it draws the last list again and reads that.
    /// </summary>
    public unsafe byte[] ReadTarget(RenderTexture target, out int width, out int height)
    {
        ArgumentNullException.ThrowIfNull(target);
        width = target.width;
        height = target.height;
        var pixels = new byte[width * height * 4];
        Rlgl.DrawRenderBatchActive();
        if (_textures.ResolveTarget(target) is not { } gpu) return pixels;
        var image = Raylib.LoadImageFromTexture(gpu.Texture);
        try
        {
            if (image.Data == null || image.Width != width || image.Height != height) return pixels;
            if (image.Format != PixelFormat.UncompressedR8G8B8A8) Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            // A framebuffer keeps its bottom row first; pictures here are top row first.
            var stride = width * 4;
            var source = new ReadOnlySpan<byte>(image.Data, stride * height);
            for (var y = 0; y < height; y++)
                source.Slice((height - 1 - y) * stride, stride).CopyTo(pixels.AsSpan(y * stride, stride));
            return pixels;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public unsafe byte[] ReadFrame(out int width, out int height)
    {
        width = windowWidth;
        height = windowHeight;
        var incomplete = _textures.isDecoding;
        if (incomplete) _textures.WaitForDecodes();
        if (!_frameOpen || !_drewThisFrame || incomplete)
        {
            ClearWindow();
            if (_lastList != null) Draw(_lastList);
        }
        Rlgl.DrawRenderBatchActive();
        var rgba = Rlgl.ReadScreenPixels(width, height);
        try
        {
            var rgb = new byte[width * height * 3];
            var pixels = width * height;
            for (int i = 0, o = 0; i < pixels; i++, o += 3)
            {
                rgb[o] = rgba[i * 4];
                rgb[o + 1] = rgba[i * 4 + 1];
                rgb[o + 2] = rgba[i * 4 + 2];
            }
            return rgb;
        }
        finally
        {
            Raylib.MemFree(rgba);
        }
    }

    /// <summary>The GL texture a list's command draws with (uploading it if needed); 0 while its pixels are still being read.</summary>
    public uint TextureIdOf(Texture2D? texture) => _textures.Resolve(texture);

    /// <summary>Frees the GPU copies of textures that were collected or released, now (it also happens every couple of seconds).</summary>
    public void SweepTextures() => _textures.Sweep();

    /// <summary>
    /// Frees, now, the GPU copies of pictures not drawn in the last <paramref name="idleFrames"/> frames that their
    /// pixel source can give again (it also happens every couple of seconds, for those not drawn for
    /// <see cref="GpuTextureCache.IdleFramesBeforeRelease"/> frames).
    /// </summary>
    public void LetIdlePicturesGo(int idleFrames) => _textures.LetIdleGo(idleFrames);

    private void ClearWindow()
    {
        var c = backgroundColor;
        Rlgl.DisableScissorTest();
        Raylib.ClearBackground(new Raylib_cs.Color(c.r, c.g, c.b, (byte)255));
    }

    private void Draw(DrawList list)
    {
        var width = windowWidth;
        var height = windowHeight;
        Rlgl.DrawRenderBatchActive();
        PrepareTargets(list);
        _bulk = _useQuadBuffer && _quadBuffer?.Stage(list) == true;
        _immediatePending = false;
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedModelView = Rlgl.GetMatrixModelview();
        UseSurface(width, height);
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetBlendMode(BlendMode.Alpha);

        var vertices = list.vertices;
        var commands = list.commands;
        RectInt? clip = null;
        var grey = false;
        var drawCalls = 0;
        var targetPasses = 0;
        var targetHeight = 0; // 0: drawing to the window
        var targetWidth = 0;
        var skipping = false;
        for (var i = 0; i < commands.Count; i++)
        {
            var command = commands[i];
            // Anything but a run of quads from the vertex buffer (a clip, the grey shader, a clear, a target) meets GL
            // as rlgl left it.
            if (command.kind != DrawCommandKind.Quads || command.clip != clip || (command.material.grayscale && _grey != null) != grey)
                _quadBuffer?.Unbind();
            if (command.kind is DrawCommandKind.BeginTarget or DrawCommandKind.EndTarget)
            {
                if (clip != null) SetClip(clip = null, 0);
                if (command.kind == DrawCommandKind.BeginTarget)
                {
                    skipping = !BeginTarget((RenderTexture)command.texture!, out targetHeight);
                    targetWidth = command.texture!.width;
                    if (!skipping) targetPasses++;
                }
                else
                {
                    if (targetHeight != 0) EndTarget(width, height);
                    targetHeight = 0;
                    skipping = false;
                }
                continue;
            }
            if (skipping) continue;
            var surfaceHeight = targetHeight != 0 ? targetHeight : height;
            if (command.clip != clip) SetClip(clip = command.clip, surfaceHeight);
            var wantGrey = command.kind == DrawCommandKind.Quads && command.material.grayscale && _grey != null;
            if (wantGrey != grey) SetGrey(grey = wantGrey);
            if (command.kind == DrawCommandKind.Clear)
            {
                if (targetHeight != 0) ClearTarget(command);
                else if (IsOverdrawn(commands, i, width, height)) continue;
                else if (command.clearColor.a == 255) ClearTarget(command); // the scissor keeps it to the clip
                else FillClear(command, width, height);
            }
            else
            {
                DrawQuads(command, vertices, targetHeight != 0 ? targetWidth : width, surfaceHeight);
            }
            drawCalls++;
        }

        _quadBuffer?.Unbind();
        Rlgl.DrawRenderBatchActive();
        if (targetHeight != 0) EndTarget(width, height); // a list that ended inside a target
        if (grey) SetGrey(false);
        if (clip != null) Rlgl.DisableScissorTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelView);
        lastDrawCalls = drawCalls;
        lastTargetPasses = targetPasses;
    }

    /// <summary>
    /// Makes the framebuffers the list draws into or samples, before anything is bound: a new one is cleared by
    /// binding it, which must not happen in the middle of the window's (or another target's) drawing.
    /// </summary>
    private void PrepareTargets(DrawList list)
    {
        var commands = list.commands;
        for (var i = 0; i < commands.Count; i++)
            if (commands[i].texture is RenderTexture target) _textures.ResolveTarget(target);
    }

    /// <summary>Draws in the bound framebuffer's pixels, origin top-left, y down.</summary>
    private static void UseSurface(int width, int height)
    {
        Rlgl.Viewport(0, 0, width, height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, width, height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    /// <summary>Binds the target's framebuffer (its pixels, origin top-left, y down); false when it has none (skip the section).</summary>
    private bool BeginTarget(RenderTexture texture, out int targetHeight)
    {
        targetHeight = 0;
        if (_textures.ResolveTarget(texture) is not { } target) return false;
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginTextureMode(target);
        UseSurface(texture.width, texture.height);
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Rlgl.SetBlendMode(BlendMode.CustomSeparate);
        targetHeight = texture.height;
        return true;
    }

    private static void EndTarget(int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.EndTextureMode();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        UseSurface(width, height); // raylib puts back its own projection
    }

    /// <summary>
    /// True for a window clear that the next command, an opaque clear of an area holding all of it, paints over
    /// anyway (the letter-box bars' colour under a game area that fills the window).
    /// </summary>
    private static bool IsOverdrawn(IReadOnlyList<DrawCommand> commands, int index, int width, int height)
    {
        if (index + 1 >= commands.Count) return false;
        var next = commands[index + 1];
        if (next.kind != DrawCommandKind.Clear || next.clearColor.a != 255) return false;
        var area = commands[index].clip ?? new RectInt(0, 0, width, height);
        var over = next.clip ?? new RectInt(0, 0, width, height);
        return over.x <= area.x && over.y <= area.y && over.xMax >= area.xMax && over.yMax >= area.yMax;
    }

    /// <summary>In a target a clear replaces the pixels, alpha included (the scissor limits it to the clip).</summary>
    private static void ClearTarget(in DrawCommand command)
    {
        Rlgl.DrawRenderBatchActive();
        var c = command.clearColor;
        Rlgl.ClearColor(c.r, c.g, c.b, c.a);
        Rlgl.ClearScreenBuffers();
    }

    private static void SetClip(RectInt? clip, int windowHeightPixels)
    {
        Rlgl.DrawRenderBatchActive();
        if (clip is not { } c)
        {
            Rlgl.DisableScissorTest();
            return;
        }
        Rlgl.EnableScissorTest();
        // GL counts scissor rows from the bottom of the framebuffer.
        Rlgl.Scissor(c.x, windowHeightPixels - c.yMax, Math.Max(0, c.width), Math.Max(0, c.height));
    }

    private void SetGrey(bool on)
    {
        _greyOn = on;
        if (on) Raylib.BeginShaderMode(_grey!.Value);
        else Raylib.EndShaderMode();
    }

    private unsafe void DrawQuads(in DrawCommand command, ReadOnlySpan<DrawVertex> vertices, int surfaceWidth, int surfaceHeight)
    {
        var id = _textures.Resolve(command.texture);
        if (id == GpuTextureCache.NotReady) return; // its picture is still being read: it appears in a frame or two
        if (_bulk)
        {
            // What rlgl still holds (a translucent clear) goes first, to keep the list's order.
            if (_immediatePending) Rlgl.DrawRenderBatchActive();
            _immediatePending = false;
            var shaderId = _greyOn ? _grey!.Value.Id : Rlgl.GetShaderIdDefault();
            var locs = _greyOn ? _grey!.Value.Locs : Rlgl.GetShaderLocsDefault();
            _quadBuffer!.Draw(command.firstVertex / 4, command.quadCount, id, shaderId, locs, surfaceWidth, surfaceHeight);
            return;
        }
        Rlgl.SetTexture(id);
        // Pixels are uploaded top row first, so GL's t runs downwards while our v runs upwards; a render texture was
        // drawn with y down into a framebuffer whose rows GL counts from the bottom, so there t already runs upwards.
        var flipV = command.texture is not RenderTexture;
        Rlgl.Begin(DrawMode.Quads);
        var end = command.firstVertex + command.quadCount * 4;
        for (var v = command.firstVertex; v < end; v++) Emit(vertices[v], flipV);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Emit(in DrawVertex vertex, bool flipV)
    {
        var c = vertex.color;
        Rlgl.Color4ub(c.r, c.g, c.b, c.a);
        Rlgl.TexCoord2f(vertex.uv.X, flipV ? 1f - vertex.uv.Y : vertex.uv.Y);
        Rlgl.Vertex2f(vertex.position.X, vertex.position.Y);
    }

    private void FillClear(in DrawCommand command, int width, int height)
    {
        _immediatePending = true;
        var area = command.clip ?? new RectInt(0, 0, width, height);
        var c = command.clearColor;
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.r, c.g, c.b, c.a);
        Corner(area.x, area.y);
        Corner(area.x, area.yMax);
        Corner(area.xMax, area.yMax);
        Corner(area.xMax, area.y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Corner(float x, float y)
    {
        Rlgl.TexCoord2f(0f, 0f);
        Rlgl.Vertex2f(x, y);
    }

    public void Dispose()
    {
        _textures.Dispose();
        _quadBuffer?.Dispose();
        if (_grey is { } shader) Raylib.UnloadShader(shader);
    }
}
