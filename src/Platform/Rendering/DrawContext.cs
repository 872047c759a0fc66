using System.Numerics;

namespace Platform;

/// <summary>
/// What a world renderer draws with: the frame's draw list and the current camera's mapping from world units to window
/// pixels (or to its render texture's pixels, when the camera has a target). One instance is reused every frame; it is valid only inside <see cref="Renderer.Draw"/>.
/// </summary>
public sealed class DrawContext
{
    private Vector2 _cameraPosition;
    private Vector2 _pixelsPerUnit;
    private Vector2 _viewportCenter;

    internal DrawContext(DrawList list) => this.list = list;

    /// <summary>The list the quads go to (already clipped to the game area when bars show).</summary>
    public DrawList list { get; }

    /// <summary>The camera the world is seen through this frame.</summary>
    public Camera? camera { get; private set; }

    /// <summary>Sets up the orthographic mapping: the camera's position at the viewport's centre, its size half the viewport's height.</summary>
    internal void Begin(Camera camera, RectInt viewport)
    {
        this.camera = camera;
        var position = camera.transform.position;
        _cameraPosition = new Vector2(position.X, position.Y);
        var halfHeight = MathF.Max(camera.orthographicSize, 1e-6f);
        var halfWidth = MathF.Max(halfHeight * camera.aspect, 1e-6f);
        _pixelsPerUnit = new Vector2(viewport.width * 0.5f / halfWidth, viewport.height * 0.5f / halfHeight);
        _viewportCenter = new Vector2(viewport.x + viewport.width * 0.5f, viewport.y + viewport.height * 0.5f);
    }

    internal void End() => camera = null;

    /// <summary>A world point in window pixels (origin top-left, y down), or in the target's pixels for a target camera.</summary>
    public Vector2 WorldToWindow(Vector3 world) =>
        new(_viewportCenter.X + (world.X - _cameraPosition.X) * _pixelsPerUnit.X,
            _viewportCenter.Y - (world.Y - _cameraPosition.Y) * _pixelsPerUnit.Y);

    /// <summary>Adds a quad given in world space (corners bottom-left, top-left, top-right, bottom-right).</summary>
    public void AddQuad(Texture2D? texture, Material material, Color32 color,
        Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3,
        Vector2 uv0, Vector2 uv1, Vector2 uv2, Vector2 uv3) =>
        list.AddQuad(texture, material, color,
            WorldToWindow(p0), WorldToWindow(p1), WorldToWindow(p2), WorldToWindow(p3), uv0, uv1, uv2, uv3);

    /// <summary>
    /// Draws a sprite's rect around its pivot, scaled by its pixels per unit and placed by <paramref name="localToWorld"/>
    /// (what a sprite renderer or a skeleton's region attachment needs).
    /// </summary>
    public void DrawSprite(Sprite sprite, in Matrix4x4 localToWorld, Color32 color, Material material, bool flipX = false, bool flipY = false)
    {
        var ppu = sprite.pixelsPerUnit;
        var min = -sprite.pivot / ppu;
        var max = (sprite.rect.size - sprite.pivot) / ppu;
        SpriteUv(sprite, out var uvMin, out var uvMax);
        if (flipX) (uvMin.X, uvMax.X) = (uvMax.X, uvMin.X);
        if (flipY) (uvMin.Y, uvMax.Y) = (uvMax.Y, uvMin.Y);
        AddQuad(sprite.texture, material, color,
            Vector3.Transform(new Vector3(min.X, min.Y, 0f), localToWorld),
            Vector3.Transform(new Vector3(min.X, max.Y, 0f), localToWorld),
            Vector3.Transform(new Vector3(max.X, max.Y, 0f), localToWorld),
            Vector3.Transform(new Vector3(max.X, min.Y, 0f), localToWorld),
            uvMin, new Vector2(uvMin.X, uvMax.Y), uvMax, new Vector2(uvMax.X, uvMin.Y));
    }

    /// <summary>The sprite's rect in texture coordinates (0..1, v up); the whole texture when it has none.</summary>
    public static void SpriteUv(Sprite sprite, out Vector2 uvMin, out Vector2 uvMax)
    {
        var texture = sprite.texture;
        if (texture == null)
        {
            uvMin = Vector2.Zero;
            uvMax = Vector2.One;
            return;
        }
        var size = new Vector2(texture.width, texture.height);
        uvMin = sprite.rect.min / size;
        uvMax = sprite.rect.max / size;
    }
}
