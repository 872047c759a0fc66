using Platform;

namespace Game;

/// <summary>
/// A photo drawn again at its own size: a camera placed like the stage's camera renders the world into a target of
/// the photo's pixel size in the same frame (so a 2× photo has twice the detail, not an upscale), leaving the stage
/// out for a transparent background. Read it at the end of that frame, then dispose it.
/// </summary>
public sealed class PhotoShot : IDisposable
{
    private readonly SceneObject _cameraObject;
    private readonly RenderTexture _target;

    private PhotoShot(Camera source, int width, int height, bool transparent)
    {
        _target = new RenderTexture(width, height, "Photo");
        _cameraObject = new SceneObject("Photo Camera");
        var t = _cameraObject.transform;
        t.position = source.transform.position;
        t.rotation = source.transform.rotation;
        var camera = _cameraObject.AddComponent<Camera>();
        camera.orthographicSize = source.orthographicSize;
        camera.aspect = (float)width / height;
        camera.targetTexture = _target;
        camera.depth = source.depth - 1f;
        camera.backgroundColor = transparent ? new Color(0f, 0f, 0f, 0f) : source.backgroundColor;
        camera.cullingMask = transparent ? source.cullingMask & ~(1 << RenderLayers.Stage) : source.cullingMask;
    }

    /// <summary>Starts a photo of <paramref name="width"/> × <paramref name="height"/> pixels framed like <paramref name="source"/>.</summary>
    public static PhotoShot Begin(Camera source, int width, int height, bool transparent)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"A photo of {width} × {height} pixels has nothing in it.");
        return new PhotoShot(source, width, height, transparent);
    }

    /// <summary>The photo as drawn this frame (RGBA, alpha kept).</summary>
    public Texture2D Read() => ScreenCapture.CaptureTargetAsTexture(_target);

    public void Dispose()
    {
        EngineObject.Destroy(_cameraObject);
        _target.Release();
    }
}
