using Platform;

namespace VAreruduru.Runtime;

public static class SpriteRendererExtensions
{
    /// <summary>The renderer's colour with its alpha replaced.</summary>
    public static void SetAlpha(this SpriteRenderer spriteRenderer, float alpha) =>
        spriteRenderer.color = spriteRenderer.color.WithAlpha(alpha);
}
