/*
 * Derives an orthographic camera's view size and world-space edges from its half-height, aspect
 * and position; both setters write only orthographicSize, so setting one dimension also changes
 * the other.
 */
using Platform;

namespace VAreruduru.Runtime;

/// <summary>The visible area of an orthographic camera in world units (size = its orthographic half-height).</summary>
public static class CameraExtensions
{
    public static float GetHeight(this Camera camera) => 2f * camera.orthographicSize;

    public static float GetWidth(this Camera camera) => 2f * camera.orthographicSize * camera.aspect;

    public static void SetHeight(this Camera camera, float height) => camera.orthographicSize = height / 2f;

    /// <summary>
    /// Width 16 at aspect 2 means height 8, so 4 is stored; a zero aspect gives no finite size.
    /// </summary>
    public static void SetWidth(this Camera camera, float width) => camera.orthographicSize = width / camera.aspect / 2f;

    public static float Top(this Camera camera) => camera.transform.position.Y + camera.orthographicSize;

    public static float Bottom(this Camera camera) => camera.transform.position.Y - camera.orthographicSize;

    public static float Right(this Camera camera) => camera.transform.position.X + camera.GetWidth() / 2f;

    /// <summary>
    /// Like the other edges, measured along the world axis, so camera rotation is ignored.
    /// </summary>
    public static float Left(this Camera camera) => camera.transform.position.X - camera.GetWidth() / 2f;
}
