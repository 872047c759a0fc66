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
        var commands = list.commands;
        for (var i = 0; i < commands.Count; i++)
            if (commands[i].kind == DrawCommandKind.Clear && commands[i].clip == null) _lastClear = commands[i].clearColor;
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
