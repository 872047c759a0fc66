namespace Platform;

/// <summary>Reads the rendered frame back from the drawing backend.</summary>
public static class ScreenCapture
{
    /// <summary>
    /// The whole window as it was last drawn: a new RGB24 texture of the window's pixel size (top row first).
    /// Call it at the end of a frame, after rendering — from a step routine after
    /// <c>yield return new WaitForEndOfFrame()</c> — so the picture is this frame's; earlier in a frame it reads the
    /// previous frame (and logs a warning). Throws when nothing has been drawn yet.
    /// </summary>
    public static Texture2D CaptureScreenshotAsTexture()
    {
        var backend = FrameRenderer.currentBackend
            ?? throw new InvalidOperationException("No frame has been drawn yet: capture the screen at the end of a frame.");
        if (FrameRenderer.renderedFrame != Time.frameCount)
            Log.Warning("Screen captured before this frame was drawn; it shows the previous frame. Capture after WaitForEndOfFrame.");
        var pixels = backend.ReadFrame(out var width, out var height);
        if (pixels.Length != width * height * 3)
            throw new InvalidOperationException($"The backend read back {pixels.Length} bytes for a {width} × {height} frame.");
        var texture = new Texture2D(width, height, "Screenshot", TextureFormat.RGB24) { pixels = pixels };
        texture.MarkPixelsChanged();
        return texture;
    }

    /// <summary>
    /// What a camera drew into <paramref name="target"/> this frame: a new RGBA32 texture of the target's size with
    /// its alpha (a picture drawn over a transparent clear stays transparent around what was drawn). Call it at the
    /// end of a frame, like <see cref="CaptureScreenshotAsTexture"/>.
    /// </summary>
    public static Texture2D CaptureTargetAsTexture(RenderTexture target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var backend = FrameRenderer.currentBackend
            ?? throw new InvalidOperationException("No frame has been drawn yet: capture the target at the end of a frame.");
        var pixels = backend.ReadTarget(target, out var width, out var height);
        if (pixels.Length != width * height * 4)
            throw new InvalidOperationException($"The backend read back {pixels.Length} bytes for a {width} × {height} target.");
        var texture = new Texture2D(width, height, target.name, TextureFormat.RGBA32) { pixels = pixels };
        texture.MarkPixelsChanged();
        return texture;
    }
}
