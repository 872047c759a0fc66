/*
 * Checks how long debug lines stay in the shared static list as a headless host steps frames.
 * Lines without a duration go after one frame, timed lines follow the game clock, and a new host
 * begins with an empty list.
 */
using System.Numerics;
using Platform;
using VAreruduru.Runtime;

namespace Framework.Tests;

public sealed class DebugLinesTests
{
    [Fact]
    public void A_line_without_duration_is_there_for_the_next_frame_only()
    {
        using var host = new HeadlessHost();
        DebugLines.Add(Vector3.Zero, Vector3.UnitX, Color.white);

        Assert.Single(DebugLines.lines);
        host.StepFrame();
        Assert.Empty(DebugLines.lines);
    }

    [Fact]
    public void A_timed_line_lasts_its_duration_on_the_game_clock()
    {
        using var host = new HeadlessHost();
        host.Step(1f);
        DebugLines.Add(Vector3.Zero, Vector3.UnitY, Color.red, 2f);
        var line = Assert.Single(DebugLines.lines);
        Assert.Equal(Time.time + 2f, line.expiresAt, 4);
        Assert.Equal((Vector3.Zero, Vector3.UnitY, Color.red), (line.start, line.end, line.color));

        // The line was added at about 1 second and expires at 3, so it is still there at 2.9 and
        // gone at 3.1.
        host.Step(1.9f);
        Assert.Single(DebugLines.lines);
        host.Step(0.2f);
        Assert.Empty(DebugLines.lines);
    }

    [Fact]
    public void One_frame_lines_do_not_pile_up_while_the_clock_is_stopped()
    {
        using var host = new HeadlessHost();
        // With the game clock stopped, an expiry by time alone would never come, so one-frame
        // lines must be removed by the frame itself.
        Time.timeScale = 0f;

        for (var i = 0; i < 5; i++)
        {
            DebugLines.Add(Vector3.Zero, Vector3.One, Color.white);
            host.StepFrame();
        }

        Assert.Empty(DebugLines.lines);
    }

    [Fact]
    public void A_new_host_starts_without_lines()
    {
        using (new HeadlessHost())
        {
            // Its 100 seconds are far from over when this host is disposed, so it would still be
            // listed if the lines carried over.
            DebugLines.Add(Vector3.Zero, Vector3.One, Color.white, 100f);
        }
        using var host = new HeadlessHost();

        Assert.Empty(DebugLines.lines);
    }
}
