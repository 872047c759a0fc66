namespace Platform;

/// <summary>
/// Places rectangles in a fixed bin by the skyline bottom-left rule: each goes where its far edge ends up lowest, then
/// leftmost. Coordinates run from the bin's top-left (rows downwards, as pixels are stored). Deterministic: the same
/// sizes in the same order give the same places.
/// </summary>
internal sealed class SkylinePacker
{
    private readonly record struct Segment(int x, int y, int width);

    private readonly List<Segment> _skyline = new(64);
    private int _width;
    private int _height;

    public void Reset(int width, int height)
    {
        _width = width;
        _height = height;
        _skyline.Clear();
        _skyline.Add(new Segment(0, 0, width));
    }

    /// <summary>Places a <paramref name="width"/> × <paramref name="height"/> rectangle; false when it fits nowhere.</summary>
    public bool TryPlace(int width, int height, out int x, out int y)
    {
        var best = -1;
        var bestBottom = int.MaxValue;
        x = y = 0;
        for (var i = 0; i < _skyline.Count; i++)
        {
            if (!Fits(i, width, height, out var top)) continue;
            var bottom = top + height;
            if (bottom >= bestBottom) continue; // ties keep the leftmost, found first
            best = i;
            bestBottom = bottom;
            x = _skyline[i].x;
            y = top;
        }
        if (best < 0) return false;
        Raise(best, x, y + height, width);
        return true;
    }

    /// <summary>Whether the rectangle fits with its left edge at segment <paramref name="index"/>, and how far down it must sit.</summary>
    private bool Fits(int index, int width, int height, out int top)
    {
        top = 0;
        if (_skyline[index].x + width > _width) return false;
        var left = width;
        for (var i = index; left > 0; i++)
        {
            top = Math.Max(top, _skyline[i].y);
            if (top + height > _height) return false;
            left -= _skyline[i].width;
        }
        return true;
    }

    /// <summary>Puts a segment at the placed rectangle's far edge, trims the ones it covers, merges equal neighbours.</summary>
    private void Raise(int index, int x, int y, int width)
    {
        _skyline.Insert(index, new Segment(x, y, width));
        var end = x + width;
        var i = index + 1;
        while (i < _skyline.Count && _skyline[i].x < end)
        {
            var s = _skyline[i];
            var cut = end - s.x;
            if (cut >= s.width)
            {
                _skyline.RemoveAt(i);
                continue;
            }
            _skyline[i] = new Segment(end, s.y, s.width - cut);
            break;
        }
        for (i = 0; i + 1 < _skyline.Count; i++)
        {
            if (_skyline[i].y != _skyline[i + 1].y) continue;
            _skyline[i] = _skyline[i] with { width = _skyline[i].width + _skyline[i + 1].width };
            _skyline.RemoveAt(i + 1);
            i--;
        }
    }
}
