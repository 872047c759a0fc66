namespace Platform.Desktop;

/// <summary>
/// Decides where a remembered window may open: only where a monitor that exists now can show its title bar, never
/// larger than that monitor, never smaller than the window's least size. A window that would land off every
/// monitor (the monitor it was on is gone) keeps its size and is centred on the first monitor instead.
/// </summary>
public static class WindowPlacement
{
    /// <summary>How much of the window's top strip (screen units) must lie on a monitor for it to be grabbable.</summary>
    public const int GrabWidth = 120;
    public const int GrabHeight = 32;

    /// <summary>The rect to open <paramref name="saved"/> at, given the monitors there are now (screen-space rects).</summary>
    public static RectInt Place(WindowState saved, IReadOnlyList<RectInt> monitors, Vector2Int minimumSize)
    {
        if (monitors.Count == 0) return new RectInt(saved.x, saved.y, Math.Max(saved.width, minimumSize.x), Math.Max(saved.height, minimumSize.y));
        var home = MonitorShowing(saved, monitors);
        var monitor = home ?? monitors[0];
        var width = Math.Clamp(saved.width, Math.Min(minimumSize.x, monitor.width), monitor.width);
        var height = Math.Clamp(saved.height, Math.Min(minimumSize.y, monitor.height), monitor.height);
        if (home == null)
            return new RectInt(monitor.x + (monitor.width - width) / 2, monitor.y + (monitor.height - height) / 2, width, height);
        // A title strip wholly on monitors (one, or two side by side) stays where it was left; one that overhangs
        // into nothing (a monitor shrank or moved) is pulled inside its monitor.
        if (CoveredArea(saved, monitors) >= StripArea(saved)) return new RectInt(saved.x, saved.y, width, height);
        var x = Math.Clamp(saved.x, monitor.x, monitor.xMax - width);
        var y = Math.Clamp(saved.y, monitor.y, monitor.yMax - height);
        return new RectInt(x, y, width, height);
    }

    private static RectInt Strip(WindowState saved) =>
        new(saved.x, saved.y, Math.Max(1, saved.width), Math.Min(GrabHeight, Math.Max(1, saved.height)));

    private static int StripArea(WindowState saved) => Strip(saved).width * Strip(saved).height;

    /// <summary>How much of the title strip the monitors show (monitors do not overlap).</summary>
    private static int CoveredArea(WindowState saved, IReadOnlyList<RectInt> monitors)
    {
        var strip = Strip(saved);
        var area = 0;
        foreach (var m in monitors)
        {
            var w = Math.Min(strip.xMax, m.xMax) - Math.Max(strip.x, m.x);
            var h = Math.Min(strip.yMax, m.yMax) - Math.Max(strip.y, m.y);
            if (w > 0 && h > 0) area += w * h;
        }
        return area;
    }

    /// <summary>The monitor that shows the largest part of the window's title strip, or null when none shows enough of it.</summary>
    public static RectInt? MonitorShowing(WindowState saved, IReadOnlyList<RectInt> monitors)
    {
        var strip = Strip(saved);
        RectInt? best = null;
        var bestArea = 0;
        foreach (var m in monitors)
        {
            var w = Math.Min(strip.xMax, m.xMax) - Math.Max(strip.x, m.x);
            var h = Math.Min(strip.yMax, m.yMax) - Math.Max(strip.y, m.y);
            if (w <= 0 || h <= 0) continue;
            var area = w * h;
            if (w < Math.Min(GrabWidth, strip.width) || area <= bestArea) continue;
            best = m;
            bestArea = area;
        }
        return best;
    }
}
