/*
 * Checks that an art book bakes to the same atlas whether its pieces are drawn or read from the
 * disk cache, and that a stale or damaged cache is replaced. Book builds a small two-piece book,
 * and its drawing callbacks raise _draws, so a test can tell drawing from loading. Most tests bake
 * a book several times over one temporary folder, creating a new ArtCache each time so that hits
 * come from disk and not from an object in memory. Harm spoils a stored folder in a named way, and
 * AssertSameAtlas compares the results.
 */
using System.Numerics;
using Platform;
using SkiaSharp;
using Xunit;

namespace Game.Tests;

public sealed class ArtBookTests : IDisposable
{
    private readonly DataTestFolder _folder = new();
    /// <summary>
    /// Counts pieces drawn, not books baked: one full bake of Book adds 2, and a cache hit adds 0.
    /// </summary>
    private int _draws;

    public void Dispose() => _folder.Dispose();

    private ArtBook Book(int version = 1, string colour = "#FF88AA")
    {
        var book = new ArtBook("test-book", version);
        // The colour goes in twice, once for the drawing and once as the last argument, which is
        // the parameter text that feeds the key. Leaving it out there would let a book with a new
        // colour match the old key.
        book.Add(new ArtPiece("disc", 40, 30, new Vector2(0.5f, 0.25f), c => Disc(c, SKColor.Parse(colour)), colour));
        book.Add(new ArtPiece("bar", 64, 12, new Vector2(0f, 0f), c =>
        {
            _draws++;
            using var paint = ArtPainter.Fill(SKColors.MediumPurple);
            c.DrawRoundRect(new SKRect(2, 2, 62, 10), 4, 4, paint);
        }) { pixelsPerUnit = 50f, border = new Vector4(4, 2, 4, 2) });
        return book;
    }

    private void Disc(SKCanvas c, SKColor colour)
    {
        _draws++;
        using var paint = ArtPainter.Fill(colour);
        c.DrawCircle(20, 15, 12, paint);
    }

    [Fact]
    public void A_cache_hit_gives_identical_pixels_and_sprites_without_drawing()
    {
        var cold = Book().Bake(new ArtCache(_folder.path));
        Assert.Equal(2, _draws);

        var cache = new ArtCache(_folder.path);
        var warm = Book().Bake(cache);

        Assert.Equal(2, _draws);
        // Hits are counted per book, so two pieces loaded together give 1.
        Assert.Equal(1, cache.hits);
        AssertSameAtlas(cold, warm);
    }

    [Fact]
    public void Bumping_the_drawing_version_redraws_and_drops_the_old_folder()
    {
        var cache = new ArtCache(_folder.path);
        Book(version: 1).Bake(cache);
        var oldFolder = cache.FolderFor("test-book", Book(version: 1).ComputeKey())!;

        Book(version: 2).Bake(cache);

        // Two bakes of two pieces make 4. The extra books built just for ComputeKey add nothing,
        // since computing a key draws nothing.
        Assert.Equal(4, _draws);
        Assert.False(Directory.Exists(oldFolder));
        Assert.True(Directory.Exists(cache.FolderFor("test-book", Book(version: 2).ComputeKey())));
    }

    [Theory]
    [InlineData("parameters")]
    [InlineData("size")]
    [InlineData("pivot")]
    [InlineData("name")]
    [InlineData("page group")]
    public void Any_change_to_a_piece_changes_the_key(string change)
    {
        var before = Book().ComputeKey();
        var book = new ArtBook("test-book", 1);
        // Each case alters one value of the disc, such as width 40 to 41 or pivot 0.25 to 0.3, and
        // the default arm handles "name" by renaming it. The bar added afterwards keeps its
        // values, so it cannot account for a changed key.
        var disc = change switch
        {
            "parameters" => new ArtPiece("disc", 40, 30, new Vector2(0.5f, 0.25f), _ => { }, "#FF88AB"),
            "size" => new ArtPiece("disc", 41, 30, new Vector2(0.5f, 0.25f), _ => { }, "#FF88AA"),
            "pivot" => new ArtPiece("disc", 40, 30, new Vector2(0.5f, 0.3f), _ => { }, "#FF88AA"),
            "page group" => new ArtPiece("disc", 40, 30, new Vector2(0.5f, 0.25f), _ => { }, "#FF88AA") { pageGroup = "disc" },
            _ => new ArtPiece("disk", 40, 30, new Vector2(0.5f, 0.25f), _ => { }, "#FF88AA"),
        };
        book.Add(disc);
        book.Add(new ArtPiece("bar", 64, 12, new Vector2(0f, 0f), _ => { }) { pixelsPerUnit = 50f, border = new Vector4(4, 2, 4, 2) });

        Assert.NotEqual(before, book.ComputeKey());
    }

    [Fact]
    public void Pieces_with_a_page_group_get_pages_of_their_own_drawn_and_from_the_cache()
    {
        ArtBook Grouped()
        {
            var book = Book();
            book.Add(new ArtPiece("stage", 50, 70, new Vector2(0.5f, 0.5f), c => Disc(c, SKColors.Teal)) { pageGroup = "stage" });
            book.Add(new ArtPiece("shadow", 20, 10, new Vector2(0.5f, 0.5f), c => Disc(c, SKColors.Gray)) { pageGroup = "stage" });
            return book;
        }

        var cold = Grouped().Bake(new ArtCache(_folder.path));
        var warm = Grouped().Bake(new ArtCache(_folder.path));

        foreach (var atlas in new[] { cold, warm })
        {
            // The disc and bar, which name no group, share one page, and the two "stage" pieces
            // share the other. The warm atlas must split the same way, so the grouping has to
            // survive storage.
            Assert.Equal(2, atlas.pages.Count);
            Assert.Same(atlas.GetSprite("disc").texture, atlas.GetSprite("bar").texture);
            Assert.Same(atlas.GetSprite("stage").texture, atlas.GetSprite("shadow").texture);
            Assert.NotSame(atlas.GetSprite("disc").texture, atlas.GetSprite("stage").texture);
        }
        AssertSameAtlas(Grouped().Bake(ArtCache.disabled), warm);
    }

    [Theory]
    [InlineData("the cache folder cannot be made")]
    [InlineData("the book's folder cannot be put in place")]
    public void A_book_whose_cache_cannot_be_written_keeps_its_pixels_and_writes_nothing_half_done(string failure)
    {
        var cacheRoot = Path.Combine(_folder.path, "cache", "art");
        var key = Book().ComputeKey();
        // Both cases block the cache by placing a plain file where a directory is needed: first at
        // the cache root itself, then at the name of the book's own folder, which is the book
        // name, a dash and the key.
        if (failure == "the cache folder cannot be made")
        {
            Directory.CreateDirectory(Path.GetDirectoryName(cacheRoot)!);
            File.WriteAllText(cacheRoot, "a file where the folder should be");
        }
        else
        {
            Directory.CreateDirectory(cacheRoot);
            File.WriteAllText(Path.Combine(cacheRoot, $"test-book-{key}"), "a file where the book's folder should be");
        }

        var atlas = Book().Bake(new ArtCache(_folder.path));

        Assert.All(atlas.pages, p => Assert.True(p.arePixelsLoaded, "a page that could not be stored keeps its pixels"));
        AssertSameAtlas(Book().Bake(ArtCache.disabled), atlas);
        // In the first case the root is a file, so there is nothing to list. In the second, an
        // empty listing shows that no partly written folder was left behind.
        if (Directory.Exists(cacheRoot)) Assert.Empty(Directory.GetDirectories(cacheRoot));
    }

    /// <summary>
    /// These labels must match the cases in Harm letter for letter; an unknown label would damage
    /// nothing, and the test would then fail on its draw count.
    /// </summary>
    public static TheoryData<string> Damage => new() { "truncated page", "flipped byte in page", "missing page", "missing table", "garbage table", "table for another key", "sprite outside its page" };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_cache_folder_is_drawn_again_and_repaired(string damage)
    {
        var cold = Book().Bake(new ArtCache(_folder.path));
        var folder = new ArtCache(_folder.path).FolderFor("test-book", Book().ComputeKey())!;
        Harm(folder, damage);

        var cache = new ArtCache(_folder.path);
        var redrawn = Book().Bake(cache);

        // The first bake draws 2 pieces and the redraw 2 more. The damaged folder counts as one
        // miss, and the later hit proves that the redraw also rewrote the folder.
        Assert.Equal(4, _draws);
        Assert.Equal(1, cache.misses);
        AssertSameAtlas(cold, redrawn);
        var again = new ArtCache(_folder.path);
        Book().Bake(again);
        Assert.Equal(1, again.hits);
    }

    [Fact]
    public void Pages_the_cache_holds_keep_no_pixels_in_memory_until_asked_and_then_give_the_drawn_ones()
    {
        var drawn = Book().Bake(ArtCache.disabled);
        var cold = Book().Bake(new ArtCache(_folder.path));
        var warm = Book().Bake(new ArtCache(_folder.path));

        Assert.All(drawn.pages, p => Assert.True(p.arePixelsLoaded, "without a cache the pixels in memory are the only copy"));
        // This must come before the atlases are compared, because AssertSameAtlas reads the pixels
        // and so loads them.
        Assert.All(cold.pages.Concat(warm.pages), p => Assert.False(p.arePixelsLoaded));
        Assert.All(cold.pages.Concat(warm.pages), p => Assert.True(p.hasPixels));
        AssertSameAtlas(drawn, cold);
        AssertSameAtlas(drawn, warm);
        // The uncached and cold bakes draw 2 each. The count is taken after the comparisons, so it
        // also shows that loading stored pixels on demand draws nothing.
        Assert.Equal(4, _draws);
    }

    [Theory]
    [InlineData("folder removed")]
    [InlineData("page rewritten")]
    public void A_page_whose_cache_folder_changed_after_loading_is_drawn_again_and_the_folder_repaired(string change)
    {
        var drawn = Book().Bake(ArtCache.disabled);
        Book().Bake(new ArtCache(_folder.path));
        var warm = Book().Bake(new ArtCache(_folder.path));
        var folder = new ArtCache(_folder.path).FolderFor("test-book", Book().ComputeKey())!;
        if (change == "folder removed") Directory.Delete(folder, true);
        else Harm(folder, "flipped byte in page");
        var warnings = new List<LogEntry>();
        var removeSink = Log.AddSink(e => { if (e.level == LogLevel.Warning) warnings.Add(e); });
        try
        {
            // The warm atlas has not loaded its pixels yet, so this comparison is what reads the
            // changed folder and sets off the redraw and its warning. The sink has to be in place
            // before it, and the finally block removes the sink even if the comparison fails.
            AssertSameAtlas(drawn, warm);
        }
        finally
        {
            removeSink();
        }

        // Uncached bake 2, cold bake 2, warm bake 0, then 2 for the redraw during the comparison:
        // the whole book is drawn again, not just one piece.
        Assert.Equal(6, _draws);
        Assert.Contains(warnings, w => w.message.Contains("drawing the book again", StringComparison.Ordinal));
        var again = new ArtCache(_folder.path);
        AssertSameAtlas(drawn, Book().Bake(again));
        Assert.Equal(1, again.hits);
    }

    [Fact]
    public void Baking_is_deterministic()
    {
        var first = Book().Bake(ArtCache.disabled);
        var second = Book().Bake(ArtCache.disabled);
        AssertSameAtlas(first, second);
    }

    [Fact]
    public void A_disabled_cache_writes_nothing()
    {
        // The entries are counted before and after, so the check holds even if the test folder is
        // not empty to begin with.
        var before = Directory.GetFileSystemEntries(_folder.path, "*", SearchOption.AllDirectories).Length;
        Book().Bake(ArtCache.disabled);
        Assert.Equal(before, Directory.GetFileSystemEntries(_folder.path, "*", SearchOption.AllDirectories).Length);
    }

    [Fact]
    public void Sprites_keep_pivot_scale_and_border()
    {
        var atlas = Book().Bake(new ArtCache(_folder.path));
        var warm = Book().Bake(new ArtCache(_folder.path));
        foreach (var a in new[] { atlas, warm })
        {
            var bar = a.GetSprite("bar");
            Assert.Equal(50f, bar.pixelsPerUnit);
            Assert.Equal(new Vector4(4, 2, 4, 2), bar.border);
            var disc = a.GetSprite("disc");
            // The pivot is given as a fraction of the piece but read back in pixels: 0.5 of 40 is
            // 20, and 0.25 of 30 is 7.5.
            Assert.Equal(new Vector2(20f, 7.5f), disc.pivot);
        }
    }

    [Fact]
    public void Two_pieces_with_one_name_are_refused()
    {
        var book = new ArtBook("dupes", 1).Add(new ArtPiece("a", 2, 2, Vector2.Zero, _ => { }));
        // The sizes differ, so the name alone causes the refusal, and it comes on Add, before any
        // baking.
        Assert.Throws<ArgumentException>(() => book.Add(new ArtPiece("a", 3, 3, Vector2.Zero, _ => { })));
    }

    [Theory]
    [InlineData("")]
    [InlineData("../escape")]
    [InlineData("with space")]
    public void Book_names_that_are_not_safe_folder_names_are_refused(string name)
    {
        Assert.ThrowsAny<ArgumentException>(() => new ArtBook(name, 1));
    }

    private static void Harm(string folder, string damage)
    {
        var page = Path.Combine(folder, "page-0.png");
        var table = Path.Combine(folder, ArtCache.TableFile);
        switch (damage)
        {
            case "truncated page":
                var bytes = File.ReadAllBytes(page);
                File.WriteAllBytes(page, bytes[..(bytes.Length / 2)]);
                break;
            case "flipped byte in page":
                var all = File.ReadAllBytes(page);
                // Flips a single bit in the middle and keeps the file length, so a size check
                // alone would not notice it.
                all[all.Length / 2] ^= 0x40;
                File.WriteAllBytes(page, all);
                break;
            case "missing page":
                File.Delete(page);
                break;
            case "missing table":
                File.Delete(table);
                break;
            case "garbage table":
                File.WriteAllText(table, "{ not json");
                break;
            case "table for another key":
                // Both table edits below are text replacements that rely on the JSON having no
                // space after the colon; with other formatting they would change nothing. Here a 0
                // is put in front of the stored key, so it no longer matches the folder's.
                File.WriteAllText(table, File.ReadAllText(table).Replace("\"key\":\"", "\"key\":\"0"));
                break;
            case "sprite outside its page":
                // Putting 9999 before the digits turns an x of 5 into 99995, which is still valid
                // JSON but lies far outside the page.
                File.WriteAllText(table, File.ReadAllText(table).Replace("\"x\":", "\"x\":9999"));
                break;
        }
    }

    /// <summary>
    /// Compares page sizes, pixel bytes, and sprite names and rectangles in order. Pivot, scale and
    /// border are not compared here; Sprites_keep_pivot_scale_and_border covers them. Reading the
    /// pixels loads them from the cache if they are not in memory, so checks on arePixelsLoaded
    /// belong before this call.
    /// </summary>
    private static void AssertSameAtlas(TextureAtlas expected, TextureAtlas actual)
    {
        Assert.Equal(expected.pages.Count, actual.pages.Count);
        for (var p = 0; p < expected.pages.Count; p++)
        {
            Assert.Equal(expected.pages[p].width, actual.pages[p].width);
            Assert.Equal(expected.pages[p].height, actual.pages[p].height);
            Assert.True(expected.pages[p].pixels.AsSpan().SequenceEqual(actual.pages[p].pixels), $"page {p} pixels differ");
        }
        Assert.Equal(expected.sprites.Select(s => (s.name, s.rect)), actual.sprites.Select(s => (s.name, s.rect)));
    }
}
