using System.Numerics;
using Platform;

namespace VAreruduru.Runtime;

/// <summary>
/// The debug lines waiting to be drawn. A line lives until the end of the frame in which the game clock reaches its
/// expiry, so a line without duration is drawn in exactly one frame (even while the clock is paused).
/// Main thread only.
/// </summary>
public static class DebugLines
{
    private static readonly List<DebugLine> s_lines = [];

    static DebugLines()
    {
        StaticState.RegisterReset(s_lines.Clear);
        FrameHooks.Add(FramePhase.EndOfFrame, RemoveExpired);
    }

    /// <summary>The lines to draw this frame, in the order they were added.</summary>
    public static IReadOnlyList<DebugLine> lines => s_lines;

    /// <summary>Records a line shown for <paramref name="duration"/> game seconds (one frame when 0).</summary>
    public static void Add(Vector3 start, Vector3 end, Color color, float duration = 0f)
    {
        var seconds = duration > 0f ? duration : 0f;
        s_lines.Add(new DebugLine(start, end, color, Time.time + seconds));
    }

    public static void Clear() => s_lines.Clear();

    /// <summary>Drops every line whose expiry the game clock has reached; runs at the end of each frame.</summary>
    internal static void RemoveExpired()
    {
        var now = Time.time;
        var kept = 0;
        for (var i = 0; i < s_lines.Count; i++)
        {
            if (s_lines[i].expiresAt <= now) continue;
            s_lines[kept++] = s_lines[i];
        }
        s_lines.RemoveRange(kept, s_lines.Count - kept);
    }
}
