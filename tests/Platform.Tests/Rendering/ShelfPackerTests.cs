/*
 * Checks ShelfPacker, which hands out rectangles of a fixed page and takes them back, and the
 * changed-region tracking of Texture2D. The packer tests cover size limits, overlap under long
 * random use, reuse of freed room and misuse of Free. The last test follows one texture through
 * marking and taking, where each take starts a new round.
 */
using Platform;

namespace Platform.Tests.Rendering;

public sealed class ShelfPackerTests
{
    /// <summary>
    /// The intersection must have area: slots that only share an edge do not overlap.
    /// </summary>
    private static bool Overlap(RectInt a, RectInt b) => RectInt.Intersect(a, b) is { width: > 0, height: > 0 };

    /// <summary>
    /// A slot may be larger than the request, so the size check is "at least". The 256 × 256 case
    /// asks for the whole page.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(37, 23)]
    [InlineData(256, 256)]
    [InlineData(256, 40)]
    public void A_slot_holds_what_was_asked_for_inside_the_page(int w, int h)
    {
        var packer = new ShelfPacker(256, 256);
        Assert.True(packer.TryAllocate(w, h, out var slot));
        Assert.True(slot.width >= w && slot.height >= h);
        Assert.True(slot.x >= 0 && slot.y >= 0 && slot.xMax <= 256 && slot.yMax <= 256);
    }

    /// <summary>
    /// An empty size and one a single pixel too large both return false instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(10, 0)]
    [InlineData(257, 10)]
    [InlineData(10, 257)]
    public void Sizes_the_page_cannot_hold_are_refused(int w, int h)
    {
        Assert.False(new ShelfPacker(256, 256).TryAllocate(w, h, out _));
    }

    /// <summary>
    /// The fixed seed repeats the same sequence of sizes and frees. About a third of the steps free
    /// a random slot, and beyond 150 live slots a step always frees, which keeps room turning over.
    /// </summary>
    [Fact]
    public void Slots_never_overlap_and_freed_room_is_used_again_through_heavy_churn()
    {
        var packer = new ShelfPacker(512, 512);
        var random = new Random(7);
        var live = new List<RectInt>();
        for (var step = 0; step < 5000; step++)
        {
            if (live.Count > 0 && (random.Next(3) == 0 || live.Count > 150))
            {
                var at = random.Next(live.Count);
                packer.Free(live[at]);
                live.RemoveAt(at);
                continue;
            }
            // A refusal is normal here, as the page may be full or broken up; the step is skipped
            // and nothing is recorded.
            if (!packer.TryAllocate(random.Next(8, 200), random.Next(10, 60), out var slot)) continue;
            foreach (var other in live) Assert.False(Overlap(slot, other), $"{slot} overlaps {other}");
            live.Add(slot);
        }
        Assert.Equal(live.Count, packer.count);
        foreach (var slot in live) packer.Free(slot);
        Assert.Equal(0, packer.count);
        // Everything given back: the whole page is free again.
        Assert.True(packer.TryAllocate(512, 512, out var whole));
        // Getting the full page at the origin proves that freed slots merge back and leave no
        // shelf behind.
        Assert.Equal(new RectInt(0, 0, 512, 512), whole);
    }

    [Fact]
    public void A_full_page_says_so_and_takes_again_after_a_slot_is_freed()
    {
        var packer = new ShelfPacker(64, 64);
        var slots = new List<RectInt>();
        while (packer.TryAllocate(16, 16, out var slot)) slots.Add(slot);
        // 64/16 = 4 slots a side, so 16 fill the page with nothing wasted. The one freed is then
        // the only hole, and the next request must land in it.
        Assert.Equal(16, slots.Count);
        packer.Free(slots[5]);
        Assert.True(packer.TryAllocate(16, 16, out var again));
        Assert.Equal(slots[5], again);
    }

    [Fact]
    public void Freeing_a_slot_twice_or_one_never_given_fails_loudly()
    {
        var packer = new ShelfPacker(64, 64);
        packer.TryAllocate(16, 16, out var slot);
        packer.TryAllocate(16, 16, out _);
        packer.Free(slot);
        Assert.Throws<InvalidOperationException>(() => packer.Free(slot));
        // A rectangle that was never handed out gives a different exception from a second free of
        // a known slot.
        Assert.Throws<ArgumentException>(() => packer.Free(new RectInt(0, 40, 16, 16)));
    }

    [Fact]
    public void Only_the_changed_regions_of_a_texture_are_reported_until_all_of_it_changes()
    {
        var texture = new Texture2D(64, 64) { pixels = new byte[64 * 64 * 4] };
        Assert.False(texture.TakeChangedRegion(out _)); // new pixels: all of them

        texture.MarkPixelsChanged(new RectInt(4, 4, 8, 8));
        texture.MarkPixelsChanged(new RectInt(20, 10, 4, 30));
        Assert.True(texture.TakeChangedRegion(out var region));
        // The union of both marks: x from 4 to 24 and y from 4 to 40, hence 20 × 36.
        Assert.Equal(new RectInt(4, 4, 20, 36), region);

        texture.MarkPixelsChanged(new RectInt(60, 60, 10, 10));
        Assert.True(texture.TakeChangedRegion(out region));
        // Taking the region emptied it, so the earlier marks are gone. The new mark runs past the
        // 64 px edge and is cut to 4 × 4.
        Assert.Equal(new RectInt(60, 60, 4, 4), region);

        texture.MarkPixelsChanged(new RectInt(0, 0, 2, 2));
        texture.MarkPixelsChanged();
        // A mark without a region covers the whole texture and overrides the small one before it;
        // false tells the caller to treat all pixels as changed.
        Assert.False(texture.TakeChangedRegion(out _));
    }
}
