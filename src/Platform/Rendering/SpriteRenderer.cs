/*
 * Passes the sprite, transform matrix, tint and mirror flags to the draw context, and computes the
 * world box the sprite covers from the same matrix. Without a sprite nothing is drawn and the box
 * is a point at the object's position.
 */
using System.Numerics;

namespace Platform;

/// <summary>Draws a sprite at its object's transform, tinted by a colour, optionally mirrored.</summary>
public sealed class SpriteRenderer : Renderer
{
    [SerializeField] private Sprite? _sprite;
    [SerializeField] private Color _color = Color.white;
    [SerializeField] private bool _flipX;
    [SerializeField] private bool _flipY;

    public Sprite? sprite { get => _sprite; set => _sprite = value; }
    public Color color { get => _color; set => _color = value; }
    public bool flipX { get => _flipX; set => _flipX = value; }
    public bool flipY { get => _flipY; set => _flipY = value; }

    public override Bounds bounds
    {
        get
        {
            var position = transform.position;
            if (_sprite == null) return new Bounds(position, Vector3.Zero);
            var local = _sprite.bounds;
            var m = transform.localToWorldMatrix;
            var result = new Bounds(Vector3.Transform(local.min, m), Vector3.Zero);
            result.Encapsulate(Vector3.Transform(local.max, m));
            // Under rotation the min and max corners alone are not enough: for a 2 × 2 sprite with
            // a centred pivot turned 45° about Z, both land on x = 0, and these two corners widen
            // the box to about ±1.41.
            result.Encapsulate(Vector3.Transform(new Vector3(local.min.X, local.max.Y, 0f), m));
            result.Encapsulate(Vector3.Transform(new Vector3(local.max.X, local.min.Y, 0f), m));
            return result;
        }
    }

    /// <summary>Draws the sprite's rect around its pivot, tinted and mirrored as set.</summary>
    public override void Draw(DrawContext context)
    {
        if (_sprite == null) return;
        context.DrawSprite(_sprite, transform.localToWorldMatrix, _color, Material.defaultMaterial, _flipX, _flipY);
    }
}
