using Platform;
using Platform.Desktop;

namespace Desktop.Tests;

public sealed class WindowPlacementTests
{
    private static readonly Vector2Int s_least = new(270, 480);
    private static readonly RectInt s_left = new(0, 0, 1920, 1080);
    private static readonly RectInt s_right = new(1920, 0, 1280, 1024);

    [Theory]
    [InlineData(100, 80, 800, 600, 100, 80, 800, 600)]        // on the first monitor: as left
    [InlineData(2000, 100, 900, 700, 2000, 100, 900, 700)]    // on the second monitor: as left
    [InlineData(1800, 100, 800, 600, 1800, 100, 800, 600)]    // straddling both monitors: as left
    [InlineData(5000, 100, 800, 600, 560, 240, 800, 600)]     // its monitor is gone: centred on the first
    [InlineData(-3000, -2000, 800, 600, 560, 240, 800, 600)]
    [InlineData(-760, 10, 800, 600, 560, 240, 800, 600)]      // only a sliver of the title bar on a monitor: centred
    [InlineData(2500, 600, 1000, 900, 2200, 124, 1000, 900)]  // overhanging the bottom right: pulled in
    [InlineData(0, 0, 4000, 3000, 0, 0, 1920, 1080)]          // bigger than its monitor: shrunk to it
    [InlineData(10, 10, 100, 100, 10, 10, 270, 480)]          // smaller than the least size: grown
    public void A_remembered_window_opens_only_where_a_monitor_can_show_it(int x, int y, int w, int h, int ex, int ey, int ew, int eh)
    {
        var placed = WindowPlacement.Place(new WindowState(x, y, w, h, false), [s_left, s_right], s_least);
        Assert.Equal(new RectInt(ex, ey, ew, eh), placed);
    }
}
