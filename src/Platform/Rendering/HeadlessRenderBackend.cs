namespace Platform;

/// <summary>
/// Draws nowhere: keeps the last draw list's figures (draw calls, quads) for tests, and reads back a frame
/// filled with the last clear colour.
/// </summary>
public sealed class HeadlessRenderBackend(int width = 1080, int height = 1920) : IRenderBackend
{
    private Color32 _lastClear = new(0, 0, 0, 255);

    public int windowWidth { get; } = width;
    public int windowHeight { get; } = height;
    public int framesSubmitted { get; private set; }
    public int lastDrawCalls { get; private set; }
    public int lastQuadCount { get; private set; }

    public void Submit(DrawList list)
    {
        framesSubmitted++;
        lastDrawCalls = list.quadDrawCalls;
        lastQuadCount = list.vertexCount / 4;
        foreach (var c in list.commands)
            if (c.kind == DrawCommandKind.Clear && c.clip == null) _lastClear = c.clearColor;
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
}
