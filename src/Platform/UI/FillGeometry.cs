using System.Numerics;

namespace Platform;

/// <summary>The quads of a filled image: one clipped rect for linear fills, up to four for a radial sweep.</summary>
internal static class FillGeometry
{
    public static void Add(QuadBuffer buffer, Rect rect, Vector2 uvMin, Vector2 uvMax,
        FillMethod method, int origin, bool clockwise, float amount, Color32 color)
    {
        if (amount <= 0f || rect.width <= 0f || rect.height <= 0f) return;
        amount = MathF.Min(amount, 1f);
        if (method == FillMethod.Radial360)
        {
            AddRadial(buffer, rect, uvMin, uvMax, origin, clockwise, amount, color);
            return;
        }
        var axis = method == FillMethod.Horizontal ? 0 : 1;
        var min = rect.min;
        var max = rect.max;
        var uv0 = uvMin;
        var uv1 = uvMax;
        var fromFar = origin == 1;
        if (axis == 0)
        {
            if (fromFar) { min.X = max.X - rect.width * amount; uv0.X = uvMax.X - (uvMax.X - uvMin.X) * amount; }
            else { max.X = min.X + rect.width * amount; uv1.X = uvMin.X + (uvMax.X - uvMin.X) * amount; }
        }
        else
        {
            if (fromFar) { min.Y = max.Y - rect.height * amount; uv0.Y = uvMax.Y - (uvMax.Y - uvMin.Y) * amount; }
            else { max.Y = min.Y + rect.height * amount; uv1.Y = uvMin.Y + (uvMax.Y - uvMin.Y) * amount; }
        }
        buffer.AddRect(min, max, uv0, uv1, color);
    }

    /// <summary>
    /// Sweeps around the centre from the origin edge's midpoint. Each 90° sector is one quarter of the rect; a partly
    /// filled sector is cut along the sweep line (angles measured in the rect's normalised space), giving a quad or a
    /// triangle (a quad with its last corner repeated).
    /// </summary>
    private static void AddRadial(QuadBuffer buffer, Rect rect, Vector2 uvMin, Vector2 uvMax, int origin, bool clockwise, float amount, Color32 color)
    {
        var center = rect.center;
        var half = rect.size * 0.5f;
        var direction = StartDirection(origin);
        for (var k = 0; k < 4; k++)
        {
            var next = clockwise ? new Vector2(direction.Y, -direction.X) : new Vector2(-direction.Y, direction.X);
            var f = Mathf.Clamp01(amount * 4f - k);
            if (f <= 0f) break;
            var eu = direction * half;
            var ev = next * half;
            Vector2 a = Vector2.Zero, b = new(1f, 0f), c, d;
            if (f >= 1f)
            {
                c = Vector2.One;
                d = new Vector2(0f, 1f);
            }
            else
            {
                var angle = f * MathF.PI * 0.5f;
                if (angle <= MathF.PI * 0.25f) c = d = new Vector2(1f, MathF.Tan(angle));
                else
                {
                    c = Vector2.One;
                    d = new Vector2(MathF.Tan(MathF.PI * 0.5f - angle), 1f);
                }
            }
            AddSector(buffer, rect, uvMin, uvMax, color,
                center + a.X * eu + a.Y * ev, center + b.X * eu + b.Y * ev, center + c.X * eu + c.Y * ev, center + d.X * eu + d.Y * ev);
            direction = next;
        }
    }

    private static Vector2 StartDirection(int origin) => (origin & 3) switch
    {
        1 => new Vector2(1f, 0f),
        2 => new Vector2(0f, 1f),
        3 => new Vector2(-1f, 0f),
        _ => new Vector2(0f, -1f),
    };

    /// <summary>Adds the four points with the same turning sense as a plain rect's quad, so culling treats them alike.</summary>
    private static void AddSector(QuadBuffer buffer, Rect rect, Vector2 uvMin, Vector2 uvMax, Color32 color, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3)
    {
        if (SignedArea(p0, p1, p2, p3) > 0f) (p1, p3) = (p3, p1);
        buffer.Add(new Quad(p0, p1, p2, p3,
            Uv(p0, rect, uvMin, uvMax), Uv(p1, rect, uvMin, uvMax), Uv(p2, rect, uvMin, uvMax), Uv(p3, rect, uvMin, uvMax), color));
    }

    private static float SignedArea(Vector2 a, Vector2 b, Vector2 c, Vector2 d) =>
        (a.X * b.Y - b.X * a.Y) + (b.X * c.Y - c.X * b.Y) + (c.X * d.Y - d.X * c.Y) + (d.X * a.Y - a.X * d.Y);

    private static Vector2 Uv(Vector2 p, Rect rect, Vector2 uvMin, Vector2 uvMax) =>
        uvMin + (p - rect.min) / rect.size * (uvMax - uvMin);
}
