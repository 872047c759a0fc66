using Platform;

namespace Game;

/// <summary>
/// The pixel sizes the shown background is drawn at for a window: its stage and its wings, each zero where the baked
/// art is near enough (its height within <see cref="Tolerance"/> of what the window shows) or, for the wings, where
/// the window shows none of them. No side is larger than the given limit: past it the art is drawn smaller and
/// scaled up.
/// </summary>
public readonly record struct BackgroundPixels(Vector2Int stage, Vector2Int wings)
{
    /// <summary>A baked picture shown this much larger or smaller than its pixels still looks sharp enough.</summary>
    public const float Tolerance = 0.1f;

    public bool redrawsStage => stage.x > 0;

    public bool redrawsWings => wings.x > 0;

    /// <summary>True when the baked art serves this window as it is.</summary>
    public bool keepsBakedArt => !redrawsStage && !redrawsWings;

    /// <summary>
    /// What a window shows of a background whose baked pictures are <paramref name="stage"/> and
    /// <paramref name="wings"/>: the stage covers <paramref name="stageViewport"/> (the fitted portrait area, where
    /// the camera frames its view) and the wings, as tall as the stage, reach as far to the sides as the window is
    /// wide or they are.
    /// </summary>
    public static BackgroundPixels For(RectInt stageViewport, int windowWidth, Sprite stage, Sprite? wings, int maxSide)
    {
        ArgumentNullException.ThrowIfNull(stage);
        if (stageViewport.width <= 0 || stageViewport.height <= 0 || maxSide <= 0) return default;
        var aspect = stage.rect.width / stage.rect.height;
        var shownHeight = MathF.Max(stageViewport.height, stageViewport.width / aspect);
        var shownWidth = shownHeight * aspect;
        var stagePixels = Fit(shownWidth, shownHeight, maxSide);
        if (IsNear(stagePixels.y, stage.rect.height)) stagePixels = default;
        var wingsPixels = default(Vector2Int);
        if (wings != null)
        {
            var visible = MathF.Min(windowWidth, shownHeight * wings.rect.width / wings.rect.height);
            // Narrower than the stage: the wings hide behind it.
            if (visible > shownWidth + 1f) wingsPixels = Fit(visible, shownHeight, maxSide);
            if (IsNear(wingsPixels.y, wings.rect.height)) wingsPixels = default;
        }
        return new BackgroundPixels(stagePixels, wingsPixels);
    }

    private static Vector2Int Fit(float width, float height, int maxSide)
    {
        var k = MathF.Min(1f, MathF.Min(maxSide / width, maxSide / height));
        return new Vector2Int(Math.Max(1, (int)MathF.Round(width * k)), Math.Max(1, (int)MathF.Round(height * k)));
    }

    private static bool IsNear(int pixels, float baked) => pixels == 0 || MathF.Abs(pixels - baked) <= baked * Tolerance;
}
