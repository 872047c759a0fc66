namespace Platform;

/// <summary>
/// Hands out and takes back rectangles of one page for contents that come and go (labels): the page is cut into
/// shelves across its width, each as tall as the first rectangle that opened it (rounded up, so similar heights
/// share shelves); a shelf keeps its free spans sorted and merged, so what is given back is used again. A shelf that
/// empties at the bottom of the page gives its height back; an empty shelf higher up takes any rectangle that
/// is not much shorter. Allocates only when a shelf gains a free span.
/// </summary>
public sealed class ShelfPacker
{
    private const int WidthStep = 4;
    private readonly List<Shelf> _shelves = [];
    private int _top;

    public ShelfPacker(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        this.width = width;
        this.height = height;
    }

    public int width { get; }
    public int height { get; }

    /// <summary>Rectangles handed out and not yet given back.</summary>
    public int count { get; private set; }

    /// <summary>
    /// A free rectangle of at least <paramref name="w"/> × <paramref name="h"/> (the slot handed out may be a little
    /// larger); false when the page has no room for it.
    /// </summary>
    public bool TryAllocate(int w, int h, out RectInt slot)
    {
        slot = default;
        if (w <= 0 || h <= 0 || w > width || h > height) return false;
        var slotHeight = Math.Min(height, RoundHeight(h));
        var slotWidth = Math.Min(width, RoundUp(w, WidthStep));
        if (TryShelves(slotWidth, slotHeight, h, out slot)) return true;
        if (_top + slotHeight > height) return false;
        var shelf = new Shelf(_top, slotHeight, width);
        _shelves.Add(shelf);
        _top += slotHeight;
        return Take(shelf, slotWidth, out slot);
    }

    /// <summary>Gives a rectangle back that <see cref="TryAllocate"/> handed out.</summary>
    public void Free(RectInt slot)
    {
        var index = IndexOfShelf(slot.y);
        if (index < 0) throw new ArgumentException($"{slot} was not handed out by this packer.", nameof(slot));
        var shelf = _shelves[index];
        shelf.Release(slot.x, slot.width);
        count--;
        // Empty shelves at the bottom give their height back to the page.
        while (_shelves.Count > 0 && _shelves[^1].isEmpty)
        {
            _top -= _shelves[^1].height;
            _shelves.RemoveAt(_shelves.Count - 1);
        }
    }

    /// <summary>The best shelf first: the shortest that fits and wastes at most a quarter of its height (any empty one that fits, last).</summary>
    private bool TryShelves(int slotWidth, int slotHeight, int h, out RectInt slot)
    {
        slot = default;
        Shelf? best = null;
        Shelf? empty = null;
        for (var i = 0; i < _shelves.Count; i++)
        {
            var shelf = _shelves[i];
            if (shelf.height < slotHeight || !shelf.HasSpan(slotWidth)) continue;
            if (shelf.isEmpty && (empty == null || shelf.height < empty.height)) empty = shelf;
            if (shelf.height > slotHeight + slotHeight / 4 + 2) continue;
            if (best == null || shelf.height < best.height) best = shelf;
        }
        var chosen = best ?? (empty != null && empty.height <= 2 * h + 8 ? empty : null);
        return chosen != null && Take(chosen, slotWidth, out slot);
    }

    private bool Take(Shelf shelf, int slotWidth, out RectInt slot)
    {
        var x = shelf.Take(slotWidth);
        slot = new RectInt(x, shelf.y, slotWidth, shelf.height);
        count++;
        return true;
    }

    private int IndexOfShelf(int y)
    {
        for (var i = 0; i < _shelves.Count; i++)
            if (_shelves[i].y == y) return i;
        return -1;
    }

    /// <summary>Heights step by 4 pixels up to 32, by 8 up to 128, then by 16.</summary>
    private static int RoundHeight(int h) => h <= 32 ? RoundUp(h, 4) : h <= 128 ? RoundUp(h, 8) : RoundUp(h, 16);

    private static int RoundUp(int value, int step) => (value + step - 1) / step * step;

    /// <summary>One row of the page: its free spans (x, width), sorted by x, never touching each other.</summary>
    private sealed class Shelf(int y, int height, int pageWidth)
    {
        private readonly List<(int x, int width)> _free = [(0, pageWidth)];
        private readonly int _pageWidth = pageWidth;

        public int y { get; } = y;
        public int height { get; } = height;
        public bool isEmpty => _free.Count == 1 && _free[0].width == _pageWidth;

        public bool HasSpan(int w)
        {
            for (var i = 0; i < _free.Count; i++)
                if (_free[i].width >= w) return true;
            return false;
        }

        /// <summary>Takes <paramref name="w"/> from the narrowest span that holds it (call after <see cref="HasSpan"/>).</summary>
        public int Take(int w)
        {
            var best = -1;
            for (var i = 0; i < _free.Count; i++)
                if (_free[i].width >= w && (best < 0 || _free[i].width < _free[best].width)) best = i;
            var (x, spanWidth) = _free[best];
            if (spanWidth == w) _free.RemoveAt(best);
            else _free[best] = (x + w, spanWidth - w);
            return x;
        }

        public void Release(int x, int w)
        {
            var at = 0;
            while (at < _free.Count && _free[at].x < x) at++;
            if (at > 0 && _free[at - 1].x + _free[at - 1].width > x || at < _free.Count && x + w > _free[at].x)
                throw new InvalidOperationException($"The span at {x} (width {w}) on the shelf at {y} is already free.");
            var joinsBefore = at > 0 && _free[at - 1].x + _free[at - 1].width == x;
            var joinsAfter = at < _free.Count && x + w == _free[at].x;
            if (joinsBefore && joinsAfter)
            {
                _free[at - 1] = (_free[at - 1].x, _free[at - 1].width + w + _free[at].width);
                _free.RemoveAt(at);
            }
            else if (joinsBefore) _free[at - 1] = (_free[at - 1].x, _free[at - 1].width + w);
            else if (joinsAfter) _free[at] = (x, w + _free[at].width);
            else _free.Insert(at, (x, w));
        }
    }
}
