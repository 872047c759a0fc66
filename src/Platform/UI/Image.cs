using System.Numerics;

namespace Platform;

/// <summary>
/// Draws a sprite in its rect: stretched (<see cref="ImageType.Simple"/>), 9-sliced by the sprite's border
/// (<see cref="ImageType.Sliced"/>) or partly revealed (<see cref="ImageType.Filled"/>). With no sprite it is a solid
/// rectangle of its colour (dimmers, plain bars); fills work on those too. Sizes: one sprite pixel is one canvas unit
/// at 100 pixels per unit (<see cref="ReferencePixelsPerUnit"/>); sprites with more pixels per unit draw smaller.
/// </summary>
public sealed class Image : Graphic, ILayoutElement
{
    /// <summary>Sprite pixels per canvas unit are the sprite's pixels per unit divided by this.</summary>
    public const float ReferencePixelsPerUnit = 100f;

    [SerializeField] private Sprite? _sprite;
    [SerializeField] private ImageType _type = ImageType.Simple;
    [SerializeField] private bool _preserveAspect;
    [SerializeField] private bool _fillCenter = true;
    [SerializeField] private FillMethod _fillMethod = FillMethod.Radial360;
    [SerializeField] private int _fillOrigin;
    [SerializeField] private bool _fillClockwise = true;
    [SerializeField] private float _fillAmount = 1f;

    public Sprite? sprite
    {
        get => _sprite;
        set
        {
            if (_sprite == value) return;
            _sprite = value;
            SetGeometryDirty();
        }
    }

    public ImageType type
    {
        get => _type;
        set
        {
            if (_type == value) return;
            _type = value;
            SetGeometryDirty();
        }
    }

    /// <summary>Simple and filled images keep the sprite's aspect, fitted inside the rect about the pivot.</summary>
    public bool preserveAspect
    {
        get => _preserveAspect;
        set
        {
            if (_preserveAspect == value) return;
            _preserveAspect = value;
            SetGeometryDirty();
        }
    }

    /// <summary>Sliced images draw their centre cell only when true.</summary>
    public bool fillCenter
    {
        get => _fillCenter;
        set
        {
            if (_fillCenter == value) return;
            _fillCenter = value;
            SetGeometryDirty();
        }
    }

    public FillMethod fillMethod
    {
        get => _fillMethod;
        set
        {
            if (_fillMethod == value) return;
            _fillMethod = value;
            SetGeometryDirty();
        }
    }

    /// <summary>
    /// Where the fill starts: horizontal 0 = left, 1 = right; vertical 0 = bottom, 1 = top;
    /// radial 0 = bottom, 1 = right, 2 = top, 3 = left.
    /// </summary>
    public int fillOrigin
    {
        get => _fillOrigin;
        set
        {
            if (_fillOrigin == value) return;
            _fillOrigin = value;
            SetGeometryDirty();
        }
    }

    /// <summary>Radial fills sweep clockwise when true.</summary>
    public bool fillClockwise
    {
        get => _fillClockwise;
        set
        {
            if (_fillClockwise == value) return;
            _fillClockwise = value;
            SetGeometryDirty();
        }
    }

    /// <summary>How much of a filled image shows, 0..1.</summary>
    public float fillAmount
    {
        get => _fillAmount;
        set
        {
            var changed = Mathf.Clamp01(value);
            if (_fillAmount == changed) return;
            _fillAmount = changed;
            SetGeometryDirty();
        }
    }

    public override Texture2D? mainTexture => _sprite?.texture;

    public override bool hasStableGeometry => true;

    /// <summary>The sprite's size in canvas units (zero without a sprite).</summary>
    public Vector2 nativeSize => _sprite == null ? Vector2.Zero : _sprite.rect.size * UnitsPerPixel(_sprite);

    /// <summary>Makes the rect the sprite's native size (anchors kept together so the size is exact).</summary>
    public void SetNativeSize()
    {
        if (_sprite == null) return;
        var rt = rectTransform;
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = nativeSize;
    }

    // ---- layout ---------------------------------------------------------------------------------

    public float minWidth => 0f;
    public float minHeight => 0f;

    /// <summary>The sprite's width; for sliced images the width of its borders.</summary>
    public float preferredWidth => PreferredSize(0);

    public float preferredHeight => PreferredSize(1);
    public float flexibleWidth => -1f;
    public float flexibleHeight => -1f;
    public int layoutPriority => 0;

    private float PreferredSize(int axis)
    {
        if (_sprite == null) return 0f;
        if (_type == ImageType.Sliced)
        {
            var b = _sprite.border;
            return (axis == 0 ? b.X + b.Z : b.Y + b.W) * UnitsPerPixel(_sprite);
        }
        return LayoutUtility.Component(nativeSize, axis);
    }

    private static float UnitsPerPixel(Sprite sprite) => ReferencePixelsPerUnit / sprite.pixelsPerUnit;

    // ---- geometry -------------------------------------------------------------------------------

    public override void PopulateQuads(QuadBuffer buffer)
    {
        var rect = rectTransform.rect;
        var uvMin = Vector2.Zero;
        var uvMax = Vector2.One;
        if (_sprite != null) DrawContext.SpriteUv(_sprite, out uvMin, out uvMax);
        Color32 color = this.color;
        switch (_type)
        {
            case ImageType.Sliced when _sprite != null && _sprite.border != Vector4.Zero:
                SlicedGeometry.Add(buffer, rect, _sprite, UnitsPerPixel(_sprite), _fillCenter, color);
                break;
            case ImageType.Filled:
                rect = FitAspect(rect);
                FillGeometry.Add(buffer, rect, uvMin, uvMax, _fillMethod, _fillOrigin, _fillClockwise, _fillAmount, color);
                break;
            default:
                rect = FitAspect(rect);
                if (rect.width > 0f && rect.height > 0f) buffer.AddRect(rect.min, rect.max, uvMin, uvMax, color);
                break;
        }
    }

    /// <summary>With preserve aspect, the largest rect of the sprite's aspect inside <paramref name="rect"/>, placed by the pivot.</summary>
    private Rect FitAspect(Rect rect)
    {
        if (!_preserveAspect || _sprite == null) return rect;
        var size = _sprite.rect.size;
        if (size.X <= 0f || size.Y <= 0f || rect.width <= 0f || rect.height <= 0f) return rect;
        var spriteRatio = size.X / size.Y;
        var pivot = rectTransform.pivot;
        if (spriteRatio > rect.width / rect.height)
        {
            var height = rect.width / spriteRatio;
            return new Rect(rect.x, rect.y + (rect.height - height) * pivot.Y, rect.width, height);
        }
        var width = rect.height * spriteRatio;
        return new Rect(rect.x + (rect.width - width) * pivot.X, rect.y, width, rect.height);
    }
}
