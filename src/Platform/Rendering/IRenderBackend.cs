namespace Platform;

/// <summary>Puts a frame's draw list on screen (or, headless, nowhere) and reads the frame back.</summary>
public interface IRenderBackend
{
    /// <summary>The drawable area in pixels.</summary>
    int windowWidth { get; }
    int windowHeight { get; }

    /// <summary>Draws the list, in order.</summary>
    void Submit(DrawList list);

    /// <summary>The last drawn frame as RGB pixels (3 bytes each, top row first), the window's pixel size.</summary>
    byte[] ReadFrame(out int width, out int height);

    /// <summary>
    /// What was last drawn into <paramref name="target"/> as RGBA pixels (4 bytes each, top row first, alpha kept), the
    /// target's size. A target never drawn into reads as transparent.
    /// </summary>
    byte[] ReadTarget(RenderTexture target, out int width, out int height);
}
