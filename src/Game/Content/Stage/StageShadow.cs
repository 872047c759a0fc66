using System.Numerics;
using Platform;

namespace Game;

/// <summary>
/// The soft oval shadow the model casts on the studio floor: a template of a sprite that fades from a dusky
/// centre to nothing, drawn once per process from its distance function.
/// </summary>
public static class StageShadow
{
    private const int Width = 256;
    private const int Height = 96;

    /// <summary>The shadow's width in world units; its height follows the texture's shape.</summary>
    public const float WorldWidth = 4.6f;

    private static readonly Color s_tint = new(0.42f, 0.2f, 0.36f, 0.34f);

    /// <summary>A new scene object holding the shadow, its centre at <paramref name="at"/>, behind the models.</summary>
    public static SceneObject Create(Transform parent, Vector3 at)
    {
        var obj = new SceneObject("Home Shadow", parent);
        obj.transform.localPosition = at;
        var renderer = obj.AddComponent<SpriteRenderer>();
        var texture = Bake();
        renderer.sprite = Sprite.Create(texture, new Rect(0, 0, Width, Height), new Vector2(0.5f, 0.5f), Width / WorldWidth, "home-shadow");
        renderer.color = s_tint;
        renderer.sortingOrder = -10;
        return obj;
    }

    private static Texture2D Bake()
    {
        var pixels = new byte[Width * Height * 4];
        for (var row = 0; row < Height; row++)
        {
            for (var x = 0; x < Width; x++)
            {
                var dx = (x + 0.5f - Width * 0.5f) / (Width * 0.5f);
                var dy = (row + 0.5f - Height * 0.5f) / (Height * 0.5f);
                var d = MathF.Sqrt(dx * dx + dy * dy);
                var fade = Math.Clamp(1f - d, 0f, 1f);
                var i = (row * Width + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = (byte)MathF.Round(fade * fade * (3f - 2f * fade) * 255f);
            }
        }
        return new Texture2D(Width, Height, "home-shadow") { pixels = pixels };
    }
}
