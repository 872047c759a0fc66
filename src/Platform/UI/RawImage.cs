using System.Numerics;

namespace Platform;

/// <summary>Draws a texture (or part of it, by <see cref="uvRect"/>) stretched over its rect; no texture draws plain colour.</summary>
public sealed class RawImage : Graphic
{
    [SerializeField] private Texture2D? _texture;
    [SerializeField] private Rect _uvRect = new(0f, 0f, 1f, 1f);

    public Texture2D? texture
    {
        get => _texture;
        set
        {
            if (_texture == value) return;
            _texture = value;
            SetGeometryDirty();
        }
    }

    /// <summary>The part of the texture shown, in texture coordinates (0..1, v up).</summary>
    public Rect uvRect
    {
        get => _uvRect;
        set
        {
            if (_uvRect == value) return;
            _uvRect = value;
            SetGeometryDirty();
        }
    }

    public override Texture2D? mainTexture => _texture;

    public override bool hasStableGeometry => true;

    /// <summary>Makes the rect the shown part's size in texture pixels (anchors kept together so the size is exact).</summary>
    public void SetNativeSize()
    {
        if (_texture == null) return;
        var rt = rectTransform;
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = new Vector2(MathF.Round(_texture.width * _uvRect.width), MathF.Round(_texture.height * _uvRect.height));
    }

    public override void PopulateQuads(QuadBuffer buffer)
    {
        var rect = rectTransform.rect;
        if (rect.width <= 0f || rect.height <= 0f) return;
        buffer.AddRect(rect.min, rect.max, _uvRect.min, _uvRect.max, color);
    }
}
