/*
 * Pins how DesktopOptions.Parse turns switches into a last frame and a screenshot path, and that
 * it throws when a switch's value is absent or unusable.
 */
using Platform.Desktop;

namespace Desktop.Tests;

public sealed class DesktopOptionsTests
{
    /// <summary>
    /// A screenshot alone gives last frame 30, an explicit --frames wins over that, and
    /// --bench-frames leaves the last frame null.
    /// </summary>
    [Theory]
    [InlineData(new string[0], null, null)]
    [InlineData(new[] { "--frames", "5" }, 5, null)]
    [InlineData(new[] { "--screenshot", "shot.png" }, 30, "shot.png")]
    [InlineData(new[] { "--screenshot", "shot.png", "--frames", "2" }, 2, "shot.png")]
    [InlineData(new[] { "--data-dir", "x", "--frames", "7", "--headless" }, 7, null)]
    [InlineData(new[] { "--bench-frames", "100" }, null, null)]
    public void Switches_set_the_shot_and_the_last_frame(string[] args, int? lastFrame, string? shot)
    {
        var options = DesktopOptions.Parse(args);
        Assert.Equal(lastFrame, options.lastFrame);
        // Parse returns an absolute path, so the expected name is resolved against the current
        // directory too.
        Assert.Equal(shot == null ? null : Path.GetFullPath(shot), options.screenshotPath);
    }

    [Theory]
    [InlineData("--frames")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "many")]
    [InlineData("--bench-frames", "-3")]
    [InlineData("--screenshot")]
    public void A_switch_without_a_good_value_is_refused(params string[] args)
    {
        var e = Assert.Throws<ArgumentException>(() => DesktopOptions.Parse(args));
        Assert.Contains(args[0], e.Message);
    }
}
