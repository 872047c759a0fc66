namespace Platform;

/// <summary>
/// Draws nowhere: keeps the last draw list's figures (draw calls, quads, render target sections) for tests, and reads
/// back a frame filled with the last clear colour of the window.
/// </summary>
public sealed class HeadlessRenderBackend(int width = 1080, int height = 1920) : IRenderBackend
{
    private Color32 _lastClear = new(0, 0, 0, 255);

    public int windowWidth { get; } = width;
    public int windowHeight { get; } = height;
    public int framesSubmitted { get; private set; }
    public int lastDrawCalls { get; private set; }
    public int lastQuadCount { get; private set; }

    /// <summary>Render target sections in the last list.</summary>
    public int lastTargetPasses { get; private set; }

    /// <summary>Quad draw calls of the last list that went into render targets (included in <see cref="lastDrawCalls"/>).</summary>
    public int lastTargetDrawCalls { get; private set; }

    public void Submit(DrawList list)
    {
        framesSubmitted++;
        lastDrawCalls = list.quadDrawCalls;
        lastQuadCount = list.vertexCount / 4;
        lastTargetPasses = list.targetCount;
        lastTargetDrawCalls = 0;
        var commands = list.commands;
        var inTarget = false;
        for (var i = 0; i < commands.Count; i++)
        {
            var command = commands[i];
            switch (command.kind)
            {
                case DrawCommandKind.BeginTarget: inTarget = true; break;
                case DrawCommandKind.EndTarget: inTarget = false; break;
                case DrawCommandKind.Quads when inTarget: lastTargetDrawCalls++; break;
                case DrawCommandKind.Clear when !inTarget && command.clip == null: _lastClear = command.clearColor; break;
            }
        }
    }

    public byte[] ReadFrame(out int width, out int height)
    {
        width = windowWidth;
        height = windowHeight;
        var pixels = new byte[width * height * 3];
        for (var i = 0; i < pixels.Length; i += 3)
        {
            pixels[i] = _lastClear.r;
            pixels[i + 1] = _lastClear.g;
            pixels[i + 2] = _lastClear.b;
        }
        return pixels;
    }

    /// <summary>Headless drawing is not rasterised, so a target reads as transparent at its size.</summary>
    public byte[] ReadTarget(RenderTexture target, out int width, out int height)
    {
        ArgumentNullException.ThrowIfNull(target);
        width = target.width;
        height = target.height;
        return new byte[width * height * 4];
    }
}
