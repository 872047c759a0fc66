/*
 * Checks how Texture2D handles pixels that can be read again from a pixelSource callback. Such a
 * texture starts with nothing in memory, reads on first access, and may drop its pixels as long as
 * the source still describes them. Editing loaded pixels or releasing the texture ends that link.
 * Recoverable builds these textures, and _reads counts the callback's calls, so the tests can tell
 * a kept array from a fresh read.
 */
using Platform;

namespace Platform.Tests.Rendering;

public sealed class TexturePixelSourceTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// Raised by the source callbacks. The test framework makes a new instance for each test, so it
    /// starts at zero.
    /// </summary>
    private int _reads;

    public void Dispose() => _host.Dispose();

    /// <summary>Every byte different, so a shifted or partial read shows.</summary>
    private static byte[] Picture(int width, int height, int bytesPerPixel = 4) =>
        Enumerable.Range(0, width * height * bytesPerPixel).Select(i => (byte)(i * 7 + 3)).ToArray();

    /// <summary>A texture that has no pixels in memory until asked, read from a copy of <paramref name="picture"/>.</summary>
    private Texture2D Recoverable(byte[] picture, int width = 4, int height = 3, TextureFormat format = TextureFormat.RGBA32)
    {
        // The source keeps its own copy, so editing an array the texture hands out cannot alter
        // what a later read returns.
        var stored = picture.ToArray();
        return new Texture2D(width, height, "page", format)
        {
            pixelSource = destination =>
            {
                _reads++;
                stored.CopyTo(destination);
                return true;
            },
        };
    }

    [Theory]
    [InlineData(TextureFormat.RGBA32)]
    [InlineData(TextureFormat.RGB24)]
    public void A_texture_with_a_pixel_source_lets_its_pixels_go_and_gets_the_same_ones_back(TextureFormat format)
    {
        var bpp = format == TextureFormat.RGBA32 ? 4 : 3;
        var picture = Picture(4, 3, bpp);
        var texture = Recoverable(picture, format: format);
        var version = texture.pixelsVersion;

        // A source counts as having pixels, and asking must not trigger a read.
        Assert.True(texture.hasPixels);
        Assert.False(texture.arePixelsLoaded);
        Assert.Equal(0, _reads);

        Assert.Equal(picture, texture.pixels);
        Assert.True(texture.arePixelsLoaded);
        // The second access returns the same array; the count of 1 covers every access up to here.
        Assert.Same(texture.pixels, texture.pixels);
        Assert.Equal(1, _reads);

        // True means the pixels were dropped; the next access runs the source a second time.
        Assert.True(texture.UnloadPixels());
        Assert.False(texture.arePixelsLoaded);
        Assert.True(texture.hasPixels);
        Assert.Equal(picture, texture.pixels);
        Assert.Equal(2, _reads);
        // Letting pixels go and reading them back is no change: the GPU copy stays valid.
        Assert.Equal(version, texture.pixelsVersion);
    }

    /// <summary>
    /// A caller that needs the bytes once can get them without the texture holding on to an array.
    /// The destination must have room for all pixelByteCount bytes: 4 × 3 × 4 = 48 here, so 47
    /// throws.
    /// </summary>
    [Fact]
    public void Copying_the_pixels_out_reads_the_source_without_keeping_them()
    {
        var picture = Picture(4, 3);
        var texture = Recoverable(picture);
        var copy = new byte[texture.pixelByteCount];

        Assert.True(texture.CopyPixelsTo(copy));

        Assert.Equal(picture, copy);
        Assert.False(texture.arePixelsLoaded);
        Assert.Throws<ArgumentException>(() => texture.CopyPixelsTo(new byte[texture.pixelByteCount - 1]));
    }

    /// <summary>
    /// With no source, dropping the array would lose the picture, so UnloadPixels returns false and
    /// the very same array stays.
    /// </summary>
    [Fact]
    public void A_texture_without_a_source_keeps_its_pixels_as_their_only_copy()
    {
        var picture = Picture(4, 3);
        var texture = new Texture2D(4, 3) { pixels = picture };

        Assert.False(texture.UnloadPixels());

        Assert.Same(picture, texture.pixels);
        Assert.False(new Texture2D(2, 2).hasPixels);
    }

    /// <summary>
    /// The strings pick the branch in the test below and serve as readable case names.
    /// </summary>
    public static TheoryData<string> Edits => new() { "pixels replaced", "pixels edited in place" };

    [Theory]
    [MemberData(nameof(Edits))]
    public void Changed_pixels_are_kept_because_the_source_no_longer_describes_them(string edit)
    {
        var texture = Recoverable(Picture(4, 3));
        var version = texture.pixelsVersion;
        byte[] expected;
        if (edit == "pixels replaced")
        {
            expected = new byte[texture.pixelByteCount];
            // Assigning a new array is a change in itself; no call to MarkPixelsChanged is needed.
            texture.pixels = expected;
        }
        else
        {
            // Reading loads the pixels from the source. Writing into the array goes unseen by the
            // texture, so MarkPixelsChanged has to follow.
            expected = texture.pixels!;
            expected[0] = 99;
            texture.MarkPixelsChanged();
        }

        Assert.False(texture.UnloadPixels());

        // The source is dropped at the change; keeping it would let a later unload bring back the
        // old picture.
        Assert.Null(texture.pixelSource);
        Assert.Same(expected, texture.pixels);
        Assert.True(texture.pixelsVersion > version);
    }

    /// <summary>
    /// With nothing loaded there is no edited array to protect, so the source remains the valid
    /// copy and can still be read.
    /// </summary>
    [Fact]
    public void Marking_a_change_while_the_pixels_are_unloaded_keeps_the_source()
    {
        var picture = Picture(4, 3);
        var texture = Recoverable(picture);

        texture.MarkPixelsChanged();

        Assert.NotNull(texture.pixelSource);
        Assert.Equal(picture, texture.pixels);
    }

    /// <summary>
    /// The failure is remembered: the second access returns null without another read, and only one
    /// warning, naming the texture, is logged.
    /// </summary>
    [Fact]
    public void A_source_that_fails_is_read_once_and_leaves_the_texture_without_pixels()
    {
        var texture = new Texture2D(4, 3, "lost page")
        {
            pixelSource = _ =>
            {
                _reads++;
                return false;
            },
        };

        Assert.Null(texture.pixels);
        Assert.Null(texture.pixels);

        Assert.Equal(1, _reads);
        Assert.False(texture.hasPixels);
        Assert.Single(_host.warnings, w => w.message.Contains("'lost page'", StringComparison.Ordinal));
    }

    /// <summary>
    /// Released before its first access, the texture drops the source without ever running it.
    /// </summary>
    [Fact]
    public void A_released_texture_forgets_its_source()
    {
        var texture = Recoverable(Picture(4, 3));

        texture.Release();

        Assert.Null(texture.pixels);
        Assert.False(texture.hasPixels);
        Assert.Equal(0, _reads);
    }

    /// <summary>
    /// The first thread in must finish the read before the others get their answer. Each iteration
    /// writes its own slot, and comparing references shows that no thread received a second array.
    /// </summary>
    [Fact]
    public void Threads_asking_at_once_read_the_source_once_and_share_one_array()
    {
        var texture = Recoverable(Picture(64, 64), 64, 64);

        var seen = new byte[]?[8];
        Parallel.For(0, seen.Length, i => seen[i] = texture.pixels);

        Assert.Equal(1, _reads);
        Assert.All(seen, p => Assert.Same(seen[0], p));
    }
}
