using System.Numerics;

namespace Platform;

/// <summary>
/// Tweens of the common properties of engine objects. Each targets the component it animates, so
/// <see cref="Tween.Kill"/> finds it by that component and the tween ends quietly if the component is destroyed.
/// Rotations interpolate Euler angles as they are (no shortest-way wrapping).
/// </summary>
public static class TweenShortcutExtensions
{
    public static Tween<Vector3> DOMove(this Transform transform, Vector3 endValue, float duration, bool snapping = false) =>
        Tween.To(() => transform.position, v => transform.position = v, endValue, duration).SetSnapping(snapping).SetTarget(transform);

    public static Tween<Vector3> DOLocalMove(this Transform transform, Vector3 endValue, float duration, bool snapping = false) =>
        Tween.To(() => transform.localPosition, v => transform.localPosition = v, endValue, duration).SetSnapping(snapping).SetTarget(transform);

    public static Tween<float> DOMoveX(this Transform transform, float endValue, float duration) =>
        Tween.To(() => transform.position.X, x => transform.position = transform.position with { X = x }, endValue, duration).SetTarget(transform);

    public static Tween<float> DOMoveY(this Transform transform, float endValue, float duration) =>
        Tween.To(() => transform.position.Y, y => transform.position = transform.position with { Y = y }, endValue, duration).SetTarget(transform);

    public static Tween<float> DOLocalMoveX(this Transform transform, float endValue, float duration) =>
        Tween.To(() => transform.localPosition.X, x => transform.localPosition = transform.localPosition with { X = x }, endValue, duration).SetTarget(transform);

    public static Tween<float> DOLocalMoveY(this Transform transform, float endValue, float duration) =>
        Tween.To(() => transform.localPosition.Y, y => transform.localPosition = transform.localPosition with { Y = y }, endValue, duration).SetTarget(transform);

    public static Tween<Vector3> DOScale(this Transform transform, Vector3 endValue, float duration) =>
        Tween.To(() => transform.localScale, v => transform.localScale = v, endValue, duration).SetTarget(transform);

    /// <summary>A uniform scale to (s, s, s).</summary>
    public static Tween<Vector3> DOScale(this Transform transform, float endValue, float duration) =>
        transform.DOScale(new Vector3(endValue), duration);

    /// <summary>The local Euler angles (degrees) to <paramref name="endValue"/>, component by component.</summary>
    public static Tween<Vector3> DOLocalRotate(this Transform transform, Vector3 endValue, float duration) =>
        Tween.To(() => transform.localEulerAngles, v => transform.localEulerAngles = v, endValue, duration).SetTarget(transform);

    /// <summary>The world Euler angles (degrees) to <paramref name="endValue"/>, component by component.</summary>
    public static Tween<Vector3> DORotate(this Transform transform, Vector3 endValue, float duration) =>
        Tween.To(() => transform.eulerAngles, v => transform.eulerAngles = v, endValue, duration).SetTarget(transform);

    /// <summary>
    /// Moves along a path that starts at the current position and passes <paramref name="path"/>. For
    /// <see cref="PathType.CubicBezier"/> the points come in threes per segment: first control, second control, end.
    /// <paramref name="resolution"/> is the number of samples per segment used to move at an even speed.
    /// </summary>
    public static Tween<Vector3> DOPath(this Transform transform, Vector3[] path, float duration, PathType pathType = PathType.Linear, int resolution = 10) =>
        Tween.Path(() => transform.position, v => transform.position = v, path, duration, pathType, resolution).SetTarget(transform);

    public static Tween<Vector3> DOLocalPath(this Transform transform, Vector3[] path, float duration, PathType pathType = PathType.Linear, int resolution = 10) =>
        Tween.Path(() => transform.localPosition, v => transform.localPosition = v, path, duration, pathType, resolution).SetTarget(transform);

    public static Tween<Vector2> DOAnchorPos(this RectTransform rect, Vector2 endValue, float duration, bool snapping = false) =>
        Tween.To(() => rect.anchoredPosition, v => rect.anchoredPosition = v, endValue, duration).SetSnapping(snapping).SetTarget(rect);

    public static Tween<Vector3> DOAnchorPos3D(this RectTransform rect, Vector3 endValue, float duration, bool snapping = false) =>
        Tween.To(() => rect.anchoredPosition3D, v => rect.anchoredPosition3D = v, endValue, duration).SetSnapping(snapping).SetTarget(rect);

    public static Tween<float> DOAnchorPosX(this RectTransform rect, float endValue, float duration) =>
        Tween.To(() => rect.anchoredPosition.X, x => rect.anchoredPosition = rect.anchoredPosition with { X = x }, endValue, duration).SetTarget(rect);

    public static Tween<float> DOAnchorPosY(this RectTransform rect, float endValue, float duration) =>
        Tween.To(() => rect.anchoredPosition.Y, y => rect.anchoredPosition = rect.anchoredPosition with { Y = y }, endValue, duration).SetTarget(rect);

    public static Tween<Vector2> DOSizeDelta(this RectTransform rect, Vector2 endValue, float duration, bool snapping = false) =>
        Tween.To(() => rect.sizeDelta, v => rect.sizeDelta = v, endValue, duration).SetSnapping(snapping).SetTarget(rect);

    public static Tween<float> DOFade(this CanvasGroup group, float endValue, float duration) =>
        Tween.To(() => group.alpha, a => group.alpha = a, endValue, duration).SetTarget(group);

    /// <summary>The alpha of the graphic's colour (images, labels).</summary>
    public static Tween<float> DOFade(this Graphic graphic, float endValue, float duration) =>
        Tween.ToAlpha(() => graphic.color, c => graphic.color = c, endValue, duration).SetTarget(graphic);

    public static Tween<float> DOFade(this SpriteRenderer renderer, float endValue, float duration) =>
        Tween.ToAlpha(() => renderer.color, c => renderer.color = c, endValue, duration).SetTarget(renderer);

    public static Tween<Color> DOColor(this Graphic graphic, Color endValue, float duration) =>
        Tween.To(() => graphic.color, c => graphic.color = c, endValue, duration).SetTarget(graphic);

    public static Tween<Color> DOColor(this SpriteRenderer renderer, Color endValue, float duration) =>
        Tween.To(() => renderer.color, c => renderer.color = c, endValue, duration).SetTarget(renderer);

    public static Tween<float> DOFillAmount(this Image image, float endValue, float duration) =>
        Tween.To(() => image.fillAmount, f => image.fillAmount = f, endValue, duration).SetTarget(image);

    /// <summary>The orthographic half-height.</summary>
    public static Tween<float> DOOrthoSize(this Camera camera, float endValue, float duration) =>
        Tween.To(() => camera.orthographicSize, s => camera.orthographicSize = s, endValue, duration).SetTarget(camera);

    public static Tween<float> DOVolume(this AudioSource source, float endValue, float duration) =>
        Tween.To(() => source.volume, v => source.volume = v, endValue, duration).SetTarget(source);
}
