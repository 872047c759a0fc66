using System.Numerics;

namespace Platform;

/// <summary>One corner of a quad in window pixels (origin top-left, y down), with texture coordinates (v up) and colour.</summary>
public struct DrawVertex
{
    public Vector2 position;
    public Vector2 uv;
    public Color32 color;

    public DrawVertex(Vector2 position, Vector2 uv, Color32 color)
    {
        this.position = position;
        this.uv = uv;
        this.color = color;
    }
}
