/*
 * Checks DeferredArtBook, which lays out an atlas at once but leaves the drawing until a page's
 * pixels are asked for, or until DrawNow or DrawInBackground is called. The tests build a book of
 * round icons, bake it deferred and count the runs of the drawing callbacks in _draws.
 * SpritePixels cuts single icons out of the pages, to compare them with an eager bake that uses no
 * cache. Reading pixels can itself start the drawing, so the order of reads and count checks
 * matters.
 */
using System.Numerics;
using Platform;
using SkiaSharp;
using Xunit;

namespace Game.Tests;

public sealed class DeferredArtBookTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the cache folder starts empty
    /// and the draw count at zero.
    /// </summary>
    private readonly DataTestFolder _folder = new();
    /// <summary>
    /// Raised with Interlocked, because a background drawing may run the callbacks on several
    /// threads.
    /// </summary>
    private int _draws;

    public void Dispose() => _folder.Dispose();

    /// <summary>Icons of one size: enough of them to fill more than one 256-pixel page.</summary>
    private ArtBook Icons(int count = 20, int version = 1, Func<int, string>? group = null)
    {
        var book = new ArtBook("test-icons", version) { maxPageSize = 256 };
        for (var i = 0; i < count; i++)
        {
            // Gives each icon its own colour, so a mixed-up icon shows in the pixel comparison.
            // Twenty icons reach 40 + 19 * 9 = 211; index 24 would come to 256 and wrap to 0.
            var shade = (byte)(40 + i * 9);
            book.Add(new ArtPiece($"icon-{i}", 48, 48, new Vector2(0.5f, 0.5f), c =>
            {
                Interlocked.Increment(ref _draws);
                using var paint = ArtPainter.Fill(new SKColor(shade, 120, 200));
                c.DrawCircle(24, 24, 20, paint);
            }, $"{shade}") { pageGroup = group?.Invoke(i) ?? "" });
        }
        return book;
    }

    private static byte[] SpritePixels(Sprite sprite)
    {
        var page = sprite.texture!;
        var pixels = new byte[page.pixelByteCount];
        Assert.True(page.CopyPixelsTo(pixels));
        var r = sprite.rect;
        // The sprite's rect counts from the bottom and the pixels from the top. On a page 256
        // high, a 48 pixel icon at y 206 starts at row 256 - 206 - 48 = 2.
        var (x0, y0, w, h) = ((int)r.x, page.height - (int)r.y - (int)r.height, (int)r.width, (int)r.height);
        var result = new byte[w * h * 4];
        for (var row = 0; row < h; row++) pixels.AsSpan(((y0 + row) * page.width + x0) * 4, w * 4).CopyTo(result.AsSpan(row * w * 4));
        return result;
    }

    [Fact]
    public void A_first_start_draws_nothing_until_a_page_is_asked_for_and_then_the_drawn_icons_match_the_eager_bake()
    {
        // The eager bake runs the same callbacks, so the count is set back to zero before the
        // deferred bake.
        var eager = Icons().Bake(ArtCache.disabled);
        _draws = 0;

        var deferred = DeferredArtBook.Bake(Icons(), new ArtCache(_folder.path));

        Assert.Equal(0, _draws);
        Assert.False(deferred.isDrawn);
        Assert.True(deferred.atlas.pages.Count > 1, "the test book should span pages");
        var last = deferred.atlas.GetSprite("icon-19");
        Assert.Equal((48f, 48f), (last.rect.width, last.rect.height));
        Assert.Equal(SpritePixels(eager.GetSprite("icon-19")), SpritePixels(last));
        // Reading one icon from one page has drawn the whole book, not just that page's icons.
        Assert.Equal(20, _draws);
        Assert.True(deferred.isDrawn);
        for (var i = 0; i < 20; i++)
            Assert.Equal(SpritePixels(eager.GetSprite($"icon-{i}")), SpritePixels(deferred.atlas.GetSprite($"icon-{i}")));
        Assert.Equal(20, _draws);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(3, true)]
    public async Task A_background_drawing_draws_each_icon_once_even_when_a_page_is_asked_for_meanwhile(int threads, bool askWhileDrawing)
    {
        var eager = Icons().Bake(ArtCache.disabled);
        _draws = 0;
        var deferred = DeferredArtBook.Bake(Icons(), new ArtCache(_folder.path));

        var drawing = deferred.DrawInBackground(threads);
        // Asks from the test's thread while the workers may still be drawing. The pixels must
        // already be complete, which the comparison with the eager bake checks further down.
        var asked = askWhileDrawing ? SpritePixels(deferred.atlas.GetSprite("icon-3")) : null;
        await drawing;

        Assert.True(deferred.isDrawn);
        Assert.Equal(20, _draws);
        if (asked != null) Assert.Equal(SpritePixels(eager.GetSprite("icon-3")), asked);
        for (var i = 0; i < 20; i++)
            Assert.Equal(SpritePixels(eager.GetSprite($"icon-{i}")), SpritePixels(deferred.atlas.GetSprite($"icon-{i}")));
        Assert.Equal(20, _draws);
        Assert.True(deferred.DrawInBackground(threads).IsCompleted, "a drawn book is not drawn again");
    }

    [Fact]
    public void Once_drawn_the_book_is_in_the_cache_and_the_next_start_loads_it_without_drawing()
    {
        var first = DeferredArtBook.Bake(Icons(), new ArtCache(_folder.path));
        first.DrawNow();
        Assert.Equal(20, _draws);

        // A new ArtCache on the same folder plays the part of the next start; its hit count covers
        // this bake alone.
        var cache = new ArtCache(_folder.path);
        var next = DeferredArtBook.Bake(Icons(), cache);

        Assert.True(next.isDrawn);
        Assert.Equal(1, cache.hits);
        Assert.Equal(SpritePixels(first.atlas.GetSprite("icon-7")), SpritePixels(next.atlas.GetSprite("icon-7")));
        Assert.Equal(20, _draws);
    }

    [Fact]
    public void Without_a_cache_the_drawn_pages_keep_their_pixels_and_match_the_eager_bake()
    {
        var eager = Icons().Bake(ArtCache.disabled);
        var deferred = DeferredArtBook.Bake(Icons(), ArtCache.disabled);

        deferred.DrawNow();

        for (var i = 0; i < 20; i++)
            Assert.Equal(SpritePixels(eager.GetSprite($"icon-{i}")), SpritePixels(deferred.atlas.GetSprite($"icon-{i}")));
        // The count is not reset in this test: 20 runs for the eager bake and 20 for DrawNow.
        // Reading the pages afterwards adds none.
        Assert.Equal(40, _draws);
    }

    [Fact]
    public void A_book_that_is_never_shown_is_never_drawn_nor_stored()
    {
        var cache = new ArtCache(_folder.path);
        var deferred = DeferredArtBook.Bake(Icons(), cache);

        Assert.Equal(0, _draws);
        // The key is computed from a second, equal book, which works because it depends on the
        // book's content and not on the instance.
        Assert.False(Directory.Exists(cache.FolderFor("test-icons", Icons().ComputeKey())));
        Assert.False(deferred.isDrawn);
    }

    [Theory]
    [InlineData(20, 1)] // 20 cells of 52 px: four full rows on a 256 page, so two pages
    [InlineData(20, 3)]
    [InlineData(7, 2)]
    public void Each_group_gets_pages_of_its_own_no_larger_than_their_cells_and_the_icons_match_the_eager_bake(int count, int groups)
    {
        // Deals the icons out in turn: 7 icons in 2 groups give four to group-0 and three to
        // group-1.
        string Group(int i) => $"group-{i % groups}";
        var eager = Icons(count).Bake(ArtCache.disabled);
        var deferred = DeferredArtBook.Bake(Icons(count, group: Group), new ArtCache(_folder.path));
        const int cell = 48 + 2 * TextureAtlas.DefaultPadding;

        foreach (var page in deferred.atlas.pages)
        {
            // Finds the icons on this page by comparing texture references, as the page itself
            // does not list them here.
            var on = Enumerable.Range(0, count).Where(i => deferred.atlas.GetSprite($"icon-{i}").texture == page).ToArray();
            Assert.Single(on.Select(Group).Distinct());
            Assert.True(page.width % cell == 0 && page.height % cell == 0, $"page {page.width} × {page.height} is not whole cells");
            // The free cells must number fewer than one row. A page 4 cells wide and 2 high passes
            // with 7 icons (1 free) and fails with 4 (4 free).
            Assert.True(page.width / cell * (page.height / cell) - on.Length < page.width / cell, $"page {page.width} × {page.height} holds {on.Length} icons and a whole empty row");
        }
        for (var i = 0; i < count; i++)
            Assert.Equal(SpritePixels(eager.GetSprite($"icon-{i}")), SpritePixels(deferred.atlas.GetSprite($"icon-{i}")));
    }

    [Fact]
    public void A_book_of_mixed_sizes_is_drawn_at_once()
    {
        var book = Icons(count: 3);
        // One piece of another size is enough to rule out deferring. Its callback draws nothing
        // and only counts, giving 3 + 1 = 4 runs.
        book.Add(new ArtPiece("wide", 96, 20, new Vector2(0.5f, 0.5f), _ => Interlocked.Increment(ref _draws)));

        var deferred = DeferredArtBook.Bake(book, new ArtCache(_folder.path));

        Assert.True(deferred.isDrawn);
        Assert.Equal(4, _draws);
        Assert.NotNull(deferred.atlas.GetSprite("wide"));
    }
}
