namespace Platform;

/// <summary>Builds each frame's draw list (world, then canvases) and hands it to the backend.</summary>
internal static class FrameRenderer
{
    private static readonly DrawList s_list = new();

    static FrameRenderer()
    {
        StaticState.RegisterReset(s_list.Clear);
    }

    /// <summary>The list drawn last frame (tests and benchmarks read it).</summary>
    public static DrawList lastFrame => s_list;

    public static void Render(IRenderBackend backend)
    {
        s_list.Clear();
        backend.Submit(s_list);
    }
}
