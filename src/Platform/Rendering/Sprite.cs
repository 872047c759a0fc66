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

    public Texture2D? texture { get; }
    public Rect rect { get; }
    public Vector2 pivot { get; }
    public float pixelsPerUnit { get; }
    public string name { get; set; }

    /// <summary>Where the sprite's pixels start inside its rect (non-zero for trimmed atlas entries).</summary>
    public Vector2 textureRectOffset { get; init; }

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
