namespace Platform;

/// <summary>What a gallery save came to: the file written, or the reason nothing was.</summary>
public readonly record struct GallerySaveResult(bool success, string path, string error)
{
    public static GallerySaveResult Saved(string path) => new(true, path, "");

    public static GallerySaveResult Failed(string error) => new(false, "", error);
}
