using SkiaSharp;

namespace Game;

/// <summary>Outlines of cloth fitted to the body: tubes that follow a part's width, limb sleeves with joint caps, boolean cuts.</summary>
public static class GarmentShapes
{
    /// <summary>
    /// A closed shape between <paramref name="top"/> and <paramref name="bottom"/> whose half width at each height is
    /// <paramref name="half"/>, centred on x = 0, with a hem that bows down by <paramref name="hemCurve"/> pixels in
    /// the middle.
    /// </summary>
    public static SKPath Tube(Func<float, float> half, float top, float bottom, float hemCurve = 0f, float step = 3f)
    {
        var path = new SKPath();
        path.MoveTo(-half(top), top);
        for (var y = top; y < bottom; y += step) path.LineTo(-half(y), y);
        path.LineTo(-half(bottom), bottom);
        path.QuadTo(0f, bottom + hemCurve * 2f, half(bottom), bottom);
        for (var y = bottom; y > top; y -= step) path.LineTo(half(y), y);
        path.LineTo(half(top), top);
        path.Close();
        return path;
    }

    /// <summary>
    /// A sleeve or trouser leg over a limb, from <paramref name="start"/> to <paramref name="end"/> pixels below the
    /// upper joint, <paramref name="ease"/> pixels looser than the skin each side and flaring by
    /// <paramref name="flare"/> pixels each side toward the end. A joint end (<paramref name="startCap"/>,
    /// <paramref name="endCap"/>) is a half disc centred on the joint, so the piece stays closed when the joint
    /// bends; an open end is a hem.
    /// </summary>
    public static SKPath LimbTube(LimbFit limb, float end, float ease, float flare = 0f, bool startCap = true, bool endCap = false, float start = 0f)
    {
        float Half(float y) => limb.WidthAt(y) * 0.5f + ease + flare * Ease((y - start) / MathF.Max(1f, end - start));
        var path = new SKPath();
        var h0 = Half(start);
        path.MoveTo(-h0, start);
        if (startCap) path.ArcTo(new SKRect(-h0, start - h0, h0, start + h0), 180f, 180f, false);
        else path.LineTo(h0, start);
        for (var y = start; y < end; y += 3f) path.LineTo(Half(y), y);
        var h1 = Half(end);
        path.LineTo(h1, end);
        if (endCap) path.ArcTo(new SKRect(-h1, end - h1, h1, end + h1), 0f, 180f, false);
        else path.QuadTo(0f, end + 2.5f, -h1, end);
        for (var y = end; y > start; y -= 3f) path.LineTo(-Half(y), y);
        path.Close();
        return path;
    }

    /// <summary>A copy of <paramref name="a"/> with <paramref name="b"/> cut away (or kept only where they overlap).</summary>
    public static SKPath Cut(SKPath a, SKPath b, SKPathOp op = SKPathOp.Difference)
    {
        var result = new SKPath();
        if (!a.Op(b, op, result)) result.AddPath(a);
        return result;
    }

    /// <summary>The union of two shapes.</summary>
    public static SKPath Union(SKPath a, SKPath b) => Cut(a, b, SKPathOp.Union);

    /// <summary>Everything below the curve through (−w, yEdge), (0, yMid), (w, yEdge): a neckline or a hem line.</summary>
    public static SKPath Below(float w, float yEdge, float yMid, float far = 4000f)
    {
        var path = new SKPath();
        path.MoveTo(-far, yEdge);
        path.LineTo(-w, yEdge);
        path.QuadTo(0f, 2f * yMid - yEdge, w, yEdge);
        path.LineTo(far, yEdge);
        path.LineTo(far, far);
        path.LineTo(-far, far);
        path.Close();
        return path;
    }

    /// <summary>A rectangle as a path.</summary>
    public static SKPath Box(float left, float top, float right, float bottom)
    {
        var path = new SKPath();
        path.AddRect(new SKRect(left, top, right, bottom));
        return path;
    }

    /// <summary>An ellipse as a path.</summary>
    public static SKPath Oval(float cx, float cy, float rx, float ry)
    {
        var path = new SKPath();
        path.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        return path;
    }

    /// <summary>A closed polygon through <paramref name="points"/>.</summary>
    public static SKPath Poly(params SKPoint[] points)
    {
        var path = new SKPath();
        path.AddPoly(points, true);
        return path;
    }

    /// <summary>A path mirrored left to right about x = 0.</summary>
    public static SKPath Mirror(SKPath path)
    {
        var copy = new SKPath(path);
        copy.Transform(SKMatrix.CreateScale(-1f, 1f));
        return copy;
    }

    /// <summary>Smoothstep from 0 to 1.</summary>
    public static float Ease(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
