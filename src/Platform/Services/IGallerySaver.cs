namespace Platform;

/// <summary>Stores pictures where the player keeps their photos: on a desktop, a folder in the Pictures folder.</summary>
public interface IGallerySaver
{
    /// <summary>
    /// Saves <paramref name="texture"/> into <paramref name="album"/> as <paramref name="fileName"/>, encoded by the name's
    /// extension (".png", or ".jpg"/".jpeg"). The work happens off the main thread; <paramref name="completed"/> runs on
    /// the main thread in a later frame, exactly once, with where the file went or why it could not be saved. The
    /// texture's pixels are read when the call is made, so it may be released once this returns.
    /// </summary>
    void SaveImageToGallery(Texture2D texture, string album, string fileName, Action<GallerySaveResult> completed);
}
