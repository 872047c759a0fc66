/*
 * Checks the quads that Image and RawImage make: plain, tinted, filled, nine-sliced and fitted to
 * the sprite's aspect, and the sizes they take from their sprite or texture. Most tests skip the
 * renderer: NewImage builds an image on a bare canvas, and Quads has it fill a shared buffer that
 * the test then measures. Positions are relative to the pivot, so a 200 × 100 image with a centred
 * pivot spans -100 to 100 and -50 to 50. Only the tint test steps a frame, because the tint shows
 * in the drawn vertices and not in the buffer.
 */
using System.Numerics;
using Platform;

namespace Platform.Tests.UI;

public sealed class DrawImageTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Transform _canvas;
    private readonly QuadBuffer _buffer = new();

    public DrawImageTests()
    {
        var canvas = new SceneObject("Canvas", null, ui: true);
        canvas.AddComponent<Canvas>();
        _canvas = canvas.transform;
    }

    public void Dispose() => _host.Dispose();

    private Image NewImage(Vector2 size, Sprite? sprite = null)
    {
        var image = new SceneObject("img", _canvas, ui: true).AddComponent<Image>();
        image.rectTransform.sizeDelta = size;
        image.sprite = sprite;
        return image;
    }

    private ReadOnlySpan<Quad> Quads(Graphic graphic)
    {
        // The one buffer is used for each call and cleared first, so take what is needed from a
        // result, or copy it, before asking for the next.
        _buffer.Clear();
        graphic.PopulateQuads(_buffer);
        return _buffer.quads;
    }

    /// <summary>
    /// Shoelace formula, with the half already in Cross. The sign gives the turn: the unit square
    /// taken (0,0), (0,1), (1,1), (1,0) is clockwise and gives -1.
    /// </summary>
    private static float SignedArea(in Quad q) =>
        Cross(q.p0, q.p1) + Cross(q.p1, q.p2) + Cross(q.p2, q.p3) + Cross(q.p3, q.p0);

    private static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y - b.X * a.Y) * 0.5f;

    /// <summary>
    /// Allows an absolute error of a thousandth, as fills and borders go through float arithmetic.
    /// </summary>
    private static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    [Fact]
    public void Without_a_sprite_an_image_is_a_solid_rectangle_of_its_colour()
    {
        var image = NewImage(new Vector2(200, 100));
        image.color = new Color(0f, 0f, 0f, 0.6f);
        var q = Assert.Single(Quads(image).ToArray());
        Assert.Null(image.mainTexture);
        // An alpha of 0.6 becomes 0.6 × 255 = 153.
        Assert.Equal(new Color32(0, 0, 0, 153), q.color);
        Near(new Vector2(-100, -50), q.p0);
        Near(new Vector2(100, 50), q.p2);
    }

    [Fact]
    public void A_control_tint_multiplies_the_drawn_colour_of_images_and_raw_images_but_not_their_own()
    {
        var image = NewImage(new Vector2(10, 10));
        var raw = new SceneObject("raw", _canvas, ui: true).AddComponent<RawImage>();
        foreach (var g in new Graphic[] { image, raw })
        {
            g.color = new Color(1f, 0.5f, 0f, 1f);
            g.tintColor = new Color(0.5f, 1f, 1f, 0.5f);
            // The quads still carry the graphic's own colour, where 0.5 × 255 = 127.5 rounds to
            // 128. The tint is not in them.
            Assert.Equal(new Color32(255, 128, 0, 255), Quads(g)[0].color);
        }
        _host.StepFrame();
        var v = FrameRenderer.lastFrame.vertices;
        // Colour times tint, channel by channel: 1 × 0.5, 0.5 × 1, 0 × 1 and 1 × 0.5. Vertex 0
        // starts the image's quad and vertex 4 the raw image's.
        Assert.Equal(new Color32(128, 128, 0, 128), v[0].color);
        Assert.Equal(new Color32(128, 128, 0, 128), v[4].color);
    }

    /// <summary>
    /// Three tenths of the width is 60, so the fill spans -100 to -40 from one side or 40 to 100
    /// from the other. Of the height it is 30. The texture is cut in the same way, not squeezed: u
    /// ends at 0.3 or starts at 0.7.
    /// </summary>
    [Theory]
    // method, origin → expected min and max of the one quad (rect 200 × 100 about its centre), u range
    [InlineData(FillMethod.Horizontal, 0, -100f, -50f, -40f, 50f, 0f, 0.3f)]
    [InlineData(FillMethod.Horizontal, 1, 40f, -50f, 100f, 50f, 0.7f, 1f)]
    [InlineData(FillMethod.Vertical, 0, -100f, -50f, 100f, -20f, 0f, 1f)]
    [InlineData(FillMethod.Vertical, 1, -100f, 20f, 100f, 50f, 0f, 1f)]
    public void A_linear_fill_at_0_3_shows_three_tenths_from_its_origin(FillMethod method, int origin,
        float minX, float minY, float maxX, float maxY, float uMin, float uMax)
    {
        var image = NewImage(new Vector2(200, 100), Sprite.Create(new Texture2D(10, 10), new Rect(0, 0, 10, 10), new Vector2(0.5f, 0.5f)));
        image.type = ImageType.Filled;
        image.fillMethod = method;
        image.fillOrigin = origin;
        image.fillAmount = 0.3f;
        var q = Assert.Single(Quads(image).ToArray());
        Near(new Vector2(minX, minY), q.p0);
        Near(new Vector2(maxX, maxY), q.p2);
        Assert.Equal(uMin, q.uv0.X, 4);
        Assert.Equal(uMax, q.uv2.X, 4);
    }

    /// <summary>
    /// The side is the sign of X in the quarter swept first: -1 for the left, 1 for the right.
    /// </summary>
    [Theory]
    [InlineData(true, -1f)]
    [InlineData(false, 1f)]
    public void A_radial_fill_at_0_3_covers_one_full_quarter_and_a_cut_of_the_next(bool clockwise, float side)
    {
        var image = NewImage(new Vector2(200, 200));
        image.type = ImageType.Filled;
        image.fillMethod = FillMethod.Radial360;
        image.fillOrigin = 0; // from the bottom
        image.fillClockwise = clockwise;
        image.fillAmount = 0.3f;
        var quads = Quads(image).ToArray();

        // One quad for each quarter the sweep reaches: 108° fills the first 90° and goes 18° into
        // the second.
        Assert.Equal(2, quads.Length);
        // Clockwise from the bottom the sweep goes through the lower-left quarter first; counter-clockwise the lower-right.
        foreach (var p in new[] { quads[0].p0, quads[0].p1, quads[0].p2, quads[0].p3 })
            Assert.True(p.X * side >= -1e-3f && p.Y <= 1e-3f, $"{p} is outside the first quarter");
        // 0.3 of a turn is 108°: the cut runs from the centre at 18° past the side's midpoint.
        var cut = new Vector2(100f * side, 100f * MathF.Tan(18f * MathF.PI / 180f));
        Assert.Contains(Corners(quads[1]), c => Vector2.Distance(c, cut) < 1e-3f);

        var area = quads.Sum(q => MathF.Abs(SignedArea(q)));
        // A quarter is 100 × 100 = 10000. The cut adds a triangle with legs 100 and 100 × tan 18°,
        // about 1625, which makes about 11625 in all.
        Assert.Equal(200f * 200f * (1f + 0.5f * MathF.Tan(18f * MathF.PI / 180f)) / 4f, area, 1);
        Assert.All(quads, q => Assert.True(SignedArea(q) <= 0f, "radial quads turn the same way as plain rects"));
        // Texture coordinates follow the position in the whole rect, so the picture is uncovered
        // in place. The corner (-100, -100) maps to (0, 0) and (100, 100) to (1, 1).
        Assert.All(quads, q => Near((q.p2 + new Vector2(100, 100)) / 200f, q.uv2));
    }

    private static Vector2[] Corners(Quad q) => [q.p0, q.p1, q.p2, q.p3];

    /// <summary>
    /// An amount of 0.625 is two and a half quarters, so three quads. On a rect that is not square,
    /// the half quarter must end on that quarter's diagonal to have half its area: 30000 × 0.625 =
    /// 18750.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, 0f)]
    [InlineData(1f, 4, 1f)]
    [InlineData(0.625f, 3, 0.625f)]
    public void Radial_fill_area_follows_the_amount_at_the_ends_and_on_sector_diagonals(float amount, int quadCount, float areaFraction)
    {
        var image = NewImage(new Vector2(300, 100));
        image.type = ImageType.Filled;
        image.fillMethod = FillMethod.Radial360;
        image.fillOrigin = 2;
        image.fillAmount = amount;
        var quads = Quads(image).ToArray();
        Assert.Equal(quadCount, quads.Length);
        Assert.Equal(300f * 100f * areaFraction, quads.Sum(q => MathF.Abs(SignedArea(q))), 1);
    }

    [Theory]
    [InlineData(100f, 200f, 10f, 10f, 9)] // border 10 px at 100 px per unit: 10 units
    [InlineData(200f, 200f, 5f, 5f, 9)]   // twice the pixels per unit: half the size
    [InlineData(100f, 12f, 6f, 10f, 6)]   // narrower than both side borders: they shrink to share it, no middle column
    public void Nine_slice_corners_keep_their_border_size(float pixelsPerUnit, float width, float cornerWidth, float cornerHeight, int quadCount)
    {
        var sliced = Sprite.Create(new Texture2D(30, 30), new Rect(0, 0, 30, 30), new Vector2(0.5f, 0.5f), pixelsPerUnit, new Vector4(10, 10, 10, 10));
        var image = NewImage(new Vector2(width, 100), sliced);
        image.type = ImageType.Sliced;
        var quads = Quads(image).ToArray();

        Assert.Equal(quadCount, quads.Length);
        // The quads come from the bottom left to the top right, so the first and the last are
        // opposite corners.
        var corner = quads[0];
        Near(new Vector2(-width / 2, -50), corner.p0);
        Near(new Vector2(-width / 2 + cornerWidth, -50 + cornerHeight), corner.p2);
        Near(Vector2.Zero, corner.uv0);
        // The border is 10 of 30 texture pixels, one third, whatever size the corner is drawn at.
        // A shrunk corner still shows its whole border.
        Near(new Vector2(1f / 3f, 1f / 3f), corner.uv2);
        var topRight = quads[^1];
        Near(new Vector2(width / 2 - cornerWidth, 50 - cornerHeight), topRight.p0);
        Near(new Vector2(2f / 3f, 2f / 3f), topRight.uv0);
        Near(Vector2.One, topRight.uv2);

        image.fillCenter = false;
        // Only the middle quad goes, 9 to 8. With the middle column gone there is none to leave
        // out, so 6 stays 6.
        Assert.Equal(quadCount == 9 ? 8 : quadCount, Quads(image).Length);
    }

    [Fact]
    public void Preserve_aspect_fits_the_sprite_inside_the_rect_about_the_pivot()
    {
        var wide = Sprite.Create(new Texture2D(200, 100), new Rect(0, 0, 200, 100), new Vector2(0.5f, 0.5f));
        var image = NewImage(new Vector2(100, 100), wide);
        image.preserveAspect = true;
        var q = Quads(image)[0];
        // A 2:1 sprite in a 100 × 100 rect is drawn 100 × 50, with the spare height shared equally
        // above and below the centred pivot.
        Near(new Vector2(-50, -25), q.p0);
        Near(new Vector2(50, 25), q.p2);

        image.rectTransform.pivot = new Vector2(0.5f, 0f); // grows from the bottom edge: stays there
        q = Quads(image)[0];
        // With the pivot at the bottom the rect runs from 0 to 100, and the 50 units of picture
        // stay on the bottom edge.
        Near(new Vector2(-50, 0), q.p0);
        Near(new Vector2(50, 50), q.p2);
    }

    [Fact]
    public void Native_size_and_preferred_size_come_from_the_sprite_and_its_pixels_per_unit()
    {
        var sprite = Sprite.Create(new Texture2D(64, 64), new Rect(0, 0, 64, 32), new Vector2(0.5f, 0.5f), 200f, new Vector4(4, 2, 4, 2));
        var image = NewImage(new Vector2(10, 10), sprite);
        // With stretched anchors the size also depends on the parent. SetNativeSize must still end
        // at the sprite's size.
        image.rectTransform.anchorMin = Vector2.Zero;
        image.rectTransform.anchorMax = Vector2.One;
        image.SetNativeSize();
        // At 200 pixels per unit a sprite pixel is half a unit, so 64 × 32 pixels give 32 × 16.
        Assert.Equal(new Vector2(32, 16), image.rectTransform.rect.size);
        Assert.Equal((32f, 16f), (image.preferredWidth, image.preferredHeight));
        image.type = ImageType.Sliced;
        // A sliced image can shrink until only its borders are left: (4 + 4) / 2 = 4 wide and (2 +
        // 2) / 2 = 2 high.
        Assert.Equal((4f, 2f), (image.preferredWidth, image.preferredHeight));

        var raw = new SceneObject("raw", _canvas, ui: true).AddComponent<RawImage>();
        raw.texture = new Texture2D(80, 40);
        raw.uvRect = new Rect(0.25f, 0f, 0.5f, 1f);
        raw.SetNativeSize();
        // Only the part of the texture that is shown counts: 80 × 0.5 = 40 wide and 40 × 1 = 40
        // high.
        Assert.Equal(new Vector2(40, 40), raw.rectTransform.rect.size);
        var q = Quads(raw)[0];
        Near(new Vector2(0.25f, 0f), q.uv0);
        Near(new Vector2(0.75f, 1f), q.uv2);
    }
}
