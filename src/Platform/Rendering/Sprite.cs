using System.Numerics;

namespace Platform;

/// <summary>
/// An area of a texture drawn as a quad: its rectangle in texture pixels, its pivot in pixels from the
/// rectangle's lower-left corner, and how many pixels make one world unit.
/// </summary>
public sealed class Sprite
{
    private Sprite(Texture2D? texture, Rect rect, Vector2 pivot, float pixelsPerUnit, string name)
    {
        this.texture = texture;
        this.rect = rect;
        this.pivot = pivot;
        this.pixelsPerUnit = pixelsPerUnit;
        this.name = name;
    }

    /// <summary>A sprite over <paramref name="rect"/> of the texture; <paramref name="normalizedPivot"/> is a fraction of the rect.</summary>
    public static Sprite Create(Texture2D? texture, Rect rect, Vector2 normalizedPivot, float pixelsPerUnit = 100f, string name = "")
    {
        if (pixelsPerUnit <= 0f) throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), "Pixels per unit must be positive.");
        return new Sprite(texture, rect, normalizedPivot * rect.size, pixelsPerUnit, name);
    }

    /// <summary>A 9-sliceable sprite: as above, with its <see cref="border"/> in texture pixels (left, bottom, right, top).</summary>
    public static Sprite Create(Texture2D? texture, Rect rect, Vector2 normalizedPivot, float pixelsPerUnit, Vector4 border, string name = "")
    {
        if (pixelsPerUnit <= 0f) throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), "Pixels per unit must be positive.");
        if (border.X < 0f || border.Y < 0f || border.Z < 0f || border.W < 0f)
            throw new ArgumentOutOfRangeException(nameof(border), "Border widths cannot be negative.");
        return new Sprite(texture, rect, normalizedPivot * rect.size, pixelsPerUnit, name) { border = border };
    }

    public Texture2D? texture { get; }
    public Rect rect { get; }
    public Vector2 pivot { get; }
    public float pixelsPerUnit { get; }
    public string name { get; set; }

    /// <summary>Where the sprite's pixels start inside its rect (non-zero for trimmed atlas entries).</summary>
    public Vector2 textureRectOffset { get; init; }

    /// <summary>
    /// The 9-slice border in texture pixels: left, bottom, right, top (X, Y, Z, W). The corners keep their size
    /// when a sliced image stretches; zero means no slicing.
    /// </summary>
    public Vector4 border { get; init; }

    /// <summary>The sprite's box in its own world units, relative to its pivot.</summary>
    public Bounds bounds
    {
        get
        {
            var size = rect.size / pixelsPerUnit;
            var center = (rect.size * 0.5f - pivot) / pixelsPerUnit;
            return new Bounds(new Vector3(center, 0f), new Vector3(size, 0f));
        }
    }

    public override string ToString() => name;
}
