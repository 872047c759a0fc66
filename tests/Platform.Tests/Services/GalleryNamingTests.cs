/*
 * Checks the text rules behind saving pictures and opening links: a wanted name becomes a file
 * name, later candidates are numbered, the pictures folder is picked out of user-dirs text, and a
 * URL is accepted or refused. Each test hands its input to a static method and compares the
 * answer, so the tests share no state and can run in any order.
 */
using Platform;

namespace Platform.Tests.Services;

public sealed class GalleryNamingTests
{
    /// <summary>
    /// Slashes turn into "-", backslashes and the other refused characters into "_", and leading
    /// dots and spaces go. So "../../etc/passwd" becomes "..-..-etc-passwd" and then
    /// "-..-etc-passwd". A name with nothing left, such as "..", falls back to "photo".
    /// </summary>
    [Theory]
    [InlineData("12/25/2026 4:46:02 PM.png", "12-25-2026 4_46_02 PM.png")]
    [InlineData("25.12.2026 16:46:02.png", "25.12.2026 16_46_02.png")]
    [InlineData("2026年12月25日 16:46.png", "2026年12月25日 16_46.png")]
    [InlineData("25\\12\\2026 16h46.png", "25_12_2026 16h46.png")]
    [InlineData("../../etc/passwd", "-..-etc-passwd")]
    [InlineData("..", "photo")]
    [InlineData("", "photo")]
    [InlineData(" .hidden.png", "hidden.png")]
    [InlineData("a\0b|c*d?.png", "a_b_c_d_.png")]
    public void A_wanted_name_becomes_one_safe_file_name(string wanted, string expected)
    {
        var name = GalleryFileName.Sanitize(wanted);

        Assert.Equal(expected, name);
        Assert.DoesNotContain('/', name);
        Assert.DoesNotContain('\\', name);
    }

    [Fact]
    public void A_very_long_name_is_cut_to_a_length_every_file_system_takes() =>
        Assert.Equal(120, GalleryFileName.Sanitize(new string('x', 500)).Length);

    /// <summary>
    /// Attempt 1 is the plain name and numbering starts at 2, so the first clash gives "shot
    /// (2).png".
    /// </summary>
    [Theory]
    [InlineData(1, "shot.png")]
    [InlineData(2, "shot (2).png")]
    [InlineData(10, "shot (10).png")]
    public void Later_candidates_count_up_before_the_extension(int attempt, string expected) =>
        Assert.Equal(expected, GalleryFileName.Candidate("shot.png", attempt));

    /// <summary>
    /// $HOME is replaced by the second argument and a trailing slash is dropped. The answer is null
    /// when the entry is absent, relative, or names the home folder itself.
    /// </summary>
    [Theory]
    [InlineData("XDG_PICTURES_DIR=\"$HOME/Bilder\"", "/home/mia/Bilder")]
    [InlineData("# comment\nXDG_DESKTOP_DIR=\"$HOME/Desktop\"\nXDG_PICTURES_DIR=\"/data/photos/\"\n", "/data/photos")]
    [InlineData("XDG_PICTURES_DIR=\"$HOME/\"", null)]
    [InlineData("XDG_PICTURES_DIR=relative/path", null)]
    [InlineData("XDG_PICTURES_DIR=\"relative/path\"", null)]
    [InlineData("XDG_MUSIC_DIR=\"$HOME/Music\"", null)]
    [InlineData("", null)]
    public void The_pictures_folder_is_read_from_the_user_dirs_file(string text, string? expected) =>
        Assert.Equal(expected, PicturesFolder.FromUserDirs(text, "/home/mia"));

    /// <summary>
    /// The scheme alone does not decide: an https address with a line break in it is refused too.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/game", true)]
    [InlineData("market://details?id=com.ombrel.styleduel", true)]
    [InlineData("file:///bin/sh", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("not a url", false)]
    [InlineData("https://example.com/\nrm -rf", false)]
    [InlineData("", false)]
    public void Only_web_store_and_folder_links_are_handed_to_the_desktop(string url, bool openable) =>
        Assert.Equal(openable, SystemUrlOpener.IsOpenable(url, out _));

    /// <summary>
    /// The path goes through Uri to become a file: address, so this scheme is accepted for a folder
    /// although the file /bin/sh is refused above.
    /// </summary>
    [Fact]
    public void A_folder_on_this_machine_can_be_opened() =>
        Assert.True(SystemUrlOpener.IsOpenable(new Uri(Path.GetTempPath()).AbsoluteUri, out _));
}
