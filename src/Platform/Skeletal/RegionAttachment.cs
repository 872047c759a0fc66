using System.Numerics;

namespace Platform;

/// <summary>
/// A sprite riding on a bone: drawn as a quad of <see cref="width"/> × <see cref="height"/> world units centred on
/// (<see cref="x"/>, <see cref="y"/>) in the bone's space, turned and scaled by its own rotation and scale.
/// </summary>
public sealed class RegionAttachment : Attachment
{
    private float _x;
    private float _y;
    private float _rotation;
    private float _scaleX = 1f;
    private float _scaleY = 1f;
    private float _width;
    private float _height;
    private bool _offsetDirty = true;

    // Corners in bone space: bottom-left, top-left, top-right, bottom-right.
    private Vector2 _c0;
    private Vector2 _c1;
    private Vector2 _c2;
    private Vector2 _c3;

    /// <summary>An attachment showing <paramref name="sprite"/>; its size starts as the sprite's size in world units.</summary>
    public RegionAttachment(string name, Sprite? sprite = null) : base(name)
    {
        this.sprite = sprite;
        if (sprite == null) return;
        _width = sprite.rect.width / sprite.pixelsPerUnit;
        _height = sprite.rect.height / sprite.pixelsPerUnit;
    }

    public Sprite? sprite { get; set; }

    /// <summary>The material its quad draws with; null uses the drawing component's material.</summary>
    public Material? material { get; set; }

    /// <summary>Tint, multiplied with the skeleton's and the slot's colours.</summary>
    public Color color { get; set; } = Color.white;

    public float x { get => _x; set => SetOffset(ref _x, value); }
    public float y { get => _y; set => SetOffset(ref _y, value); }

    /// <summary>Degrees counter-clockwise relative to the bone.</summary>
    public float rotation { get => _rotation; set => SetOffset(ref _rotation, value); }
    public float scaleX { get => _scaleX; set => SetOffset(ref _scaleX, value); }
    public float scaleY { get => _scaleY; set => SetOffset(ref _scaleY, value); }

    /// <summary>Size in world units before the attachment's scale.</summary>
    public float width { get => _width; set => SetOffset(ref _width, value); }
    public float height { get => _height; set => SetOffset(ref _height, value); }

    /// <summary>The quad's corners in skeleton space (bottom-left, top-left, top-right, bottom-right) for a posed bone.</summary>
    public void ComputeSkeletonVertices(Bone bone, out Vector2 p0, out Vector2 p1, out Vector2 p2, out Vector2 p3)
    {
        if (_offsetDirty) UpdateOffset();
        p0 = bone.LocalToSkeleton(_c0);
        p1 = bone.LocalToSkeleton(_c1);
        p2 = bone.LocalToSkeleton(_c2);
        p3 = bone.LocalToSkeleton(_c3);
    }

    public override Attachment Copy() => CopyWithSprite(sprite);

    /// <summary>A copy with every value kept but the sprite (a repacked skin's copies point into the new atlas).</summary>
    public RegionAttachment CopyWithSprite(Sprite? newSprite) => new(name)
    {
        sprite = newSprite,
        material = material,
        color = color,
        _x = _x,
        _y = _y,
        _rotation = _rotation,
        _scaleX = _scaleX,
        _scaleY = _scaleY,
        _width = _width,
        _height = _height,
    };

    private void SetOffset(ref float field, float value)
    {
        field = value;
        _offsetDirty = true;
    }

    private void UpdateOffset()
    {
        var radians = _rotation * Mathf.Deg2Rad;
        var cos = MathF.Cos(radians);
        var sin = MathF.Sin(radians);
        var halfW = _width * 0.5f * _scaleX;
        var halfH = _height * 0.5f * _scaleY;
        _c0 = Corner(-halfW, -halfH, cos, sin);
        _c1 = Corner(-halfW, halfH, cos, sin);
        _c2 = Corner(halfW, halfH, cos, sin);
        _c3 = Corner(halfW, -halfH, cos, sin);
        _offsetDirty = false;
    }

    private Vector2 Corner(float cx, float cy, float cos, float sin) =>
        new(_x + cx * cos - cy * sin, _y + cx * sin + cy * cos);
}
