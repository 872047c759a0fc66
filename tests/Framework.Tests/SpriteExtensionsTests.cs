/*
 * Checks the sprite helpers for world size, scaling, pivot and texture coordinates against values
 * worked out by hand. The textured sprites come from TwoByOne, whose 200 × 100 pixel rect measures
 * 2 × 1 world units, so 100 pixels make one unit. The last test leaves that path to cover a sprite
 * without a texture and a null sprite.
 */
using System.Numerics;
using Platform;
using VAreruduru.Runtime;

namespace Framework.Tests;

public sealed class SpriteExtensionsTests
{
    /// <summary>
    /// Allows for float rounding in the size returned by GetUVs; the corner coordinates are
    /// compared exactly.
    /// </summary>
    private const float Tolerance = 1e-5f;

    /// <summary>A 2 × 1 world-unit sprite over pixels (64, 32)–(264, 132) of a 512 × 256 texture.</summary>
    private static Sprite TwoByOne(float pivotX = 0.5f, float pivotY = 0.5f, Texture2D? texture = null) =>
        Sprite.Create(texture ?? new Texture2D(512, 256), new Rect(64f, 32f, 200f, 100f), new Vector2(pivotX, pivotY));

    [Fact]
    public void Size_helpers_read_the_sprites_world_size()
    {
        var sprite = TwoByOne();
        Assert.Equal((2f, 1f), (sprite.GetWidth(), sprite.GetHeight()));
        // The missing side follows from the aspect ratio: width 4 gives height 4 × 1 / 2 = 2, and
        // height 3 gives width 3 × 2 / 1 = 6.
        Assert.Equal(2f, sprite.GetFixedHeight(4f), 5);
        Assert.Equal(6f, sprite.GetFixedWidth(3f), 5);
    }

    /// <summary>
    /// Each axis scales by wanted size over own size: 4 / 2 = 2 and 4 / 1 = 4. With the aspect
    /// kept, both axes take the larger factor, so the 8 × 4 result covers the wanted square instead
    /// of fitting inside it.
    /// </summary>
    [Theory]
    [InlineData(false, 2f, 4f)]
    [InlineData(true, 4f, 4f)]
    public void GetScale_fits_the_sprite_to_the_wanted_size(bool preserveAspect, float sx, float sy)
    {
        var sprite = TwoByOne();
        Assert.Equal(new Vector3(sx, sy, 1f), sprite.GetScale(new Vector2(4f, 4f), preserveAspect));
        Assert.Equal(new Vector3(sx, sy, 1f), sprite.GetScale(4f, 4f, preserveAspect));
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0f, 1f)]
    [InlineData(0.25f, 0.75f)]
    public void NormalizedPivot_recovers_the_pivot_fraction_from_the_bounds(float x, float y)
    {
        var pivot = TwoByOne(x, y).NormalizedPivot();
        Assert.Equal(x, pivot.X, 5);
        Assert.Equal(y, pivot.Y, 5);
    }

    /// <summary>
    /// The rectangle shifts by (0.5 − pivot) × size, and a flip turns pivot p into 1 − p. Pivot (0,
    /// 0) shifts by (1, 0.5), so left goes from -1 to 0 and top from 0.5 to 1. Flipped on both
    /// axes, it gives the same result as pivot (1, 1).
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, false, false, -1f, 1f, 0.5f, -0.5f)]
    [InlineData(0f, 0f, false, false, 0f, 2f, 1f, 0f)]
    [InlineData(0f, 0f, true, true, -2f, 0f, 0f, -1f)]
    [InlineData(1f, 1f, false, false, -2f, 0f, 0f, -1f)]
    public void FixPosByPivot_moves_a_centred_rectangle_onto_the_pivot(float px, float py, bool flipX, bool flipY,
        float left, float right, float top, float bottom)
    {
        var sprite = TwoByOne(px, py);
        float l = -1f, r = 1f, t = 0.5f, b = -0.5f;

        // The call takes left, top, right, bottom, while the test data lists left, right, top,
        // bottom.
        sprite.FixPosByPivot(ref l, ref t, ref r, ref b, flipX, flipY);

        Assert.Equal((left, right, top, bottom), (l, r, t, b));
    }

    // Unflipped: left 64/512, right 264/512, bottom 32/256, top 132/256.
    [Theory]
    [InlineData(false, false, 0.125f, 0.515625f, 0.515625f, 0.125f)]
    [InlineData(true, false, 0.515625f, 0.515625f, 0.125f, 0.125f)]
    [InlineData(false, true, 0.125f, 0.125f, 0.515625f, 0.515625f)]
    public void GetUVs_gives_the_sprites_area_in_texture_coordinates_with_flips_swapping_sides(bool flipX, bool flipY,
        float left, float top, float right, float bottom)
    {
        TwoByOne().GetUVs(out var l, out var t, out var r, out var b, flipX, flipY);

        Assert.Equal((left, top, right, bottom), (l, t, r, b));
    }

    [Fact]
    public void The_corner_and_size_forms_agree_with_the_sides()
    {
        var sprite = TwoByOne();
        sprite.GetUVs(out var uv0, out var uv1, out var uv2, out var uv3);
        Vector2 origin = default, size = default;
        sprite.GetUVs(ref origin, ref size);

        // The corners come in the order bottom left, top left, bottom right, top right.
        Assert.Equal(new Vector2(0.125f, 0.125f), uv0);
        Assert.Equal(new Vector2(0.125f, 0.515625f), uv1);
        Assert.Equal(new Vector2(0.515625f, 0.125f), uv2);
        Assert.Equal(new Vector2(0.515625f, 0.515625f), uv3);
        Assert.Equal(uv0, origin);
        Assert.True(Vector2.Distance(new Vector2(200f / 512f, 100f / 256f), size) < Tolerance);
    }

    [Fact]
    public void A_sprite_without_texture_gives_zeros_and_a_missing_sprite_changes_nothing()
    {
        var untextured = Sprite.Create(null, new Rect(64f, 32f, 200f, 100f), new Vector2(0.5f, 0.5f));
        untextured.GetUVs(out var left, out var top, out var right, out var bottom, true, true);
        Assert.Equal((0f, 0f, 0f, 0f), (left, top, right, bottom));

        // Non-zero start values tell an untouched ref argument from one overwritten with zeros.
        // The call on null reaches the method because an extension method is a static call.
        var origin = new Vector2(9f, 9f);
        var size = new Vector2(8f, 8f);
        ((Sprite?)null).GetUVs(ref origin, ref size);
        Assert.Equal((new Vector2(9f, 9f), new Vector2(8f, 8f)), (origin, size));
    }
}
