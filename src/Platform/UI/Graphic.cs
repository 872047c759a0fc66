using System.Numerics;

namespace Platform;

/// <summary>
/// Base of everything a canvas draws: a colour, a material, whether it catches the pointer, and the quads it makes
/// in its rect's local space. The renderer multiplies the colour's alpha by the canvas groups above it. A graphic with
/// <see cref="hasStableGeometry"/> is asked for its quads again only when they can have changed: a setting of its own
/// (each setter calls <see cref="SetGeometryDirty"/>), its placement or size, the window, its tint or its alpha;
/// otherwise the renderer draws the window-space quads it kept.
/// </summary>
public abstract class Graphic : Behaviour
{
    [SerializeField] private Color _color = Color.white;
    [SerializeField] private Material? _material;
    [SerializeField] private bool _raycastTarget = true;

    private int _geometryVersion;

    public Color color
    {
        get => _color;
        set
        {
            if (_color == value) return;
            _color = value;
            SetGeometryDirty();
        }
    }

    /// <summary>
    /// Multiplies the graphic's quads when the renderer draws them. Controls fade it to show hover, press and disabled states, so the
    /// designer colour stays as set. White (no change) unless a control drives it.
    /// </summary>
    public Color tintColor { get; set; } = Color.white;

    /// <summary>The material; the default one when none is set.</summary>
    public Material material
    {
        get => _material ?? Material.defaultMaterial;
        set
        {
            _material = value;
            SetGeometryDirty();
        }
    }

    /// <summary>When true the pointer hits this graphic (and the objects above it hear the events).</summary>
    public bool raycastTarget { get => _raycastTarget; set => _raycastTarget = value; }

    public RectTransform rectTransform => transform as RectTransform
        ?? throw new InvalidOperationException($"Graphic '{name}' needs an object made with a rect transform.");

    /// <summary>The texture its quads sample (null draws plain colour).</summary>
    public abstract Texture2D? mainTexture { get; }

    /// <summary>Adds this frame's quads (local canvas units) to <paramref name="buffer"/>, already tinted by <see cref="color"/>.</summary>
    public abstract void PopulateQuads(QuadBuffer buffer);

    /// <summary>
    /// True when the quads depend only on the graphic's own settings (reported by <see cref="SetGeometryDirty"/>) and
    /// its rect, so the renderer may keep them between frames. False (the default) asks for them every frame: right for
    /// graphics that animate by themselves or draw from other objects' state.
    /// </summary>
    public virtual bool hasStableGeometry => false;

    /// <summary>Counts the changes reported by <see cref="SetGeometryDirty"/>.</summary>
    public int geometryVersion => _geometryVersion;

    /// <summary>Says that the quads would come out differently now: the renderer asks for them again.</summary>
    protected void SetGeometryDirty() => _geometryVersion++;

    /// <summary>The window-space quads the renderer kept for this graphic.</summary>
    internal GraphicGeometry? geometry { get; set; }

    /// <summary>True when the canvas point lies inside this graphic's rect.</summary>
    public virtual bool Raycast(Vector3 canvasPoint)
    {
        var local = rectTransform.InverseTransformPoint(canvasPoint);
        return rectTransform.rect.Contains(new Vector2(local.X, local.Y));
    }
}
