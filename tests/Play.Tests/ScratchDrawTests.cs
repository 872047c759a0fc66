/*
 * Boots the game, waits for a named bench screen and writes statistics of the last frame's draw
 * list to the test output, without asserting anything about them.
 */
using Platform;
using StyleDuel;
using TestSupport;
using Xunit.Abstractions;

namespace Play.Tests;

public sealed class ScratchDrawTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData("dressup")]
    public void Draws(string name)
    {
        using var game = GameSession.Boot();
        var screen = BenchScreens.Find(name)!;
        // Also ends when the screen is reported unreachable.
        game.StepUntil("screen", () => screen.isReady() || BenchScreens.unreachable != null, 120f);
        game.Step(1f);
        var list = FrameRenderer.lastFrame;
        // A quad has four vertices.
        output.WriteLine($"{list.commands.Count} commands, {list.vertexCount / 4} quads, quad calls {list.quadDrawCalls}");
        var byTex = list.commands.GroupBy(c => c.texture?.name ?? "white").Select(g => (g.Key, g.Count(), g.Sum(c => c.quadCount))).OrderByDescending(t => t.Item2);
        foreach (var (t, n, q) in byTex.Take(25)) output.WriteLine($"  {n} runs, {q} quads: {t}");
        // Lists commands 101 to 160 in draw order; "whitex3c" means three untextured quads under a
        // clip.
        var seq = string.Join(" | ", list.commands.Skip(100).Take(60).Select(c => $"{c.texture?.name ?? "white"}x{c.quadCount}{(c.clip is null ? "" : "c")}"));
        output.WriteLine(seq);
    }
}
