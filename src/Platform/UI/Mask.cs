using System.Numerics;

namespace Platform;

/// <summary>
/// Clips everything below its object to its rect (a scissor: the rect's axis-aligned bounds in window pixels,
/// narrowed by any mask above it). The object's own graphic draws as usual unless <see cref="showMaskGraphic"/> is off.
/// Pointer hits outside the rect should not reach the children: the event system asks <see cref="Contains"/>.
/// </summary>
public sealed class Mask : Behaviour
{
    [SerializeField] private bool _showMaskGraphic = true;

    /// <summary>Whether the graphic on the mask's own object is drawn (the clip applies either way).</summary>
    public bool showMaskGraphic { get => _showMaskGraphic; set => _showMaskGraphic = value; }

    /// <summary>The graphic on the same object, if any.</summary>
    public Graphic? graphic => GetComponent<Graphic>();

    public RectTransform rectTransform => transform as RectTransform
        ?? throw new InvalidOperationException($"Mask '{name}' needs an object made with a rect transform.");

    /// <summary>The clip for the children: the rect's window-pixel bounds, widened to whole pixels.</summary>
    public RectInt GetWindowClip()
    {
        var rt = rectTransform;
        var r = rt.rect;
        var m = rt.localToWorldMatrix;
        var a = FrameRenderer.ToWindow(new Vector2(r.xMin, r.yMin), m);
        var b = FrameRenderer.ToWindow(new Vector2(r.xMin, r.yMax), m);
        var c = FrameRenderer.ToWindow(new Vector2(r.xMax, r.yMax), m);
        var d = FrameRenderer.ToWindow(new Vector2(r.xMax, r.yMin), m);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        // A hair of tolerance so float noise on an exact pixel edge does not add a whole row.
        var x0 = (int)MathF.Floor(min.X + 1e-3f);
        var y0 = (int)MathF.Floor(min.Y + 1e-3f);
        var x1 = (int)MathF.Ceiling(max.X - 1e-3f);
        var y1 = (int)MathF.Ceiling(max.Y - 1e-3f);
        return new RectInt(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    /// <summary>True when a canvas point lies inside the mask's rect (children outside it cannot be hit).</summary>
    public bool Contains(Vector3 canvasPoint)
    {
        var rt = rectTransform;
        var local = rt.InverseTransformPoint(canvasPoint);
        return rt.rect.Contains(new Vector2(local.X, local.Y));
    }
}
