using System.Numerics;

namespace Platform;

/// <summary>
/// A text label: laid out inside its rect (wrapping, alignment, line spacing, truncation) and drawn from a slot on a
/// shared text page (<see cref="TextPages"/>), so many labels draw from one texture and batch into one draw call.
/// The pixels are made again only when the text or a setting that changes them does; they go into the same slot
/// while they fit (only that slot is uploaded again), so a label that changes every frame keeps using the same
/// memory. A label too big for a page keeps a texture of its own, grown by powers of two. Its alpha (and
/// canvas-group fades) only tints the quad.
/// </summary>
public sealed class Text : Graphic, ILayoutElement
{
    /// <summary>Textures never grow past this many pixels a side (what every GPU can hold); more text is cut off.</summary>
    public const int maxTextureSize = 8192;

    private const int MinTextureSize = 16;

    [SerializeField] private string _text = string.Empty;
    [SerializeField] private float _fontSize = 40f;
    [SerializeField] private FontStyle _fontStyle = FontStyle.Normal;
    [SerializeField] private TextAnchor _alignment = TextAnchor.UpperLeft;
    [SerializeField] private HorizontalWrapMode _horizontalOverflow = HorizontalWrapMode.Wrap;
    [SerializeField] private VerticalWrapMode _verticalOverflow = VerticalWrapMode.Truncate;
    [SerializeField] private float _lineSpacing = 1f;
    [SerializeField] private bool _supportRichText = true;

    private Texture2D? _texture;
    private TextSlot? _slot;
    private TextRequest _rendered;
    private bool _hasRendered;
    private int _renderedVersion;
    private int _usedWidth;
    private int _usedHeight;
    private int _padding;
    private Vector2 _blockSize;
    private MeasureCache _preferredWidth;
    private MeasureCache _preferredHeight;

    public string text
    {
        get => _text;
        set
        {
            var changed = value ?? string.Empty;
            if (_text == changed) return;
            _text = changed;
            SetGeometryDirty();
        }
    }

    /// <summary>The em size in canvas units.</summary>
    public float fontSize
    {
        get => _fontSize;
        set
        {
            var changed = MathF.Max(0f, value);
            if (_fontSize == changed) return;
            _fontSize = changed;
            SetGeometryDirty();
        }
    }

    public FontStyle fontStyle
    {
        get => _fontStyle;
        set
        {
            if (_fontStyle == value) return;
            _fontStyle = value;
            SetGeometryDirty();
        }
    }
    public TextAnchor alignment
    {
        get => _alignment;
        set
        {
            if (_alignment == value) return;
            _alignment = value;
            SetGeometryDirty();
        }
    }
    public HorizontalWrapMode horizontalOverflow
    {
        get => _horizontalOverflow;
        set
        {
            if (_horizontalOverflow == value) return;
            _horizontalOverflow = value;
            SetGeometryDirty();
        }
    }
    public VerticalWrapMode verticalOverflow
    {
        get => _verticalOverflow;
        set
        {
            if (_verticalOverflow == value) return;
            _verticalOverflow = value;
            SetGeometryDirty();
        }
    }
    public float lineSpacing
    {
        get => _lineSpacing;
        set
        {
            if (_lineSpacing == value) return;
            _lineSpacing = value;
            SetGeometryDirty();
        }
    }
    public bool supportRichText
    {
        get => _supportRichText;
        set
        {
            if (_supportRichText == value) return;
            _supportRichText = value;
            SetGeometryDirty();
        }
    }

    /// <summary>The texture the label draws from: its page, or its own texture (null until it has drawn something).</summary>
    public override Texture2D? mainTexture
    {
        get
        {
            Refresh();
            return _slot?.page.texture ?? _texture;
        }
    }

    /// <summary>The pixels and the quad change only with the label's settings, its rect, the UI scale and the rasterizer.</summary>
    public override bool hasStableGeometry => true;

    /// <summary>The slot on a shared page the label holds (none for an own texture, or before it first draws).</summary>
    public TextSlot? pageSlot => _slot;

    /// <summary>The pixels in use on <see cref="mainTexture"/> (top row first); empty for an empty text.</summary>
    public RectInt pixelRegion
    {
        get
        {
            Refresh();
            var (x, y) = _slot is { } slot ? (slot.rect.x, slot.rect.y) : (0, 0);
            return new RectInt(x, y, _usedWidth, _usedHeight);
        }
    }

    /// <summary>The width of the text on one line per paragraph (no wrapping), in canvas units.</summary>
    public float preferredWidth => _preferredWidth.Get(Request(float.PositiveInfinity, float.PositiveInfinity)).X;

    /// <summary>The height of all lines when wrapped to the rect's current width (as set to wrap), in canvas units.</summary>
    public float preferredHeight => _preferredHeight.Get(Request(WrapWidth(), float.PositiveInfinity)).Y;

    /// <summary>The pixel size of the part of the texture in use (zero for an empty text).</summary>
    public Vector2Int renderedPixelSize => new(_usedWidth, _usedHeight);

    /// <summary>What is drawn now: the text as laid out in the rect with the current settings.</summary>
    public TextRequest currentRequest => Request(WrapWidth(), _verticalOverflow == VerticalWrapMode.Truncate ? rectTransform.rect.height : float.PositiveInfinity);

    /// <summary>Where the caret before visible character <paramref name="index"/> stands, in the rect's local space.</summary>
    public TextCaret GetCaretPosition(int index, out Vector2 localTop)
    {
        var request = currentRequest;
        var rasterizer = TextRasterizers.current;
        var caret = rasterizer.GetCaretPosition(request, index);
        var origin = BlockTopLeft(rasterizer.Measure(request));
        localTop = new Vector2(origin.X + caret.x, origin.Y - caret.top);
        return caret;
    }

    /// <summary>The caret index nearest to a point in the rect's local space.</summary>
    public int GetIndexAtLocalPosition(Vector2 local)
    {
        var request = currentRequest;
        var rasterizer = TextRasterizers.current;
        var origin = BlockTopLeft(rasterizer.Measure(request));
        return rasterizer.GetIndexAtPosition(request, new Vector2(local.X - origin.X, origin.Y - local.Y));
    }

    protected override void OnDestroy()
    {
        ReleasePixels();
        base.OnDestroy();
    }

    public override void PopulateQuads(QuadBuffer buffer)
    {
        Refresh();
        var texture = _slot?.page.texture ?? _texture;
        if (_usedWidth == 0 || _usedHeight == 0 || texture == null) return;
        var scale = _rendered.pixelScale;
        var topLeft = BlockTopLeft(_blockSize) + new Vector2(-_padding, _padding) / scale;
        var bottomRight = topLeft + new Vector2(_usedWidth, -_usedHeight) / scale;
        var (left, top) = _slot is { } slot ? (slot.rect.x, slot.rect.y) : (0, 0);
        // Texture v runs up from the bottom row; pixel rows run down from the top.
        var uvMin = new Vector2((float)left / texture.width, 1f - (float)(top + _usedHeight) / texture.height);
        var uvMax = new Vector2((float)(left + _usedWidth) / texture.width, 1f - (float)top / texture.height);
        // The colours are in the pixels; the quad carries only the alpha.
        buffer.AddRect(new Vector2(topLeft.X, bottomRight.Y), new Vector2(bottomRight.X, topLeft.Y), uvMin, uvMax, Color.white.WithAlpha(color.a));
    }

    /// <summary>Makes the pixels again if anything that shows in them changed since the last time.</summary>
    public void Refresh()
    {
        var request = currentRequest;
        if (_hasRendered && _renderedVersion == TextRasterizers.version && request == _rendered) return;
        var rasterizer = TextRasterizers.current;
        _blockSize = rasterizer.Measure(request);
        var blockWidth = (int)MathF.Ceiling(_blockSize.X * request.pixelScale);
        var blockHeight = (int)MathF.Ceiling(_blockSize.Y * request.pixelScale);
        _padding = blockWidth == 0 || blockHeight == 0 ? 0 : (int)MathF.Ceiling(request.pixelFontSize * 0.25f) + 1;
        var width = Math.Min(blockWidth + 2 * _padding, maxTextureSize);
        var height = Math.Min(blockHeight + 2 * _padding, maxTextureSize);
        if (width > 0 && height > 0)
        {
            if (TextPages.Fits(width, height)) DrawIntoSlot(rasterizer, request, width, height);
            else DrawIntoOwnTexture(rasterizer, request, width, height);
        }
        _usedWidth = width > 0 && height > 0 ? width : 0;
        _usedHeight = _usedWidth > 0 ? height : 0;
        _rendered = request;
        _renderedVersion = TextRasterizers.version;
        _hasRendered = true;
        SetGeometryDirty();
    }

    private TextRequest Request(float wrapWidth, float maxHeight) => new(
        _text, _fontSize, color.WithAlpha(1f), _fontStyle == FontStyle.Bold, _supportRichText, _alignment,
        wrapWidth, maxHeight, _lineSpacing, GameView.scale);

    private float WrapWidth() => _horizontalOverflow == HorizontalWrapMode.Wrap ? rectTransform.rect.width : float.PositiveInfinity;

    /// <summary>The block's top-left corner in local space, placed in the rect by the alignment.</summary>
    private Vector2 BlockTopLeft(Vector2 blockSize)
    {
        var rect = rectTransform.rect;
        var left = rect.xMin + (rect.width - blockSize.X) * TextAlignment.Horizontal(_alignment);
        var top = rect.yMax - (rect.height - blockSize.Y) * TextAlignment.Vertical(_alignment);
        return new Vector2(left, top);
    }

    private void DrawIntoSlot(ITextRasterizer rasterizer, in TextRequest request, int width, int height)
    {
        _texture?.Release();
        _texture = null;
        var slot = EnsureSlot(width, height);
        var texture = slot.page.texture;
        var rect = slot.rect;
        ClearRegion(texture, rect.x, rect.y, rect.width, rect.height);
        rasterizer.Render(request, new TextBitmap(texture.pixels!, texture.width, width, height, _padding, _padding, rect.x, rect.y));
        texture.MarkPixelsChanged(rect);
    }

    private void DrawIntoOwnTexture(ITextRasterizer rasterizer, in TextRequest request, int width, int height)
    {
        if (_slot is { } slot) TextPages.Free(slot);
        _slot = null;
        var texture = EnsureTexture(width, height);
        ClearRegion(texture, 0, 0, Math.Max(width, _usedWidth) + 1, Math.Max(height, _usedHeight) + 1);
        rasterizer.Render(request, new TextBitmap(texture.pixels!, texture.width, width, height, _padding, _padding));
        texture.MarkPixelsChanged();
    }

    /// <summary>The slot kept while the pixels fit it and it is not much too big; otherwise a fresh one.</summary>
    private TextSlot EnsureSlot(int width, int height)
    {
        if (_slot is { } kept && width < kept.rect.width && height < kept.rect.height
            && kept.rect.width <= 2 * width + 64 && kept.rect.height <= 2 * height + 16) return kept;
        if (_slot is { } old) TextPages.Free(old);
        _slot = null;
        _usedWidth = _usedHeight = 0;
        if (!TextPages.TryAllocate(width, height, out var slot)) throw new InvalidOperationException($"No text page holds {width} × {height} pixels.");
        _slot = slot;
        return slot;
    }

    private void ReleasePixels()
    {
        _texture?.Release();
        _texture = null;
        if (_slot is { } slot) TextPages.Free(slot);
        _slot = null;
    }

    private Texture2D EnsureTexture(int width, int height)
    {
        if (_texture != null && width <= _texture.width && height <= _texture.height) return _texture;
        var newWidth = Math.Max(RoundUp(width), _texture?.width ?? 0);
        var newHeight = Math.Max(RoundUp(height), _texture?.height ?? 0);
        _texture?.Release();
        _texture = new Texture2D(newWidth, newHeight, "Text") { pixels = new byte[newWidth * newHeight * 4] };
        _usedWidth = _usedHeight = 0;
        return _texture;
    }

    private static int RoundUp(int size) => Math.Max(MinTextureSize, (int)BitOperations.RoundUpToPowerOf2((uint)size));

    /// <summary>Clears a region (kept inside the texture) before drawing, so nothing of the last drawing is left to filter in.</summary>
    private static void ClearRegion(Texture2D texture, int left, int top, int width, int height)
    {
        var pixels = texture.pixels!;
        var rowBytes = Math.Min(width, texture.width - left) * 4;
        var bottom = Math.Min(top + height, texture.height);
        for (var y = top; y < bottom; y++) Array.Clear(pixels, (y * texture.width + left) * 4, rowBytes);
    }

    /// <summary>One remembered measurement, so layout passes that ask every frame do not lay the text out again.</summary>
    private struct MeasureCache
    {
        private TextRequest _request;
        private Vector2 _size;
        private int _version;
        private bool _valid;

        public Vector2 Get(in TextRequest request)
        {
            if (_valid && _version == TextRasterizers.version && _request == request) return _size;
            _size = TextRasterizers.current.Measure(request);
            _request = request;
            _version = TextRasterizers.version;
            _valid = true;
            return _size;
        }
    }
}
