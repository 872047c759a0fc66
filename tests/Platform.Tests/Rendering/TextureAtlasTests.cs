/*
 * Checks TextureAtlas, which packs images into pages and returns one sprite per image, in input
 * order. Test images carry a pattern that depends on position, so a sprite can be compared with
 * its source pixel by pixel. Page pixels are stored from the top row down while sprite rects count
 * from the bottom, and TopLeft converts between the two. The tests cover page layout, determinism,
 * groups, padding, error messages and the variant that hands out pages one at a time. Only the
 * draw call test needs a host.
 */
using System.Numerics;
using Platform;

namespace Platform.Tests.Rendering;

public sealed class TextureAtlasTests
{
    /// <summary>An image whose every pixel is different, so a misplaced or flipped copy shows.</summary>
    private static AtlasImage Distinct(string name, int width, int height)
    {
        var pixels = new byte[width * height * 4];
        // The hash is stable within one run, which is enough, as the pattern is only compared with
        // itself. It gives images a blue value by name, so a mix-up between two images can show.
        var seed = name.GetHashCode(StringComparison.Ordinal);
        for (var i = 0; i < width * height; i++)
        {
            // Red and green together hold the pixel index: pixel 600 gives 600 % 251 = 98 and 600
            // / 251 = 2.
            pixels[i * 4] = (byte)(i % 251);
            pixels[i * 4 + 1] = (byte)(i / 251);
            pixels[i * 4 + 2] = (byte)seed;
            pixels[i * 4 + 3] = 255;
        }
        return new AtlasImage(name, width, height, pixels);
    }

    /// <summary>
    /// Sides run from 1 to maxSide - 1, because the upper bound of Next is excluded. The same seed
    /// gives the same images, and the three-digit names sort in index order.
    /// </summary>
    private static List<AtlasImage> RandomImages(int count, int seed, int maxSide)
    {
        var random = new Random(seed);
        return Enumerable.Range(0, count).Select(i => Distinct($"img{i:D3}", random.Next(1, maxSide), random.Next(1, maxSide))).ToList();
    }

    private static Color32 PagePixel(Texture2D page, int x, int rowFromTop)
    {
        // Four bytes a pixel, rows from the top, as in SourcePixel, so equal coordinates can be
        // compared directly.
        var i = (rowFromTop * page.width + x) * 4;
        var p = page.pixels!;
        return new Color32(p[i], p[i + 1], p[i + 2], p[i + 3]);
    }

    private static Color32 SourcePixel(AtlasImage image, int x, int rowFromTop)
    {
        var i = (rowFromTop * image.width + x) * 4;
        return new Color32(image.pixels[i], image.pixels[i + 1], image.pixels[i + 2], image.pixels[i + 3]);
    }

    /// <summary>The sprite rect's top-left in page pixels counted from the top (sprite rects count from the bottom).</summary>
    private static (int x, int top) TopLeft(Sprite sprite) =>
        ((int)sprite.rect.x, sprite.texture!.height - (int)sprite.rect.yMax);

    /// <summary>
    /// All sprites share the page's texture, so the canvas can draw them in a single batch.
    /// Children are added in sprite order, which is why sprite i owns the four vertices from i * 4.
    /// </summary>
    [Fact]
    public void A_hundred_images_on_one_page_draw_in_one_draw_call_with_each_quad_on_its_sprite()
    {
        using var host = new HeadlessHost();
        var atlas = TextureAtlas.Pack(RandomImages(100, 7, 40));
        Assert.Single(atlas.pages);
        var canvas = new SceneObject("Canvas", null, ui: true);
        canvas.AddComponent<Canvas>();
        foreach (var sprite in atlas.sprites)
        {
            var image = new SceneObject(sprite.name, canvas.transform, ui: true).AddComponent<Image>();
            image.sprite = sprite;
            image.rectTransform.sizeDelta = new Vector2(20, 20);
        }

        host.StepFrame();

        Assert.Equal((1, 100), (host.renderer.lastDrawCalls, host.renderer.lastQuadCount));
        var vertices = FrameRenderer.lastFrame.vertices;
        var page = atlas.pages[0];
        for (var i = 0; i < atlas.sprites.Count; i++)
        {
            var rect = atlas.sprites[i].rect;
            // Vertex 0 carries the rect's minimum corner and vertex 2 its maximum, each divided by
            // the page size to give a 0 to 1 coordinate.
            Assert.Equal(rect.min / new Vector2(page.width, page.height), vertices[i * 4].uv);
            Assert.Equal(rect.max / new Vector2(page.width, page.height), vertices[i * 4 + 2].uv);
        }
    }

    /// <summary>
    /// The same images in another order must give the same pages byte for byte. Sprites follow the
    /// input order, so they are matched by name, and pages by index, because the two atlases hold
    /// separate textures.
    /// </summary>
    [Fact]
    public void Packing_is_deterministic_whatever_order_the_images_come_in()
    {
        var images = RandomImages(150, 11, 90);
        var first = TextureAtlas.Pack(images, maxPageSize: 256);
        var shuffled = images.OrderBy(i => i.name.GetHashCode(StringComparison.Ordinal)).ToList();
        var second = TextureAtlas.Pack(shuffled, maxPageSize: 256);

        // With a single page the test would say nothing about which page an image goes to.
        Assert.True(first.pages.Count > 1, "the case should span pages");
        Assert.Equal(first.pages.Select(p => (p.width, p.height)), second.pages.Select(p => (p.width, p.height)));
        for (var p = 0; p < first.pages.Count; p++) Assert.Equal(first.pages[p].pixels, second.pages[p].pixels);
        foreach (var sprite in first.sprites)
        {
            var other = second.GetSprite(sprite.name);
            Assert.Equal((first.pages.ToList().IndexOf(sprite.texture!), sprite.rect), (second.pages.ToList().IndexOf(other.texture!), other.rect));
        }
    }

    /// <summary>
    /// The smaller page size makes groups spill over several pages, which must still not be shared
    /// and must stay next to each other in the order.
    /// </summary>
    [Theory]
    [InlineData(2048)]
    [InlineData(128)]
    public void Each_page_group_gets_pages_of_its_own_the_common_group_first_then_by_name(int maxPageSize)
    {
        var random = new Random(5);
        string[] groups = ["", "stage/prom", "hair/bob", "stage/beach"];
        var images = Enumerable.Range(0, 80).Select(i =>
        {
            // Image i joins group i % 4, so the 80 images split into four groups of 20 that are
            // interleaved in the input.
            var image = Distinct($"img{i:D3}", random.Next(1, 50), random.Next(1, 50));
            return new AtlasImage(image.name, image.width, image.height, image.pixels) { pageGroup = groups[i % groups.Length] };
        }).ToList();

        var atlas = TextureAtlas.Pack(images, maxPageSize: maxPageSize);

        // For each page, collects the distinct groups of the images whose sprites lie on it;
        // sprite i belongs to image i. One entry per page means that no page mixes groups.
        var pageGroups = atlas.pages.Select(page => images.Where((_, i) => atlas.sprites[i].texture == page).Select(image => image.pageGroup).Distinct().ToList()).ToList();
        Assert.All(pageGroups, g => Assert.Single(g));
        var order = pageGroups.Select(g => g[0]).ToList();
        // Sorting by ordinal value must change nothing; "stage/beach", for example, comes before
        // "stage/prom" although it is listed later.
        Assert.Equal(order.OrderBy(g => g, StringComparer.Ordinal), order);
        for (var i = 0; i < images.Count; i++)
        {
            var (left, top) = TopLeft(atlas.sprites[i]);
            // The last pixel of each image is enough here: its place depends on the position, the
            // width and the height together.
            Assert.Equal(SourcePixel(images[i], images[i].width - 1, images[i].height - 1), PagePixel(atlas.sprites[i].texture!, left + images[i].width - 1, top + images[i].height - 1));
        }
        // A group alone packs as it would with nothing else in the atlas: the same page sizes.
        var prom = TextureAtlas.Pack(images.Where(image => image.pageGroup == "stage/prom"), maxPageSize: maxPageSize);
        Assert.Equal(prom.pages.Select(p => (p.width, p.height)), atlas.pages.Where((_, p) => order[p] == "stage/prom").Select(p => (p.width, p.height)));
    }

    /// <summary>
    /// Compares PackPageByPage with Pack on the same images. The sink's answer decides who holds
    /// the pixels: true leaves the page to read them back through its pixelSource, false makes the
    /// page keep its own copy.
    /// </summary>
    [Fact]
    public void Packing_page_by_page_gives_the_same_atlas_handing_out_each_page_once_filled_and_clearing_its_images()
    {
        var images = RandomImages(150, 11, 90);
        var whole = TextureAtlas.Pack(images, maxPageSize: 256);
        // Packing sets the entries of this array to null as it goes, so it gets a copy and the
        // list stays whole for the comparison.
        var given = images.ToArray();
        var seen = new List<(int index, int cleared, byte[] pixels)>();

        // The sink stores the even pages (they keep no pixels and read them back) and leaves the odd ones their own copy.
        var paged = TextureAtlas.PackPageByPage(given, TextureAtlas.DefaultPadding, 256, "Atlas", (page, index, pixels) =>
        {
            // Copied so that the check and the page's source do not depend on the buffer once the
            // sink has returned.
            var stored = pixels.ToArray();
            // Records how many images were already cleared when this page was handed out.
            seen.Add((index, given.Count(image => image == null), stored));
            if (index % 2 == 1) return false;
            page.pixelSource = destination =>
            {
                stored.CopyTo(destination);
                return true;
            };
            return true;
        });

        Assert.True(whole.pages.Count > 2, "the case should span pages");
        Assert.Equal(Enumerable.Range(0, whole.pages.Count), seen.Select(s => s.index));
        for (var p = 0; p < whole.pages.Count; p++)
        {
            Assert.Equal(whole.pages[p].pixels, seen[p].pixels);
            // Has to come before the next line, because reading pixels loads them and an even page
            // would then count as loaded.
            Assert.Equal(p % 2 == 1, paged.pages[p].arePixelsLoaded);
            Assert.Equal(whole.pages[p].pixels, paged.pages[p].pixels);
        }
        // Expected count for each page: the images placed on it or on an earlier one. Equal
        // numbers show that a page's images are cleared before its sink call, and no later ones
        // with them.
        var onPagesSoFar = seen.Select(s => images.Where((_, i) => whole.pages.ToList().IndexOf(whole.sprites[i].texture!) <= s.index).Count());
        Assert.Equal(onPagesSoFar, seen.Select(s => s.cleared));
        Assert.All(given, image => Assert.Null(image));
        Assert.Equal(whole.sprites.Select(s => (s.name, whole.pages.ToList().IndexOf(s.texture!), s.rect, s.pivot)),
            paged.sprites.Select(s => (s.name, paged.pages.ToList().IndexOf(s.texture!), s.rect, s.pivot)));
    }

    /// <summary>
    /// Runs without padding, with padding on a large page, and with padding on pages small enough
    /// to need several. Sprites are checked against their images by index.
    /// </summary>
    [Theory]
    [InlineData(0, 2048, 60)]
    [InlineData(2, 2048, 60)]
    [InlineData(3, 128, 40)]
    public void Every_sprite_shows_its_own_pixels_upright_and_padded_cells_never_overlap(int padding, int maxPageSize, int maxSide)
    {
        var images = RandomImages(120, padding + maxPageSize, maxSide);
        var atlas = TextureAtlas.Pack(images, padding, maxPageSize);

        Assert.All(atlas.pages, p => Assert.True(p.width <= maxPageSize && p.height <= maxPageSize));
        foreach (var page in atlas.pages)
        {
            // Cut down to its cells: some padded cell reaches the page's right edge, and some its bottom.
            var onPage = atlas.sprites.Where(s => s.texture == page).Select(s => (TopLeft(s), w: (int)s.rect.width, h: (int)s.rect.height)).ToList();
            Assert.Contains(onPage, c => c.Item1.x + c.w + padding == page.width);
            Assert.Contains(onPage, c => c.Item1.top + c.h + padding == page.height);
        }
        for (var i = 0; i < images.Count; i++)
        {
            var sprite = atlas.sprites[i];
            Assert.Equal((images[i].name, images[i].width, images[i].height), (sprite.name, (int)sprite.rect.width, (int)sprite.rect.height));
            Assert.Same(sprite, atlas.GetSprite(images[i].name));
            var (left, top) = TopLeft(sprite);
            // The padding must fit inside the page on all four sides, not only between neighbours.
            Assert.True(left >= padding && top >= padding && left + images[i].width + padding <= sprite.texture!.width && top + images[i].height + padding <= sprite.texture.height);
            for (var y = 0; y < images[i].height; y++)
                for (var x = 0; x < images[i].width; x++)
                    Assert.Equal(SourcePixel(images[i], x, y), PagePixel(sprite.texture, left + x, top + y));
        }

        // Widens each rect by the padding on both sides to get the full cell. Every pair is then
        // compared, and pairs on different pages are let through.
        var cells = atlas.sprites.Select(s => (s.texture, cell: new Rect(s.rect.x - padding, s.rect.y - padding, s.rect.width + 2 * padding, s.rect.height + 2 * padding))).ToList();
        for (var a = 0; a < cells.Count; a++)
            for (var b = a + 1; b < cells.Count; b++)
                Assert.False(cells[a].texture == cells[b].texture && cells[a].cell.Overlaps(cells[b].cell),
                    $"{atlas.sprites[a].name} {cells[a].cell} overlaps {atlas.sprites[b].name} {cells[b].cell}");
    }

    /// <summary>
    /// Repeating the edge pixels keeps filtering at a sprite's border from picking up a neighbour.
    /// The last case has padding larger than the image itself, so one pixel is repeated several
    /// times.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    public void Edge_pixels_are_extruded_into_the_padding_corners_included(int padding)
    {
        var image = Distinct("tile", 3, 2);
        var atlas = TextureAtlas.Pack([image, Distinct("neighbour", 5, 5)], padding);
        var sprite = atlas.GetSprite("tile");
        var (left, top) = TopLeft(sprite);

        // Walks the image plus its border and clamps each position to the nearest image pixel. For
        // the 3 × 2 tile, (-1, -1) must equal pixel (0, 0) and (3, 2) must equal (2, 1), which
        // covers the corners.
        for (var y = -padding; y < image.height + padding; y++)
            for (var x = -padding; x < image.width + padding; x++)
                Assert.Equal(SourcePixel(image, Math.Clamp(x, 0, image.width - 1), Math.Clamp(y, 0, image.height - 1)),
                    PagePixel(sprite.texture!, left + x, top + y));
    }

    [Fact]
    public void A_second_page_opens_when_the_first_is_full_and_the_last_page_is_only_as_big_as_it_needs()
    {
        // 28 px images with 2 px padding take 32 px cells: four fill a 64 px page.
        var images = Enumerable.Range(0, 5).Select(i => Distinct($"card{i}", 28, 28)).ToList();
        var atlas = TextureAtlas.Pack(images, padding: 2, maxPageSize: 64, name: "Cards");

        // The fifth card needs one 32 px cell, so the last page is cut to that size.
        Assert.Equal([(64, 64), (32, 32)], atlas.pages.Select(p => (p.width, p.height)));
        Assert.Equal(["Cards 0", "Cards 1"], atlas.pages.Select(p => p.name));
        Assert.Equal(4, atlas.sprites.Count(s => s.texture == atlas.pages[0]));
        Assert.Same(atlas.pages[1], atlas.GetSprite("card4").texture); // names order equal heights
    }

    /// <summary>
    /// The image gives its pivot as a fraction and the sprite holds it in pixels: (0 × 30, 1 × 20)
    /// = (0, 20). The other two values pass through unchanged.
    /// </summary>
    [Fact]
    public void Sprites_keep_the_pivot_pixels_per_unit_and_border_asked_for()
    {
        var image = new AtlasImage("panel", 30, 20, new byte[30 * 20 * 4]) { pivot = new Vector2(0f, 1f), pixelsPerUnit = 50f, border = new Vector4(4, 3, 2, 1) };
        var sprite = TextureAtlas.Pack([image]).GetSprite("panel");
        Assert.Equal((new Vector2(0f, 20f), 50f, new Vector4(4, 3, 2, 1)), (sprite.pivot, sprite.pixelsPerUnit, sprite.border));
    }

    /// <summary>
    /// Padding counts on both sides: 2047 + 2 × 2 = 2051 is over 2048, and a 64 px image that would
    /// just fill the page needs 66 with 1 px padding.
    /// </summary>
    [Theory]
    [InlineData(2049, 10, 0, 2048, "'big' is 2049 × 10")]
    [InlineData(10, 2047, 2, 2048, "with 2 px padding it needs 14 × 2051")]
    [InlineData(64, 64, 1, 64, "larger than the 64 × 64 page")]
    public void An_image_larger_than_a_page_fails_and_says_which(int width, int height, int padding, int maxPageSize, string expected)
    {
        var e = Assert.Throws<ArgumentException>(() => TextureAtlas.Pack([Distinct("small", 2, 2), Distinct("big", width, height)], padding, maxPageSize));
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void Bad_input_and_unknown_names_fail_clearly()
    {
        // Names are the lookup key, so two images may not share one even when their sizes differ.
        Assert.Contains("'twin'", Assert.Throws<ArgumentException>(() => TextureAtlas.Pack([Distinct("twin", 2, 2), Distinct("twin", 3, 3)])).Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => TextureAtlas.Pack([Distinct("a", 2, 2)], maxPageSize: 1000));
        Assert.Throws<ArgumentOutOfRangeException>(() => TextureAtlas.Pack([Distinct("a", 2, 2)], padding: -1));
        // A 4 × 4 image needs 4 × 4 × 4 = 64 bytes; one byte less is refused when the image is
        // made, before any packing.
        Assert.Throws<ArgumentException>(() => new AtlasImage("short", 4, 4, new byte[63]));

        var atlas = TextureAtlas.Pack([Distinct("a", 2, 2)]);
        Assert.Contains("'b'", Assert.Throws<KeyNotFoundException>(() => atlas.GetSprite("b")).Message);
        Assert.False(atlas.TryGetSprite("b", out _));
        // No images is valid input and gives an atlas without pages.
        Assert.Empty(TextureAtlas.Pack([]).pages);
    }
}
