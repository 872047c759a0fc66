using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Platform;

namespace VAreruduru.Runtime;

/// <summary>
/// The framework's diagnostic log and debug drawing. Every operation exists only in builds that define DEBUG: elsewhere
/// the compiler removes each call where it stands, arguments included. Lines go to the platform log; drawings go to
/// <see cref="DebugLines"/>.
/// </summary>
/// <remarks>
/// The public operations never call one another: a call between conditional methods inside this (release-built)
/// assembly would itself be removed. They all go through the plain helpers below.
/// </remarks>
public static partial class PDebug
{
    private const float DirectionEpsilon = 1e-5f;

    /// <summary>Info log of the message's text.</summary>
    [Conditional("DEBUG")]
    public static void Log(object? message) => global::Platform.Log.Info(TextOf(message));

    /// <summary>Info log of the message's text in colour tags.</summary>
    [Conditional("DEBUG")]
    public static void Log(object? message, Color color) => global::Platform.Log.Info(Colorize(TextOf(message), color));

    /// <summary>Info log, composite-formatted.</summary>
    [Conditional("DEBUG")]
    public static void Log(string message, params object?[] args) => global::Platform.Log.Info(Format(message, args));

    /// <summary>Info log of the message wrapped in colour tags, then formatted.</summary>
    [Conditional("DEBUG")]
    public static void Log(string message, Color color, params object?[] args) =>
        global::Platform.Log.Info(Format(Colorize(message, color), args));

    /// <summary>Info log prefixed with <typeparamref name="T"/>'s qualified name: "[Game.Home]:started".</summary>
    [Conditional("DEBUG")]
    public static void Log<T>(string message, params object?[] args) => global::Platform.Log.Info(FormatTyped<T>(message, args));

    [Conditional("DEBUG")]
    public static void LogWarning(string message, params object?[] args) => global::Platform.Log.Warning(Format(message, args));

    [Conditional("DEBUG")]
    public static void LogError(string message, params object?[] args) => global::Platform.Log.Error(Format(message, args));

    /// <summary>Error log when <paramref name="condition"/> is true.</summary>
    [Conditional("DEBUG")]
    public static void AssertIfTrue(bool condition, string message, params object?[] args)
    {
        if (condition) global::Platform.Log.Error(Format(message, args));
    }

    /// <summary>Error log when <paramref name="condition"/> is false.</summary>
    [Conditional("DEBUG")]
    public static void AssertIfFalse(bool condition, string message, params object?[] args)
    {
        if (!condition) global::Platform.Log.Error(Format(message, args));
    }

    /// <summary>A line, white unless a colour is given, for <paramref name="duration"/> seconds (one frame when 0).</summary>
    [Conditional("DEBUG")]
    public static void DrawLine(Vector3 start, Vector3 end, Color? color = null, float duration = 0f) =>
        DebugLines.Add(start, end, color ?? Color.white, duration);

    /// <summary>A line from <paramref name="origin"/> along <paramref name="direction"/> (its length included).</summary>
    [Conditional("DEBUG")]
    public static void DrawRay(Vector3 origin, Vector3 direction, Color? color = null, float duration = 0f) =>
        DebugLines.Add(origin, origin + direction, color ?? Color.white, duration);

    /// <summary>A polygon approximating a circle in the x–y plane, one corner every <paramref name="angleStep"/> degrees.</summary>
    [Conditional("DEBUG")]
    public static void DrawCircle(Vector3 center, float radius, float angleStep) => AddCircle(center, radius, angleStep);

    /// <summary>The outline of a box (12 edges, one frame), white unless a colour is given.</summary>
    [Conditional("DEBUG")]
    public static void DrawBox(Vector3 origin, Vector3 halfExtents, Quaternion orientation, Color? color = null) =>
        AddBox(new Box(origin, halfExtents, orientation), color ?? Color.white);

    [Conditional("DEBUG")]
    public static void DrawBox(Box box, Color? color = null) => AddBox(box, color ?? Color.white);

    /// <summary>A box cast: the box at its origin, the box at the end of the cast, and their corners joined.</summary>
    [Conditional("DEBUG")]
    public static void DrawBoxCastBox(Vector3 origin, Vector3 halfExtents, Quaternion orientation, Vector3 direction,
        float distance, Color? color = null) =>
        AddBoxCast(origin, halfExtents, orientation, direction, distance, color ?? Color.white);

    /// <summary>The box where a box cast hit.</summary>
    [Conditional("DEBUG")]
    public static void DrawBoxCastOnHit(Vector3 origin, Vector3 halfExtents, Quaternion orientation, Vector3 direction,
        float hitInfoDistance, Color? color = null) =>
        AddBox(new Box(CastCenter(origin, direction, hitInfoDistance), halfExtents, orientation), color ?? Color.white);

    // ---- helpers (not conditional) ----------------------------------------------------------------

    internal static string TextOf(object? message) => message?.ToString() ?? "Null";

    internal static string Colorize(string text, Color color) => "<color=#" + color.ToHexRgb() + ">" + text + "</color>";

    /// <summary>
    /// Composite formatting. Without arguments the message stands as it is (braces included); a malformed format
    /// gives the raw message and its arguments rather than throwing out of a diagnostic call.
    /// </summary>
    internal static string Format(string? message, object?[]? args)
    {
        message ??= TextOf(null);
        if (args == null || args.Length == 0) return message;
        try
        {
            return string.Format(CultureInfo.InvariantCulture, message, args);
        }
        catch (FormatException)
        {
            return message + " [" + string.Join(", ", args) + "]";
        }
    }

    internal static string FormatTyped<T>(string message, object?[]? args) =>
        "[" + (typeof(T).FullName ?? typeof(T).Name) + "]:" + Format(message, args);

    /// <summary>The box's centre after moving <paramref name="distance"/> along the unit of <paramref name="direction"/>.</summary>
    internal static Vector3 CastCenter(Vector3 origin, Vector3 direction, float distance)
    {
        var length = direction.Length();
        var unit = length > DirectionEpsilon ? direction / length : Vector3.Zero;
        return origin + unit * distance;
    }

    /// <summary>
    /// The circle's corners: (center.x + radius, center.y) first, then one every <paramref name="angleStep"/> degrees
    /// below a full turn, all at the centre's depth. A step that is not positive gives no corners.
    /// </summary>
    internal static void CirclePoints(Vector3 center, float radius, float angleStep, List<Vector3> points)
    {
        if (!(angleStep > 0f) || float.IsInfinity(angleStep)) return;
        points.Add(new Vector3(center.X + radius, center.Y, center.Z));
        for (var k = 1; (double)k * angleStep < 360.0; k++)
        {
            var radians = (double)k * angleStep * Math.PI / 180.0;
            points.Add(new Vector3(center.X + radius * (float)Math.Cos(radians), center.Y + radius * (float)Math.Sin(radians), center.Z));
        }
    }

    internal static void AddCircle(Vector3 center, float radius, float angleStep)
    {
        var points = ListPool<Vector3>.Get();
        CirclePoints(center, radius, angleStep, points);
        for (var i = 0; i < points.Count; i++)
            DebugLines.Add(points[i], points[(i + 1) % points.Count], Color.white);
        ListPool<Vector3>.Release(points);
    }

    /// <summary>Records the 12 edges of <paramref name="box"/> for one frame.</summary>
    internal static void AddBox(Box box, Color color)
    {
        AddQuad(box.frontTopLeft, box.frontTopRight, box.frontBottomRight, box.frontBottomLeft, color);
        AddQuad(box.backTopLeft, box.backTopRight, box.backBottomRight, box.backBottomLeft, color);
        DebugLines.Add(box.frontTopLeft, box.backTopLeft, color);
        DebugLines.Add(box.frontTopRight, box.backTopRight, color);
        DebugLines.Add(box.frontBottomLeft, box.backBottomLeft, color);
        DebugLines.Add(box.frontBottomRight, box.backBottomRight, color);
    }

    internal static void AddBoxCast(Vector3 origin, Vector3 halfExtents, Quaternion orientation, Vector3 direction,
        float distance, Color color)
    {
        var start = new Box(origin, halfExtents, orientation);
        var end = new Box(CastCenter(origin, direction, distance), halfExtents, orientation);
        AddBox(start, color);
        AddBox(end, color);
        DebugLines.Add(start.frontTopLeft, end.frontTopLeft, color);
        DebugLines.Add(start.frontTopRight, end.frontTopRight, color);
        DebugLines.Add(start.frontBottomLeft, end.frontBottomLeft, color);
        DebugLines.Add(start.frontBottomRight, end.frontBottomRight, color);
        DebugLines.Add(start.backTopLeft, end.backTopLeft, color);
        DebugLines.Add(start.backTopRight, end.backTopRight, color);
        DebugLines.Add(start.backBottomLeft, end.backBottomLeft, color);
        DebugLines.Add(start.backBottomRight, end.backBottomRight, color);
    }

    private static void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color)
    {
        DebugLines.Add(a, b, color);
        DebugLines.Add(b, c, color);
        DebugLines.Add(c, d, color);
        DebugLines.Add(d, a, color);
    }
}
