/*
 * Checks that repacking a skin copies its regions into one new texture and gives back a new skin
 * that looks the same. Source textures are filled with patterns that make each pixel recognisable,
 * and packed sprites are compared with their sources pixel by pixel. Other tests cover textures
 * without pixels in memory, the RGB format, size limits, the new material and the drop in draw
 * calls. The repacker keeps read regions in a static cache, so the fixture clears it before and
 * after each test; otherwise the region counts would depend on test order.
 */
using System.Numerics;
using Platform;

namespace Platform.Tests.Skeletal;

public sealed class SkinRepackerTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public SkinRepackerTests() => SkinRepacker.ClearCache();

    public void Dispose()
    {
        SkinRepacker.ClearCache();
        _host.Dispose();
    }

    /// <summary>Every pixel different: red is the column, green the row from the top, blue the texture's tag.</summary>
    private static Texture2D Patterned(string name, byte tag, int size = 64)
    {
        // Row 0 is the top row. At the default size the largest colour value is 63 × 3 = 189,
        // within a byte; beyond 86 pixels a side the values would wrap and pixels of one texture
        // would start to look alike.
        var pixels = new byte[size * size * 4];
        for (var row = 0; row < size; row++)
            for (var col = 0; col < size; col++)
            {
                var i = (row * size + col) * 4;
                (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]) = ((byte)(col * 3), (byte)(row * 3), tag, 255);
            }
        return new Texture2D(size, size, name) { pixels = pixels };
    }

    /// <summary>The RGBA pixel at (x, y) counted from the bottom-left, as sprite rects count.</summary>
    private static (byte, byte, byte, byte) PixelAt(Texture2D texture, int x, int y)
    {
        // Rows are stored from the top, so y is flipped: in a texture 64 high, y = 0 reads row 63.
        // A format without alpha reports 255, which lets RGB and RGBA textures be compared with
        // each other.
        var bpp = texture.bytesPerPixel;
        var i = ((texture.height - 1 - y) * texture.width + x) * bpp;
        var p = texture.pixels!;
        return (p[i], p[i + 1], p[i + 2], bpp == 4 ? p[i + 3] : (byte)255);
    }

    private static void SamePixels(Sprite expected, Sprite actual)
    {
        // Sizes are compared first because the loops below run over the expected rectangle only
        // and would miss extra pixels in the actual one.
        Assert.Equal(expected.rect.size, actual.rect.size);
        for (var y = 0; y < (int)expected.rect.height; y++)
            for (var x = 0; x < (int)expected.rect.width; x++)
                Assert.Equal(
                    PixelAt(expected.texture!, (int)expected.rect.x + x, (int)expected.rect.y + y),
                    PixelAt(actual.texture!, (int)actual.rect.x + x, (int)actual.rect.y + y));
    }

    /// <summary>
    /// Builds five attachments: four regions over three sprites from two textures, and a point with
    /// no picture. Slots 2 and 3 share one sprite object but differ in colour, which separates what
    /// is packed per sprite from what is kept per attachment. The point is handed out so that a
    /// test can check its identity.
    /// </summary>
    private static Skin Outfit(Texture2D a, Texture2D b, out PointAttachment hand)
    {
        var skin = new Skin("outfit");
        var shared = TestRig.SpriteOf(a, 8, 40, 16, 24, "ribbon");
        skin.SetAttachment(0, "torso", new RegionAttachment("torso", TestRig.SpriteOf(a, 0, 0, 32, 32, "torso")) { x = 0.25f, rotation = 10f });
        skin.SetAttachment(1, "head", new RegionAttachment("head", TestRig.SpriteOf(b, 32, 8, 20, 20, "head")));
        skin.SetAttachment(2, "ribbon", new RegionAttachment("ribbon", shared));
        skin.SetAttachment(3, "ribbon", new RegionAttachment("ribbon", shared) { color = Color.red });
        hand = new PointAttachment("hand") { x = 1f };
        skin.SetAttachment(4, "hand", hand);
        return skin;
    }

    [Fact]
    public void Every_region_lands_in_one_texture_with_its_own_pixels_and_the_rest_is_taken_over()
    {
        var a = Patterned("A", 1);
        var b = Patterned("B", 2);
        var source = Outfit(a, b, out var hand);

        var packed = SkinRepacker.Repack(source, "packed", 256, 2, TextureFormat.RGBA32, false, null, out var material, out var texture);

        Assert.Equal("packed", packed.name);
        // Sequences are compared, so the packed skin must keep the order of the entries as well as
        // their slots and names.
        Assert.Equal(source.attachments.Select(e => (e.slotIndex, e.name)), packed.attachments.Select(e => (e.slotIndex, e.name)));
        // An attachment without a region has nothing to pack, so the very same object is carried
        // over and shared by both skins.
        Assert.Same(hand, packed.GetAttachment(4, "hand"));
        foreach (var entry in source.attachments)
        {
            if (entry.attachment is not RegionAttachment original) continue;
            var copy = Assert.IsType<RegionAttachment>(packed.GetAttachment(entry.slotIndex, entry.name));
            Assert.NotSame(original, copy);
            Assert.Same(texture, copy.sprite!.texture);
            Assert.Same(material, copy.material);
            SamePixels(original.sprite!, copy.sprite);
            // Placement, tint and pivot belong to the look of the model and must survive; only
            // sprite and material are replaced.
            Assert.Equal((original.x, original.rotation, original.width, original.color, original.sprite!.pivot),
                (copy.x, copy.rotation, copy.width, copy.color, copy.sprite.pivot));
        }
        // A sprite shown by two attachments is packed once.
        var ribbons = new[] { 2, 3 }.Select(slot => ((RegionAttachment)packed.GetAttachment(slot, "ribbon")!).sprite!.rect).Distinct();
        Assert.Single(ribbons);
        // Torso, head and ribbon: three regions read for four region attachments.
        Assert.Equal(3, SkinRepacker.cachedRegionCount);
        Assert.Same(a, ((RegionAttachment)source.GetAttachment(0, "torso")!).sprite!.texture); // the source skin is left as it was
    }

    /// <summary>The texture as a page that keeps no pixels in memory but reads them back from a copy.</summary>
    private static Texture2D Unloaded(Texture2D texture)
    {
        // The copy has to be taken before unloading, because the texture's own array is gone
        // afterwards. The callback fills the buffer it is given and returns true to report
        // success.
        var stored = texture.pixels!.ToArray();
        texture.pixelSource = destination =>
        {
            stored.CopyTo(destination);
            return true;
        };
        // Checked here so that a refused unload can't let a test pass with the pixels still in
        // memory.
        Assert.True(texture.UnloadPixels());
        return texture;
    }

    [Fact]
    public void A_skin_whose_textures_let_their_pixels_go_repacks_the_same_and_leaves_them_as_found()
    {
        var expected = SkinRepacker.Repack(Outfit(Patterned("A", 1), Patterned("B", 2), out _), "resident", 256, 2, TextureFormat.RGBA32, false, null, out _, out _);
        // Empties the cache so that the second repack has to read its regions itself, through the
        // pixel source for texture A.
        SkinRepacker.ClearCache();
        var a = Unloaded(Patterned("A", 1));
        var b = Patterned("B", 2);

        var packed = SkinRepacker.Repack(Outfit(a, b, out _), "released", 256, 2, TextureFormat.RGBA32, false, null, out _, out _);

        foreach (var entry in expected.attachments)
            if (entry.attachment is RegionAttachment region)
                SamePixels(region.sprite!, ((RegionAttachment)packed.GetAttachment(entry.slotIndex, entry.name)!).sprite!);
        // A was unloaded before the call and must be unloaded again after it, while B was resident
        // and must stay so. Pixels loaded just for the repack may not linger.
        Assert.False(a.arePixelsLoaded);
        Assert.True(b.arePixelsLoaded);
    }

    [Fact]
    public void The_material_is_a_new_one_made_like_the_source_material()
    {
        var source = Outfit(Patterned("A", 1), Patterned("B", 2), out _);

        // The same skin is repacked with a grey source material and then with none. The new
        // material takes its name from the second argument and its grayscale setting from the
        // source material, or false when that is null.
        SkinRepacker.Repack(source, "grey outfit", 256, 1, TextureFormat.RGBA32, true, Material.grey, out var grey, out _);
        SkinRepacker.Repack(source, "plain outfit", 256, 1, TextureFormat.RGBA32, true, null, out var plain, out _);

        Assert.NotSame(Material.grey, grey);
        Assert.Equal(("grey outfit", true), (grey.name, grey.grayscale));
        Assert.Equal(("plain outfit", false), (plain.name, plain.grayscale));
    }

    [Fact]
    public void An_rgb_texture_can_be_asked_for_and_rgb_sources_are_read()
    {
        // 4 × 4 pixels of 3 bytes make 48, filled with 0 to 47. No byte repeats, so reading with
        // the wrong stride or channel order gives a mismatch.
        var rgbSource = new Texture2D(4, 4, "rgb", TextureFormat.RGB24) { pixels = Enumerable.Range(0, 48).Select(i => (byte)i).ToArray() };
        var skin = new Skin("s");
        skin.SetAttachment(0, "r", new RegionAttachment("r", TestRig.SpriteOf(rgbSource, 1, 1, 2, 2, "r")));

        var packed = SkinRepacker.Repack(skin, "rgb packed", 64, 0, TextureFormat.RGB24, false, null, out _, out var texture);

        Assert.Equal(TextureFormat.RGB24, texture.format);
        // Three bytes a pixel with no padding at the end of a row.
        Assert.Equal(texture.width * texture.height * 3, texture.pixels!.Length);
        SamePixels(((RegionAttachment)skin.GetAttachment(0, "r")!).sprite!, ((RegionAttachment)packed.GetAttachment(0, "r")!).sprite!);
    }

    [Fact]
    public void Regions_that_do_not_fit_one_texture_of_the_size_are_refused()
    {
        var a = Patterned("A", 1);
        var skin = new Skin("s");
        // Four separate sprites at (0, 0), (30, 0), (0, 30) and (30, 30). Being distinct, they
        // can't be packed as one.
        for (var i = 0; i < 4; i++) skin.SetAttachment(i, "r", new RegionAttachment("r", TestRig.SpriteOf(a, (i % 2) * 30, (i / 2) * 30, 30, 30, $"r{i}")));

        // The bare regions would cover just 60 × 60 of the 64 × 64 allowed, yet with 2 as the next
        // argument the call must fail. The message has to point the caller to a larger size.
        var error = Assert.Throws<InvalidOperationException>(() =>
            SkinRepacker.Repack(skin, "tiny", 64, 2, TextureFormat.RGBA32, false, null, out _, out _));
        Assert.Contains("larger size", error.Message);
        // At 32 even one region can't be placed, which counts as a bad argument and has its own
        // exception type.
        Assert.Throws<ArgumentException>(() => SkinRepacker.Repack(skin, "smaller than one region", 32, 2, TextureFormat.RGBA32, false, null, out _, out _));
        SkinRepacker.Repack(skin, "fits", 128, 2, TextureFormat.RGBA32, false, null, out _, out var texture);
        // The size passed in is an upper limit, so a smaller texture is fine too.
        Assert.True(texture.width <= 128 && texture.height <= 128);
    }

    [Fact]
    public void The_cache_reuses_read_regions_until_cleared_and_rereads_a_texture_whose_pixels_changed()
    {
        var a = Patterned("A", 1);
        var skin = new Skin("s");
        var sprite = TestRig.SpriteOf(a, 0, 0, 4, 4, "corner");
        skin.SetAttachment(0, "c", new RegionAttachment("c", sprite));

        SkinRepacker.Repack(skin, "one", 64, 0, TextureFormat.RGBA32, false, null, out _, out _);
        Assert.Equal(1, SkinRepacker.cachedRegionCount);
        // The last row starts at pixel 63 × 64, byte 16128. Red was 0 there, being column 0, so
        // 200 can't be a leftover of the pattern.
        a.pixels![((a.height - 1) * a.width) * 4] = 200; // the bottom-left pixel's red
        // Writing into the array is a plain memory store that the texture can't notice. This call
        // announces it, and the next repack then reads the region again in place of the cached
        // one.
        a.MarkPixelsChanged();
        var repacked = SkinRepacker.Repack(skin, "two", 64, 0, TextureFormat.RGBA32, false, null, out _, out var texture);

        var copy = ((RegionAttachment)repacked.GetAttachment(0, "c")!).sprite!;
        Assert.Equal((byte)200, PixelAt(texture, (int)copy.rect.x, (int)copy.rect.y).Item1);
        SkinRepacker.ClearCache();
        Assert.Equal(0, SkinRepacker.cachedRegionCount);
    }

    [Fact]
    public void A_model_dressed_from_several_textures_draws_in_one_call_after_repacking()
    {
        var camera = new SceneObject("Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.orthographicSize = 5f;
        camera.transform.position = new Vector3(0f, 0f, -10f);
        var textures = new[] { Patterned("A", 1), Patterned("B", 2), Patterned("C", 3) };
        var builder = new SkeletonDataBuilder("layered").Bone("root");
        var skin = builder.Skin("default");
        // Slot indices follow the order of declaration, so slot "part i" gets index i and matches
        // the index used for the skin. Textures go A, B, C, A, B, C: no two neighbours share one,
        // which costs six draw calls.
        for (var i = 0; i < 6; i++)
        {
            builder.Slot($"part {i}", "root", "part");
            skin.SetAttachment(i, "part", new RegionAttachment("part", TestRig.SpriteOf(textures[i % 3], i * 8, 0, 8, 8, $"p{i}")));
        }
        var data = builder.Build();
        var model = new SceneObject("model").AddComponent<SkeletonAnimation>();
        model.skeletonData = data;

        _host.StepFrame();
        Assert.Equal(6, _host.renderer.lastDrawCalls);

        var packed = SkinRepacker.Repack(data.defaultSkin!, "packed", 512, 2, TextureFormat.RGBA32, false, model.material, out _, out var atlas);
        // The slots still ask for "part" by name. As the packed skin keeps slots and names, the
        // swap finds each replacement, and all six quads now sample the atlas.
        model.skeleton.SetSkin(packed);
        _host.StepFrame();

        Assert.Equal(1, _host.renderer.lastDrawCalls);
        Assert.All(FrameRenderer.lastFrame.commands.Where(c => c.kind == DrawCommandKind.Quads), c => Assert.Same(atlas, c.texture));
    }
}
