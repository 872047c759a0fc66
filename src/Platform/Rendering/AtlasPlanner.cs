namespace Platform;

/// <summary>
/// Decides the pages of an atlas and where each image goes. Images are taken tallest first, then by name (ordinal),
/// so the plan depends only on the set of images. While the images left do not fit in one maximum-size page, a page of
/// that size is filled with as many as fit (in that order); the images left then go into the smallest power-of-two
/// page that holds them all. Each page is then cut down to the cells placed on it. <see cref="PlanGroups"/> does this for each page group on its own, the groups in name
/// order (ordinal).
/// </summary>
internal static class AtlasPlanner
{
    /// <summary>Where one image (padding included) went: its page and its padded cell's top-left corner.</summary>
    public readonly record struct Placement(int page, int x, int y);

    /// <summary>A page's size in pixels.</summary>
    public readonly record struct PageSize(int width, int height);

    /// <summary>Plans each page group's images onto pages of their own, appended group after group.</summary>
    public static Placement[] PlanGroups(IReadOnlyList<AtlasImage> images, int padding, int maxPageSize, List<PageSize> pages)
    {
        var groups = Enumerable.Range(0, images.Count).GroupBy(i => images[i].pageGroup, StringComparer.Ordinal).OrderBy(g => g.Key, StringComparer.Ordinal).ToList();
        if (groups.Count <= 1) return Plan(images, padding, maxPageSize, pages);
        var placements = new Placement[images.Count];
        foreach (var group in groups)
        {
            // Plan numbers pages from the count already in the list, so the group's pages follow the ones before.
            var members = group.ToArray();
            var planned = Plan(members.Select(i => images[i]).ToArray(), padding, maxPageSize, pages);
            for (var m = 0; m < members.Length; m++) placements[members[m]] = planned[m];
        }
        return placements;
    }

    public static Placement[] Plan(IReadOnlyList<AtlasImage> images, int padding, int maxPageSize, List<PageSize> pages)
    {
        var placements = new Placement[images.Count];
        var remaining = Enumerable.Range(0, images.Count)
            .OrderByDescending(i => images[i].height)
            .ThenBy(i => images[i].name, StringComparer.Ordinal)
            .ToList();
        var packer = new SkylinePacker();
        var left = new List<int>(remaining.Count);
        while (remaining.Count > 0)
        {
            var size = SmallestPageForAll(images, remaining, padding, maxPageSize, packer) ?? new PageSize(maxPageSize, maxPageSize);
            packer.Reset(size.width, size.height);
            left.Clear();
            foreach (var i in remaining)
            {
                if (packer.TryPlace(images[i].width + 2 * padding, images[i].height + 2 * padding, out var x, out var y))
                    placements[i] = new Placement(pages.Count, x, y);
                else
                    left.Add(i);
            }
            if (left.Count == remaining.Count) throw new InvalidOperationException("No image fits on an empty atlas page.");
            pages.Add(Used(images, remaining, left, placements, padding, size));
            (remaining, left) = (left, remaining);
        }
        return placements;
    }

    /// <summary>
    /// The page cut down to the cells placed on it: a page only partly filled (a single picture, the last page of a
    /// book) takes no memory on the GPU for the space it leaves empty. Cutting its right and bottom moves nothing.
    /// </summary>
    private static PageSize Used(IReadOnlyList<AtlasImage> images, List<int> tried, List<int> left, Placement[] placements, int padding, PageSize size)
    {
        int right = 0, bottom = 0;
        var notPlaced = new HashSet<int>(left);
        foreach (var i in tried)
        {
            if (notPlaced.Contains(i)) continue;
            right = Math.Max(right, placements[i].x + images[i].width + 2 * padding);
            bottom = Math.Max(bottom, placements[i].y + images[i].height + 2 * padding);
        }
        return new PageSize(Math.Min(size.width, right), Math.Min(size.height, bottom));
    }

    /// <summary>The smallest power-of-two page (by area, then the squarer, then the wider) that takes every image left; null if none up to the maximum does.</summary>
    private static PageSize? SmallestPageForAll(IReadOnlyList<AtlasImage> images, List<int> remaining, int padding, int maxPageSize, SkylinePacker packer)
    {
        long area = 0;
        int widest = 0, tallest = 0;
        foreach (var i in remaining)
        {
            int w = images[i].width + 2 * padding, h = images[i].height + 2 * padding;
            area += (long)w * h;
            widest = Math.Max(widest, w);
            tallest = Math.Max(tallest, h);
        }
        foreach (var size in Candidates((int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)widest),
                     (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)tallest), maxPageSize))
        {
            if ((long)size.width * size.height < area) continue;
            if (FitsAll(images, remaining, padding, size, packer)) return size;
        }
        return null;
    }

    private static IEnumerable<PageSize> Candidates(int minWidth, int minHeight, int maxPageSize)
    {
        var sizes = new List<PageSize>();
        for (var w = minWidth; w <= maxPageSize; w *= 2)
            for (var h = minHeight; h <= maxPageSize; h *= 2)
                sizes.Add(new PageSize(w, h));
        return sizes
            .OrderBy(s => (long)s.width * s.height)
            .ThenBy(s => Math.Max(s.width, s.height))
            .ThenByDescending(s => s.width);
    }

    private static bool FitsAll(IReadOnlyList<AtlasImage> images, List<int> remaining, int padding, PageSize size, SkylinePacker packer)
    {
        packer.Reset(size.width, size.height);
        foreach (var i in remaining)
            if (!packer.TryPlace(images[i].width + 2 * padding, images[i].height + 2 * padding, out _, out _)) return false;
        return true;
    }
}
