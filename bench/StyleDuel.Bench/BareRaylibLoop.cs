using System.Diagnostics;
using Platform.Desktop;
using Raylib_cs;

namespace StyleDuel.Bench;

/// <summary>
/// A bare Raylib-cs loop drawing a snapshot's quads the plain way (rlgl quads, one texture switch per run, the batch
/// flushed before the swap), timed as the game's frames are: from after the frame begins to before the swap. Back-face
/// culling is off as in the game's backend: the quads' corners run clockwise on screen, so raylib's default culling
/// would throw every one of them away and the loop would time drawing nothing.
/// </summary>
public static class BareRaylibLoop
{
    public static FrameBenchResult Run(QuadSnapshot snapshot, int warmupFrames, int frames)
    {
        var ticks = new long[frames];
        var calls = new int[frames];
        var allocated = 0L;
        for (var frame = 0; frame < warmupFrames + frames; frame++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(40, 40, 48, 255));
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            Rlgl.DisableBackfaceCulling();
            Draw(snapshot);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableBackfaceCulling();
            var elapsed = Stopwatch.GetTimestamp() - start;
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            Raylib.EndDrawing();
            if (frame < warmupFrames) continue;
            ticks[frame - warmupFrames] = elapsed;
            calls[frame - warmupFrames] = snapshot.runs.Length;
            allocated += bytes;
        }
        return FrameBenchResult.From(ticks, calls, allocated);
    }

    private static void Draw(QuadSnapshot snapshot)
    {
        var vertices = snapshot.vertices;
        foreach (var (texture, flipV, first, count) in snapshot.runs)
        {
            Rlgl.SetTexture(texture);
            Rlgl.Begin(DrawMode.Quads);
            var end = first + count * 4;
            for (var v = first; v < end; v++)
            {
                ref readonly var vertex = ref vertices[v];
                Rlgl.Color4ub(vertex.color.r, vertex.color.g, vertex.color.b, vertex.color.a);
                Rlgl.TexCoord2f(vertex.uv.X, flipV ? 1f - vertex.uv.Y : vertex.uv.Y);
                Rlgl.Vertex2f(vertex.position.X, vertex.position.Y);
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
    }
}
