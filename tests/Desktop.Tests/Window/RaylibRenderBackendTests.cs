/*
 * Submits hand-made draw lists straight to the window's renderer, with no scene in between, and
 * compares the pixels read back with colours worked out by hand. Draw is the usual path: submit a
 * list, then read the frame. AddRect places quads by window pixels with y growing downwards, and
 * Rows and Paint make the textures they show. Other tests count source reads, GPU textures or
 * allocated bytes instead of looking at colours. The renderer is shared by the collection, so
 * tests that count first clear out what earlier ones left, and a switched setting is put back.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Platform;
using Platform.Desktop;

namespace Desktop.Tests;

/// <summary>The drawing backend on its own: hand-made draw lists submitted to the real window and read back.</summary>
[Collection(WindowCollection.Name)]
public sealed class RaylibRenderBackendTests(WindowFixture window)
{
    private static readonly Color32 s_black = new(0, 0, 0, 255);
    private static readonly Color32 s_red = new(255, 0, 0, 255);
    private static readonly Color32 s_green = new(0, 255, 0, 255);
    private static readonly Color32 s_blue = new(0, 0, 255, 255);
    /// <summary>
    /// As a tint, white leaves a texture's own colours unchanged; on a quad without a texture it
    /// draws plain white.
    /// </summary>
    private static readonly Color32 s_white = new(255, 255, 255, 255);

    private RaylibRenderBackend Backend() => window.Require().renderer;

    /// <summary>A quad over a window rect, corners in draw-list order, uv over the whole texture.</summary>
    private static void AddRect(DrawList list, Texture2D? texture, Material material, Color32 color, RectInt r) =>
        list.AddQuad(texture, material, color,
            new(r.x, r.yMax), new(r.x, r.y), new(r.xMax, r.y), new(r.xMax, r.yMax),
            new(0f, 0f), new(0f, 1f), new(1f, 1f), new(1f, 0f));

    private FramePixels Draw(DrawList list)
    {
        Backend().Submit(list);
        return window.ReadFrame();
    }

    /// <summary>
    /// Makes a 2 × 2 RGBA texture, 16 bytes, with row 0 of the array as the top row. AddRect puts
    /// the texture's upper edge at the rect's smaller y, so the first colour shows at the top.
    /// </summary>
    private static Texture2D Rows(Color32 top, Color32 bottom)
    {
        var texture = new Texture2D(2, 2, "rows") { pixels = new byte[16] };
        Fill(texture.pixels, 0, top);
        Fill(texture.pixels, 1, bottom);
        return texture;
    }

    /// <summary>
    /// Writes one row of a texture two pixels wide: row 1, x = 1 starts at byte (1 × 2 + 1) × 4 =
    /// 12. It changes only the array; telling the texture is left to the caller.
    /// </summary>
    private static void Fill(byte[] pixels, int row, Color32 c)
    {
        for (var x = 0; x < 2; x++)
        {
            var i = (row * 2 + x) * 4;
            (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]) = (c.r, c.g, c.b, c.a);
        }
    }

    [SkippableFact]
    public void Quads_draw_in_their_colour_and_stay_inside_their_clip()
    {
        var list = new DrawList();
        list.AddClear(s_black);
        // The clip covers pixels 100 to 299 both ways, so (299, 299) is its last pixel and (300,
        // 300) the first one outside.
        list.PushClip(new RectInt(100, 100, 200, 200));
        AddRect(list, null, Material.defaultMaterial, s_green, new RectInt(0, 0, 540, 960));
        // A clear inside a clip must fill only the clip. It also covers the green quad, so blue at
        // (150, 150) shows that commands run in list order.
        list.AddClear(s_blue);
        list.PopClip();
        AddRect(list, null, Material.defaultMaterial, new Color32(255, 0, 0, 128), new RectInt(400, 0, 100, 100));

        var frame = Draw(list);

        frame.AssertColour(s_blue, new Vector2Int(150, 150), what: "inside the clip, after its clear");
        frame.AssertColour(s_blue, new Vector2Int(299, 299), what: "the clip's last pixel");
        frame.AssertColour(s_black, new Vector2Int(300, 300), what: "just outside the clip");
        frame.AssertColour(s_black, new Vector2Int(50, 500), what: "outside the clip");
        frame.AssertColour(new Color32(128, 0, 0, 255), new Vector2Int(450, 50), tolerance: 6, what: "half-transparent red over black");
    }

    [SkippableFact]
    public void Textures_are_uploaded_top_row_first_and_again_when_their_pixels_change()
    {
        var texture = Rows(s_red, s_blue);
        var list = new DrawList();
        AddRect(list, texture, Material.defaultMaterial, s_white, new RectInt(0, 0, 200, 200));

        var frame = Draw(list);
        // The two rows are stretched to 100 pixels each. Sampling near the outer edges, at 10 and
        // 190, keeps clear of any blending where they meet.
        frame.AssertColour(s_red, new Vector2Int(100, 10), tolerance: 40, what: "top of the quad");
        frame.AssertColour(s_blue, new Vector2Int(100, 190), tolerance: 40, what: "bottom of the quad");

        Fill(texture.pixels!, 0, s_green);
        // Writing into the same array is not noticed by itself; the mark is what brings the new
        // pixels to the GPU.
        texture.MarkPixelsChanged();
        Draw(list).AssertColour(s_green, new Vector2Int(100, 10), tolerance: 40, what: "after the pixels changed");

        // A new array needs no mark. It is filled after being assigned, which works because the
        // upload waits for the next draw.
        texture.pixels = new byte[16];
        Fill(texture.pixels, 0, s_blue);
        Fill(texture.pixels, 1, s_blue);
        Draw(list).AssertColour(s_blue, new Vector2Int(100, 10), tolerance: 40, what: "after the pixel array was replaced");
    }

    [SkippableTheory]
    [InlineData(0, 100, 256, 50)] // rows as wide as the texture
    [InlineData(40, 20, 100, 400)] // narrower rows, more than one band of the upload's scratch buffer
    [InlineData(255, 511, 1, 1)] // the last pixel
    public void A_region_marked_changed_is_uploaded_again_and_nothing_round_it(int x, int y, int width, int height)
    {
        const int side = 256, tall = 512;
        var texture = new Texture2D(side, tall, "regions") { pixels = new byte[side * tall * 4] };
        Paint(texture.pixels, side, new RectInt(0, 0, side, tall), s_red);
        var list = new DrawList();
        // Drawn at its own size from the window's corner, so texel (x, y) lands on window pixel
        // (x, y) and single texels can be checked.
        AddRect(list, texture, Material.defaultMaterial, s_white, new RectInt(0, 0, side, tall));
        Draw(list);

        var region = new RectInt(x, y, width, height);
        Paint(texture.pixels, side, region, s_green);
        Paint(texture.pixels, side, new RectInt(0, 0, 1, 1), s_blue); // changed, but not marked: the GPU keeps red there
        texture.MarkPixelsChanged(region);
        var frame = Draw(list);

        // Corners and edge points of the region. For (40, 20, 100, 400) they are (40, 20), (139,
        // 20), (40, 220), (90, 419) and (139, 419), spread from the first row to the last to catch
        // a band that is missing or misplaced.
        foreach (var (px, py) in new[] { (x, y), (x + width - 1, y), (x, y + height / 2), (x + width / 2, y + height - 1), (x + width - 1, y + height - 1) })
            frame.AssertColour(s_green, new Vector2Int(px, py), tolerance: 40, what: "inside the changed region");
        // Neighbours are checked only where the texture has them: the full-width region has none
        // on its left, and the one at the last pixel has none below.
        if (x > 0) frame.AssertColour(s_red, new Vector2Int(x - 1, y), tolerance: 40, what: "left of the region");
        if (y + height < tall) frame.AssertColour(s_red, new Vector2Int(x, y + height), tolerance: 40, what: "below the region");
        if (x > 0 || y > 0) frame.AssertColour(s_red, new Vector2Int(0, 0), tolerance: 40, what: "a pixel changed outside every marked region");
    }

    /// <summary>
    /// The right and bottom ends are exclusive. The area is not clipped, so it has to lie inside
    /// the array.
    /// </summary>
    private static void Paint(byte[] pixels, int width, RectInt area, Color32 c)
    {
        for (var y = area.y; y < area.yMax; y++)
            for (var x = area.x; x < area.xMax; x++)
            {
                var i = (y * width + x) * 4;
                (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]) = (c.r, c.g, c.b, c.a);
            }
    }

    [SkippableFact]
    public void A_texture_with_a_pixel_source_draws_its_picture_and_lets_its_pixels_go_once_uploaded()
    {
        var stored = Rows(s_red, s_blue).pixels!;
        var reads = 0;
        // This texture has only a source and no pixels until they are needed. The source copies
        // the stored bytes and counts each read; returning true reports success.
        var page = new Texture2D(2, 2, "page")
        {
            pixelSource = destination =>
            {
                reads++;
                stored.CopyTo(destination);
                return true;
            },
        };
        // Shares the same source, so the counter covers both textures. Asking for its pixels on
        // the next line loads them before any draw, while the other is first read for its upload.
        var loaded = new Texture2D(2, 2, "loaded page") { pixelSource = page.pixelSource };
        _ = loaded.pixels;
        var list = new DrawList();
        AddRect(list, page, Material.defaultMaterial, s_white, new RectInt(0, 0, 200, 200));
        AddRect(list, loaded, Material.defaultMaterial, s_white, new RectInt(200, 0, 200, 200));

        var frame = Draw(list);

        foreach (var x in new[] { 100, 300 })
        {
            frame.AssertColour(s_red, new Vector2Int(x, 10), tolerance: 40, what: "top of the quad");
            frame.AssertColour(s_blue, new Vector2Int(x, 190), tolerance: 40, what: "bottom of the quad");
        }
        Assert.False(page.arePixelsLoaded, "a page read for its upload keeps no copy");
        Assert.False(loaded.arePixelsLoaded, "pixels that can be read back are let go once uploaded");
        // One read for each texture: the early load of one and the upload of the other.
        Assert.Equal(2, reads);
        Draw(list).AssertColour(s_red, new Vector2Int(100, 10), tolerance: 40, what: "drawn again without reading");
        Assert.Equal(2, reads);
        // Comes after the counts, because asking for the dropped pixels reads the source once
        // more.
        Assert.Equal(stored, page.pixels);
    }

    [SkippableFact]
    public void A_picture_not_drawn_for_a_while_leaves_the_gpu_and_is_read_again_when_next_drawn()
    {
        var backend = Backend();
        var reads = 0;
        var page = new Texture2D(64, 64, "idle page")
        {
            pixelSource = destination =>
            {
                reads++;
                for (var i = 0; i < destination.Length; i += 4) (destination[i], destination[i + 1], destination[i + 2], destination[i + 3]) = (255, 0, 0, 255);
                return true;
            },
        };
        // Without a source its pixels could not be fetched again, so it has to stay on the GPU
        // however long it is idle.
        var onlyCopy = new Texture2D(64, 64, "idle picture without a source") { pixels = new byte[64 * 64 * 4] };
        var list = new DrawList();
        AddRect(list, page, Material.defaultMaterial, s_white, new RectInt(0, 0, 200, 200));
        AddRect(list, onlyCopy, Material.defaultMaterial, s_white, new RectInt(200, 0, 200, 200));
        Draw(list);
        // Drawn in this frame, they stay; what earlier tests left idle goes.
        backend.LetIdlePicturesGo(idleFrames: 0);
        var withBoth = backend.gpuTextureBytes;
        Assert.Equal(1, reads);

        // Neither picture is drawn in these steps, so both are idle for longer than the one frame
        // allowed below.
        window.Step(2);
        backend.LetIdlePicturesGo(idleFrames: 1);
        // Only the picture with a source may go, so the total falls by exactly its bytes.
        Assert.Equal(withBoth - page.pixelByteCount, backend.gpuTextureBytes);

        Draw(list).AssertColour(s_red, new Vector2Int(100, 10), tolerance: 40, what: "the picture drawn again");
        Assert.Equal(2, reads);
        Assert.False(page.arePixelsLoaded, "the picture read again keeps no copy in memory");
        // The total returns to its first value: the picture is uploaded again once, and the other
        // never left.
        Assert.Equal(withBoth, backend.gpuTextureBytes);
    }

    [SkippableTheory]
    [InlineData(256, 256, true)] // a costume's page: read in the frame that first draws it
    [InlineData(1024, 512, false)] // a big page: read on a worker, so no frame waits for it
    public void A_small_picture_is_read_in_the_frame_that_first_draws_it_and_a_big_one_on_a_worker(int width, int height, bool atOnce)
    {
        var backend = Backend();
        window.ReadFrame(); // nothing of earlier tests still being read
        var reads = 0;
        var page = new Texture2D(width, height, "page")
        {
            pixelSource = destination =>
            {
                // The source may run on a worker thread, so the count is raised atomically.
                Interlocked.Increment(ref reads);
                destination.Fill(255);
                return true;
            },
        };
        var list = new DrawList();
        AddRect(list, page, Material.defaultMaterial, s_white, new RectInt(0, 0, 100, 100));

        // Submits without reading the frame back, so that the state straight after the first draw
        // can be examined.
        backend.Submit(list);

        Assert.Equal(!atOnce, backend.isDecodingPictures);
        // For the big picture the count is not checked here, since the worker may or may not have
        // started reading yet.
        if (atOnce) Assert.Equal(1, reads);
        Draw(list).AssertColour(s_white, new Vector2Int(50, 50), tolerance: 40);
        // Submitting the list a second time must not start another read.
        Assert.Equal(1, reads);
    }

    [SkippableFact]
    public void Pixels_dropped_after_the_upload_leave_the_gpu_copy_as_it_was()
    {
        var texture = Rows(s_green, s_green);
        var list = new DrawList();
        AddRect(list, texture, Material.defaultMaterial, s_white, new RectInt(0, 0, 200, 200));
        Draw(list);

        // Null means that the memory copy is given up, not that the picture changed, so nothing is
        // uploaded in its place.
        texture.pixels = null;

        Draw(list).AssertColour(s_green, new Vector2Int(100, 100), tolerance: 40);
    }

    [SkippableFact]
    public void A_texture_without_pixels_or_with_too_few_draws_white()
    {
        var list = new DrawList();
        list.AddClear(s_black);
        AddRect(list, new Texture2D(4, 4, "gpu only"), Material.defaultMaterial, s_white, new RectInt(0, 0, 100, 100));
        // A 4 × 4 texture needs 64 bytes. Seven are too few to upload, so the quad falls back to
        // white, which the green tint turns green.
        AddRect(list, new Texture2D(4, 4, "short") { pixels = new byte[7] }, Material.defaultMaterial, s_green, new RectInt(100, 0, 100, 100));

        var frame = Draw(list);

        frame.AssertColour(s_white, new Vector2Int(50, 50));
        frame.AssertColour(s_green, new Vector2Int(150, 50));
    }

    [SkippableFact]
    public void The_grey_material_shows_tinted_texels_as_their_luminance_so_a_coloured_control_turns_grey()
    {
        // The grey shader depends on the driver, so its absence skips the test.
        Skip.IfNot(Backend().hasGreyShader, "The GL driver refused the grey shader; disabled controls draw in colour.");
        var red = Rows(s_red, s_red);
        var list = new DrawList();
        list.AddClear(s_black);
        AddRect(list, red, Material.grey, s_white, new RectInt(0, 0, 100, 100));
        AddRect(list, Rows(s_white, s_white), Material.grey, new Color32(0, 255, 0, 255), new RectInt(100, 0, 100, 100));
        AddRect(list, red, Material.defaultMaterial, s_white, new RectInt(200, 0, 100, 100));

        var frame = Draw(list);

        // Luminance weights red by 0.299 and green by 0.587: 0.299 × 255 is about 76 and 0.587 ×
        // 255 about 150. The second quad shows that the tint is applied before the conversion;
        // applied after it, the result would still be green.
        frame.AssertColour(new Color32(76, 76, 76, 255), new Vector2Int(50, 50), tolerance: 6, what: "red pixels in grey");
        frame.AssertColour(new Color32(150, 150, 150, 255), new Vector2Int(150, 50), tolerance: 6, what: "a green-tinted white texture in grey");
        frame.AssertColour(s_red, new Vector2Int(250, 50), what: "the default material after the grey one");
    }

    [SkippableFact]
    public void Quads_from_one_vertex_buffer_upload_draw_exactly_the_pixels_of_vertex_by_vertex_drawing()
    {
        var backend = Backend();
        Skip.IfNot(backend.drawsFromVertexBuffer, "This GL has no vertex arrays: quads are drawn vertex by vertex only.");
        var list = MixedList();
        try
        {
            // The same list is drawn both ways, so any difference comes from the drawing path and
            // not from the content.
            backend.drawsFromVertexBuffer = false;
            var immediate = Draw(list);
            backend.drawsFromVertexBuffer = true;
            var buffered = Draw(list);

            var differing = 0;
            for (var y = 0; y < immediate.height; y++)
                for (var x = 0; x < immediate.width; x++)
                    if (immediate[x, y] != buffered[x, y]) differing++;
            Assert.True(differing == 0, $"{differing} pixels differ between the two ways of drawing");
        }
        finally
        {
            // The renderer outlives this test, so the setting is put back even when an assertion
            // throws.
            backend.drawsFromVertexBuffer = true;
        }
    }

    /// <summary>
    /// Everything a frame mixes: a render target drawn into and then shown, pictures and plain quads, a translucent
    /// clear inside a clip, the grey material, a turned quad, and more quads than one 16-bit indexed upload holds.
    /// </summary>
    private static DrawList MixedList()
    {
        var picture = Rows(s_red, s_blue);
        var target = new RenderTexture(32, 32, "mixed target");
        var list = new DrawList();
        list.BeginTarget(target);
        list.AddClear(s_black);
        // Fills only the upper half of the target and leaves the rest black, so a target shown
        // upside down would look different.
        AddRect(list, picture, Material.defaultMaterial, s_white, new RectInt(0, 0, 32, 16));
        list.EndTarget();
        list.AddClear(new Color32(20, 30, 40, 255));
        AddRect(list, picture, Material.defaultMaterial, s_white, new RectInt(10, 10, 120, 120));
        AddRect(list, target, Material.defaultMaterial, s_white, new RectInt(140, 10, 128, 128));
        list.PushClip(new RectInt(20, 200, 200, 100));
        AddRect(list, null, Material.defaultMaterial, new Color32(0, 200, 0, 160), new RectInt(0, 180, 300, 200));
        list.AddClear(new Color32(255, 255, 0, 100));
        AddRect(list, picture, Material.grey, new Color32(255, 128, 0, 255), new RectInt(30, 210, 60, 60));
        list.PopClip();
        // The corners form a slanted shape, so its edges cross pixels at an angle, unlike those of
        // the upright rects.
        list.AddQuad(picture, Material.defaultMaterial, new Color32(255, 255, 255, 200),
            new(300, 300), new(350, 200), new(450, 250), new(400, 350),
            new(0f, 0f), new(0f, 1f), new(1f, 1f), new(1f, 0f));
        for (var i = 0; i < QuadCountPastOneUpload; i++)
        {
            // Lays the small quads out 130 to a row, 4 pixels apart, from y = 400: quad 130 is at
            // (0, 404) and the last, 16883, at (452, 916), which still fits in 540 × 960. Every
            // seventh has the picture, so the texture changes throughout the run.
            var (x, y) = (i % 130 * 4, 400 + i / 130 * 4);
            AddRect(list, i % 7 == 0 ? picture : null, Material.defaultMaterial, new Color32((byte)i, (byte)(i >> 3), 200, 255), new RectInt(x, y, 3, 3));
        }
        return list;
    }

    /// <summary>
    /// 16384 quads of four vertices make 65536, all that a 16-bit index can address; the 500 extra
    /// quads need a second upload.
    /// </summary>
    private const int QuadCountPastOneUpload = 16384 + 500;

    [SkippableFact]
    public void Released_and_collected_textures_leave_the_gpu()
    {
        var backend = Backend();
        // Earlier tests' last frame may still hold the only reference to their textures: drop it before counting.
        backend.Submit(new DrawList());
        CollectGarbage();
        backend.SweepTextures();
        var before = backend.gpuTextureCount;
        var list = new DrawList();
        var kept = Rows(s_red, s_red);
        AddRect(list, kept, Material.defaultMaterial, s_white, new RectInt(0, 0, 10, 10));
        // Its texture is created inside the called method, so that afterwards only the list refers
        // to it and clearing the list makes it collectable.
        DrawThrowaway(list);
        Assert.Equal(before + 2, backend.gpuTextureCount);

        // The list holds references to its textures, so it is emptied before collecting. The kept
        // texture is still in use below and can leave the GPU only through Release; the other
        // leaves only by collection and sweep. The count falls back fully only if both ways work.
        list.Clear();
        kept.Release();
        CollectGarbage();
        backend.SweepTextures();
        Assert.Equal(before, backend.gpuTextureCount);

        AddRect(list, kept, Material.defaultMaterial, s_green, new RectInt(0, 0, 100, 100));
        Draw(list).AssertColour(s_green, new Vector2Int(50, 50), what: "a released texture draws white (tinted)");
    }

    private static void CollectGarbage()
    {
        // The first pass finds unreachable objects, the wait lets their finalizers run, and the
        // second pass reclaims what those finalizers had kept alive.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }

    /// <summary>
    /// Inlining could leave the texture's reference in the caller's frame and keep it from being
    /// collected.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void DrawThrowaway(DrawList list)
    {
        AddRect(list, Rows(s_blue, s_blue), Material.defaultMaterial, s_white, new RectInt(10, 0, 10, 10));
        Backend().Submit(list);
    }

    [SkippableFact]
    public void Submitting_a_list_again_allocates_nothing()
    {
        var list = new DrawList();
        var texture = Rows(s_red, s_blue);
        list.AddClear(s_black);
        list.PushClip(new RectInt(0, 0, 300, 300));
        // Textures alternate every second quad and materials every third, so the measured list
        // holds many state changes. The last quad ends at 265, inside the clip.
        for (var i = 0; i < 50; i++) AddRect(list, i % 2 == 0 ? texture : null, i % 3 == 0 ? Material.grey : Material.defaultMaterial, s_white, new RectInt(i * 5, i * 5, 20, 20));
        list.PopClip();
        var backend = Backend();
        // The first submit may upload the texture and grow buffers, so it is made before
        // measuring; only repeats have to be free of allocations.
        backend.Submit(list);

        Assert.Equal(0, TestSupport.Allocations.LeastOf(3, () =>
        {
            for (var i = 0; i < 20; i++) backend.Submit(list);
        }));
    }

    [SkippableFact]
    public void The_frame_reads_back_at_the_window_pixel_size_and_saves_as_png()
    {
        var host = window.Require();
        window.Step();
        var frame = window.ReadFrame();
        // The read-back frame, the renderer and GameView each report a size in pixels, and all
        // three have to agree.
        Assert.Equal((host.renderer.windowWidth, host.renderer.windowHeight), (frame.width, frame.height));
        Assert.Equal((GameView.windowWidth, GameView.windowHeight), (frame.width, frame.height));

        var path = Path.Combine(Path.GetTempPath(), $"styleduel-shot-{Guid.NewGuid():N}.png");
        try
        {
            host.SaveScreenshot(path);
            var png = File.ReadAllBytes(path);
            // The first four bytes of the PNG signature; the width and height follow in the header
            // as big-endian numbers at offsets 16 and 20.
            Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, png[..4]);
            Assert.Equal(frame.width, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)));
            Assert.Equal(frame.height, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)));
        }
        finally
        {
            File.Delete(path);
        }
    }
}
