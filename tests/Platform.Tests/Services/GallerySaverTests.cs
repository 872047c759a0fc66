/*
 * Saves small generated textures through GallerySaver and checks both the reported result and what
 * is on disk. The Save helper starts a save, waits for the background work, then steps one frame,
 * because the result callback is delivered by a frame and not by the call itself. Each test has
 * its own headless host, whose data folder holds the pictures folder, so files from one test do
 * not reach another.
 */
using Platform;

namespace Platform.Tests.Services;

public sealed class GallerySaverTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly string _pictures;

    /// <summary>
    /// Field initialisers run before this body, so the host and its data folder path are ready.
    /// Combining the path creates nothing on disk; tests that need the folder beforehand create it
    /// themselves.
    /// </summary>
    public GallerySaverTests() => _pictures = Path.Combine(_host.dataFolder, "My Pictures");

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Fills the pixels with a pattern that repeats only after 251 bytes (0, 37, 74, ... and 8 at
    /// index 7), so shifted rows or swapped channels would show up in a comparison.
    /// </summary>
    private static Texture2D Picture(int width, int height, TextureFormat format)
    {
        var texture = new Texture2D(width, height, "photo", format);
        var pixels = new byte[texture.pixelByteCount];
        for (var i = 0; i < pixels.Length; i++) pixels[i] = (byte)(i * 37 % 251);
        texture.pixels = pixels;
        return texture;
    }

    /// <summary>
    /// Throws when no callback has come after the wait and one frame, so a lost report fails the
    /// test instead of passing as an empty result.
    /// </summary>
    private GallerySaveResult Save(GallerySaver saver, Texture2D texture, string fileName, string album = "Style Duel")
    {
        GallerySaveResult? result = null;
        saver.SaveImageToGallery(texture, album, fileName, r => result = r);
        Assert.True(MainThread.WaitForCompletions(TimeSpan.FromSeconds(20)), "the save never finished");
        _host.StepFrame();
        return result ?? throw new Xunit.Sdk.XunitException("the save finished but never reported");
    }

    [Theory]
    [InlineData(TextureFormat.RGB24)]
    [InlineData(TextureFormat.RGBA32)]
    public void A_photo_is_a_png_in_the_album_folder_that_decodes_to_the_same_pixels(TextureFormat format)
    {
        var saver = new GallerySaver(_pictures);
        // Width and height differ so that swapping them would be noticed.
        var picture = Picture(54, 96, format);

        var result = Save(saver, picture, "12-25-2026 4_46_02 PM.png");

        Assert.True(result.success, result.error);
        Assert.Equal(Path.Combine(_pictures, "Style Duel", "12-25-2026 4_46_02 PM.png"), result.path);
        var decoded = ImageConversion.LoadImage(File.ReadAllBytes(result.path));
        Assert.Equal((54, 96, format), (decoded.width, decoded.height, decoded.format));
        Assert.Equal(picture.pixels, decoded.pixels);
        // A single file means that no temporary file stays beside the photo.
        Assert.Single(Directory.GetFiles(Path.Combine(_pictures, "Style Duel")));
    }

    [Fact]
    public void Two_photos_with_one_name_are_both_kept()
    {
        var saver = new GallerySaver(_pictures);

        var first = Save(saver, Picture(4, 4, TextureFormat.RGB24), "shot.png");
        var second = Save(saver, Picture(4, 4, TextureFormat.RGB24), "shot.png");

        Assert.True(first.success && second.success);
        // Directory listings have no promised order, hence the sort; the space in "shot (2).png"
        // comes before the dot in "shot.png".
        Assert.Equal(["shot (2).png", "shot.png"], Directory.GetFiles(Path.GetDirectoryName(first.path)!).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void A_folder_that_cannot_be_written_is_a_failure_and_leaves_nothing_behind()
    {
        Directory.CreateDirectory(_pictures);
        // A file that occupies the album's path makes creating the album folder fail, whatever
        // rights the user running the tests has.
        File.WriteAllText(Path.Combine(_pictures, "Style Duel"), "a file where the album folder should be");
        var saver = new GallerySaver(_pictures);

        var result = Save(saver, Picture(4, 4, TextureFormat.RGB24), "shot.png");

        Assert.False(result.success);
        Assert.Equal("", result.path);
        Assert.NotEmpty(result.error);
        // The one entry left is the blocking file written above.
        Assert.Single(Directory.GetFileSystemEntries(_pictures));
    }

    [Theory]
    [InlineData("shot.gif")]
    [InlineData("shot")]
    public void A_name_without_a_picture_format_is_a_failure(string fileName)
    {
        var result = Save(new GallerySaver(_pictures), Picture(4, 4, TextureFormat.RGB24), fileName);

        Assert.False(result.success);
        // The existence check comes first because enumerating a missing folder throws; no folder
        // and a folder without files both pass.
        Assert.False(Directory.Exists(_pictures) && Directory.EnumerateFiles(_pictures, "*", SearchOption.AllDirectories).Any());
    }

    [Fact]
    public void A_texture_without_pixels_reports_a_failure_on_a_later_frame()
    {
        GallerySaveResult? result = null;
        // This constructor takes no format and the texture gets no pixels, so there is nothing to
        // encode. The null check that follows proves the failure is not reported from inside the
        // call.
        new GallerySaver(_pictures).SaveImageToGallery(new Texture2D(4, 4, "gpu only"), "Style Duel", "x.png", r => result = r);
        Assert.Null(result);

        _host.StepFrame();

        Assert.False(result!.Value.success);
    }

    [Fact]
    public void The_headless_host_keeps_photos_in_its_own_data_folder()
    {
        var saver = Assert.IsType<GallerySaver>(PhoneServices.gallery);
        Assert.StartsWith(_host.dataFolder, saver.picturesFolder, StringComparison.Ordinal);
    }
}
