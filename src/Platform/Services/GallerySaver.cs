namespace Platform;

/// <summary>
/// The desktop gallery: an album is a folder inside the pictures folder, a picture a file in it. Encoding and writing
/// run on the thread pool so the frame never waits; each file is written to a temporary name, flushed to the disk and
/// then renamed, so a crash or a full disk never leaves half a picture under a real name. A name already taken gets
/// " (2)", " (3)"… instead of replacing the earlier picture.
/// </summary>
public sealed class GallerySaver : IGallerySaver
{
    private const int MaxNameAttempts = 1000;
    private const int JpegQuality = 92;
    private readonly object _naming = new();

    public GallerySaver(string picturesFolder)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(picturesFolder);
        this.picturesFolder = picturesFolder;
    }

    /// <summary>The folder albums are made in.</summary>
    public string picturesFolder { get; }

    /// <summary>The folder of <paramref name="album"/> (named safely; it may not exist yet).</summary>
    public string AlbumFolder(string album) => Path.Combine(picturesFolder, GalleryFileName.Sanitize(album, Application.productName));

    public void SaveImageToGallery(Texture2D texture, string album, string fileName, Action<GallerySaveResult> completed)
    {
        ArgumentNullException.ThrowIfNull(texture);
        ArgumentNullException.ThrowIfNull(completed);
        var folder = AlbumFolder(album);
        var name = GalleryFileName.Sanitize(fileName);
        var pixels = texture.pixels;
        var (width, height, channels) = (texture.width, texture.height, texture.bytesPerPixel);
        if (pixels == null || pixels.Length < texture.pixelByteCount)
        {
            MainThread.Post(() => completed(GallerySaveResult.Failed($"The picture '{texture.name}' has no pixels to save.")));
            return;
        }
        MainThread.Run(() => Save(pixels, width, height, channels, folder, name), completed);
    }

    private GallerySaveResult Save(byte[] pixels, int width, int height, int channels, string folder, string name)
    {
        string? temporary = null;
        try
        {
            var encode = EncoderFor(name) ?? throw new NotSupportedException($"'{Path.GetExtension(name)}' is not a picture format the gallery writes (use .png or .jpg).");
            Directory.CreateDirectory(folder);
            temporary = Path.Combine(folder, $".{Guid.NewGuid():N}.partial");
            using (var file = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                encode(pixels, width, height, channels, file);
                file.Flush(flushToDisk: true);
            }
            var path = MoveToFreeName(temporary, folder, name);
            temporary = null;
            return GallerySaveResult.Saved(path);
        }
        catch (Exception e)
        {
            // Whatever went wrong (a full disk, a read-only folder, a bad name), the caller hears of it exactly once.
            Log.Warning($"Gallery: could not save '{name}' in '{folder}': {e.Message}");
            return GallerySaveResult.Failed(e.Message);
        }
        finally
        {
            if (temporary != null) TryDelete(temporary);
        }
    }

    private string MoveToFreeName(string temporary, string folder, string name)
    {
        lock (_naming)
        {
            for (var attempt = 1; attempt <= MaxNameAttempts; attempt++)
            {
                var target = Path.Combine(folder, GalleryFileName.Candidate(name, attempt));
                if (File.Exists(target) || Directory.Exists(target)) continue;
                try
                {
                    File.Move(temporary, target, overwrite: false);
                    return target;
                }
                catch (IOException) when (File.Exists(target))
                {
                    // Another program took the name between the check and the move: try the next one.
                }
            }
        }
        throw new IOException($"Every name for '{name}' up to ({MaxNameAttempts}) is taken.");
    }

    private static Action<byte[], int, int, int, Stream>? EncoderFor(string name) => Path.GetExtension(name).ToLowerInvariant() switch
    {
        ".png" => PngCodec.Write,
        ".jpg" or ".jpeg" => WriteJpeg,
        _ => null,
    };

    private static void WriteJpeg(byte[] pixels, int width, int height, int channels, Stream output)
    {
        var components = channels == 4 ? StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha : StbImageWriteSharp.ColorComponents.RedGreenBlue;
        new StbImageWriteSharp.ImageWriter().WriteJpg(pixels, width, height, components, output, JpegQuality);
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
