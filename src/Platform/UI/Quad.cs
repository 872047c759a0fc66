using System.Numerics;

namespace Platform;

/// <summary>
/// Four corners (bottom-left, top-left, top-right, bottom-right) with texture coordinates and one colour. A quad
/// may name its own texture (a graphic drawing from several, like a skeleton model); null samples the graphic's.
/// </summary>
public readonly record struct Quad(
    Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3,
    Vector2 uv0, Vector2 uv1, Vector2 uv2, Vector2 uv3,
    Color32 color, Texture2D? texture = null);
