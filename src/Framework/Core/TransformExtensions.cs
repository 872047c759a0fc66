using System.Numerics;
using Platform;

namespace VAreruduru.Runtime;

/// <summary>Setting single components of a transform's placement; the other components are kept.</summary>
public static class TransformExtensions
{
    /// <summary>World position (x, y, current z).</summary>
    public static void SetXY(this Transform transform, float x, float y) =>
        transform.position = new Vector3(x, y, transform.position.Z);

    public static void SetLocalX(this Transform transform, float x)
    {
        var p = transform.localPosition;
        transform.localPosition = new Vector3(x, p.Y, p.Z);
    }

    public static void SetLocalY(this Transform transform, float y)
    {
        var p = transform.localPosition;
        transform.localPosition = new Vector3(p.X, y, p.Z);
    }

    public static void SetLocalZ(this Transform transform, float z)
    {
        var p = transform.localPosition;
        transform.localPosition = new Vector3(p.X, p.Y, z);
    }

    public static void SetLocalXY(this Transform transform, float x, float y) =>
        transform.localPosition = new Vector3(x, y, transform.localPosition.Z);

    public static void SetLocalYZ(this Transform transform, float y, float z) =>
        transform.localPosition = new Vector3(transform.localPosition.X, y, z);

    public static void TranslateLocalX(this Transform transform, float x) =>
        transform.localPosition += new Vector3(x, 0f, 0f);

    public static void TranslateLocalY(this Transform transform, float y) =>
        transform.localPosition += new Vector3(0f, y, 0f);

    /// <summary>Local scale (scale, scale, scale).</summary>
    public static void SetScale(this Transform transform, float scale) => transform.localScale = new Vector3(scale);

    /// <summary>Local scale (xy, xy, current z).</summary>
    public static void SetScaleXY(this Transform transform, float xy) =>
        transform.localScale = new Vector3(xy, xy, transform.localScale.Z);

    /// <summary>Local Euler angles (current x, current y, <paramref name="angle"/> degrees).</summary>
    public static void SetLocalRotationZ(this Transform transform, float angle)
    {
        var e = transform.localEulerAngles;
        transform.localEulerAngles = new Vector3(e.X, e.Y, angle);
    }

    /// <summary>Destroys every child's object at the end of the frame, from the last to the first.</summary>
    public static void DestroyChildren(this Transform transform)
    {
        for (var i = transform.childCount - 1; i >= 0; i--) EngineObject.Destroy(transform.GetChild(i).sceneObject);
    }
}
