using System.Numerics;
using Platform;

namespace VAreruduru.Runtime;

/// <summary>Sizes, scales, pivots and texture coordinates of sprites (size = the sprite's bounds in world units).</summary>
public static class SpriteExtensions
{
    public static float GetWidth(this Sprite sprite) => sprite.bounds.size.X;

    public static float GetHeight(this Sprite sprite) => sprite.bounds.size.Y;

    /// <summary>The scale (sx, sy, 1) that fits the sprite to <paramref name="desireSize"/>; both max(sx, sy) when preserving aspect.</summary>
    public static Vector3 GetScale(this Sprite sprite, Vector2 desireSize, bool preserveAspect) =>
        sprite.GetScale(desireSize.X, desireSize.Y, preserveAspect);

    public static Vector3 GetScale(this Sprite sprite, float desireWidth, float desireHeight, bool preserveAspect)
    {
        var size = sprite.bounds.size;
        var sx = desireWidth / size.X;
        var sy = desireHeight / size.Y;
        if (preserveAspect) sx = sy = MathF.Max(sx, sy);
        return new Vector3(sx, sy, 1f);
    }

    /// <summary>The height that keeps the sprite's aspect at <paramref name="width"/>.</summary>
    public static float GetFixedHeight(this Sprite sprite, float width)
    {
        var size = sprite.bounds.size;
        return width / size.X * size.Y;
    }

    /// <summary>The width that keeps the sprite's aspect at <paramref name="height"/>.</summary>
    public static float GetFixedWidth(this Sprite sprite, float height)
    {
        var size = sprite.bounds.size;
        return height / size.Y * size.X;
    }

    /// <summary>The pivot as a fraction of the sprite's box, from its bounds; 0.5 on an axis of zero size.</summary>
    public static Vector2 NormalizedPivot(this Sprite sprite)
    {
        var b = sprite.bounds;
        var e = b.extents;
        var x = e.X != 0f ? 0.5f - b.center.X / e.X * 0.5f : 0.5f;
        var y = e.Y != 0f ? 0.5f - b.center.Y / e.Y * 0.5f : 0.5f;
        return new Vector2(x, y);
    }

    /// <summary>Shifts a rectangle so that it sits on the sprite's pivot, mirrored on the flipped axes.</summary>
    public static void FixPosByPivot(this Sprite sprite, ref float left, ref float top, ref float right, ref float bottom,
        bool flipX, bool flipY)
    {
        var p = sprite.NormalizedPivot();
        var fx = flipX ? (p.X - 0.5f) * 2f : 0f;
        var dx = (fx - p.X + 0.5f) * (right - left);
        left += dx;
        right += dx;
        var fy = flipY ? (p.Y - 0.5f) * 2f : 0f;
        var dy = (top - bottom) * (fy - p.Y + 0.5f);
        top += dy;
        bottom += dy;
    }

    /// <summary>
    /// The sprite's area in its texture as texture coordinates; the flips swap the sides. All 0 for a missing
    /// sprite or one without a texture.
    /// </summary>
    public static void GetUVs(this Sprite? sprite, out float uvLeft, out float uvTop, out float uvRight, out float uvBottom,
        bool flipX, bool flipY)
    {
        uvLeft = uvTop = uvRight = uvBottom = 0f;
        var texture = sprite?.texture;
        if (texture == null) return;
        var rect = sprite!.rect;
        var offset = sprite.textureRectOffset;
        uvLeft = (rect.x + offset.X) / texture.width;
        uvRight = uvLeft + rect.width / texture.width;
        uvBottom = (rect.y + offset.Y) / texture.height;
        uvTop = uvBottom + rect.height / texture.height;
        if (flipX) (uvLeft, uvRight) = (uvRight, uvLeft);
        if (flipY) (uvTop, uvBottom) = (uvBottom, uvTop);
    }

    /// <summary>The four corners: uv0 (left, bottom), uv1 (left, top), uv2 (right, bottom), uv3 (right, top).</summary>
    public static void GetUVs(this Sprite? sprite, out Vector2 uv0, out Vector2 uv1, out Vector2 uv2, out Vector2 uv3)
    {
        sprite.GetUVs(out var left, out var top, out var right, out var bottom, false, false);
        uv0 = new Vector2(left, bottom);
        uv1 = new Vector2(left, top);
        uv2 = new Vector2(right, bottom);
        uv3 = new Vector2(right, top);
    }

    /// <summary>The lower-left corner and the size in texture coordinates; both left unchanged for a missing sprite.</summary>
    public static void GetUVs(this Sprite? sprite, ref Vector2 uv0, ref Vector2 uvSize)
    {
        if (sprite == null) return;
        sprite.GetUVs(out var left, out var top, out var right, out var bottom, false, false);
        uv0 = new Vector2(left, bottom);
        uvSize = new Vector2(right - left, top - bottom);
    }
}
