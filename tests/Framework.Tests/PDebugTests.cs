using System.Numerics;
using Platform;
using VAreruduru.Runtime;

namespace Framework.Tests;

/// <summary>
/// PDebug's calls vanish from builds without DEBUG (our CI tests Release), so these tests read the helpers that the
/// calls go through, which both configurations compile.
/// </summary>
public sealed class PDebugTests
{
    private const float Tolerance = 1e-5f;

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void A_call_logs_in_debug_builds_and_vanishes_elsewhere()
    {
        using var host = new HeadlessHost();

        PDebug.Log("only while developing");
        PDebug.DrawLine(Vector3.Zero, Vector3.One);

#if DEBUG
        Assert.Contains(host.log, e => e.message == "only while developing");
        Assert.Single(DebugLines.lines);
#else
        Assert.Empty(host.log);
        Assert.Empty(DebugLines.lines);
#endif
    }

    public static TheoryData<string, object?[]?, string> Formats => new()
    {
        { "score {0} of {1}", [540, 1000], "score 540 of 1000" },
        { "ratio {0:0.00}", [0.5f], "ratio 0.50" },
        { "no arguments keeps {braces}", [], "no arguments keeps {braces}" },
        { "no argument list keeps {0}", null, "no argument list keeps {0}" },
        { "missing {1}", ["a"], "missing {1} [a]" },
    };

    [Theory]
    [MemberData(nameof(Formats))]
    public void Messages_are_composite_formatted_and_a_bad_format_never_throws(string message, object?[]? args, string expected)
    {
        Assert.Equal(expected, PDebug.Format(message, args));
    }

    [Fact]
    public void A_coloured_message_is_wrapped_in_colour_tags_before_formatting()
    {
        var wrapped = PDebug.Colorize("gems {0}", new Color(1f, 0.5f, 0f));

        Assert.Equal("<color=#FF8000>gems {0}</color>", wrapped);
        Assert.Equal("<color=#FF8000>gems 68</color>", PDebug.Format(wrapped, [68]));
    }

    [Fact]
    public void A_typed_message_starts_with_the_qualified_type_name()
    {
        Assert.Equal("[Framework.Tests.PDebugTests]:started 2", PDebug.FormatTyped<PDebugTests>("started {0}", [2]));
        Assert.Equal("Null", PDebug.TextOf(null));
        Assert.Equal("42", PDebug.TextOf(42));
    }

    [Fact]
    public void A_box_has_its_front_corners_at_minus_z_and_its_back_corners_mirrored()
    {
        var box = new PDebug.Box(new Vector3(10f, 0f, 0f), new Vector3(1f, 2f, 3f), Quaternion.Identity);

        AssertClose(new Vector3(-1f, 2f, -3f), box.localFrontTopLeft);
        AssertClose(new Vector3(1f, 2f, -3f), box.localFrontTopRight);
        AssertClose(new Vector3(-1f, -2f, -3f), box.localFrontBottomLeft);
        AssertClose(new Vector3(1f, -2f, -3f), box.localFrontBottomRight);
        AssertClose(new Vector3(-1f, 2f, 3f), box.localBackTopLeft);
        AssertClose(new Vector3(1f, 2f, 3f), box.localBackTopRight);
        AssertClose(new Vector3(-1f, -2f, 3f), box.localBackBottomLeft);
        AssertClose(new Vector3(1f, -2f, 3f), box.localBackBottomRight);
        AssertClose(new Vector3(9f, 2f, -3f), box.frontTopLeft);
        AssertClose(new Vector3(11f, -2f, 3f), box.backBottomRight);
    }

    [Fact]
    public void A_box_turns_its_corners_about_its_own_origin()
    {
        var quarterTurnAboutZ = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        var box = new PDebug.Box(new Vector3(0f, 5f, 0f), new Vector3(1f, 2f, 3f), quarterTurnAboutZ);

        AssertClose(new Vector3(-2f, -1f, -3f), box.localFrontTopLeft);
        AssertClose(new Vector3(-2f, 6f, -3f), box.frontTopRight);
        AssertClose(new Vector3(2f, 1f, 3f), box.localBackBottomRight);
    }

    public static TheoryData<Vector3, float, Vector3> Casts => new()
    {
        { new Vector3(0f, 3f, 0f), 2f, new Vector3(1f, 2f, 0f) },
        { new Vector3(0f, 0.5f, 0f), 2f, new Vector3(1f, 2f, 0f) },
        { Vector3.Zero, 2f, new Vector3(1f, 0f, 0f) },
        { new Vector3(1e-6f, 0f, 0f), 2f, new Vector3(1f, 0f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Casts))]
    public void The_cast_centre_moves_the_distance_along_the_unit_direction(Vector3 direction, float distance, Vector3 expected)
    {
        AssertClose(expected, PDebug.CastCenter(new Vector3(1f, 0f, 0f), direction, distance));
    }

    [Fact]
    public void A_circle_starts_right_of_the_centre_and_adds_a_corner_per_step_below_a_full_turn()
    {
        var points = new List<Vector3>();
        PDebug.CirclePoints(new Vector3(1f, 1f, 4f), 2f, 90f, points);

        Assert.Equal(4, points.Count);
        AssertClose(new Vector3(3f, 1f, 4f), points[0]);
        AssertClose(new Vector3(1f, 3f, 4f), points[1]);
        AssertClose(new Vector3(-1f, 1f, 4f), points[2]);
        AssertClose(new Vector3(1f, -1f, 4f), points[3]);
    }

    [Theory]
    [InlineData(120f, 3)]
    [InlineData(7f, 52)]
    [InlineData(360f, 1)]
    [InlineData(0f, 0)]
    [InlineData(-30f, 0)]
    [InlineData(float.NaN, 0)]
    public void A_circle_has_one_corner_per_step_and_no_corners_for_a_step_that_would_never_end(float step, int corners)
    {
        var points = new List<Vector3>();
        PDebug.CirclePoints(Vector3.Zero, 1f, step, points);
        Assert.Equal(corners, points.Count);
    }

    [Fact]
    public void A_circle_joins_each_corner_to_the_next_and_the_last_back_to_the_first_in_white()
    {
        using var host = new HeadlessHost();

        PDebug.AddCircle(Vector3.Zero, 1f, 120f);

        var lines = DebugLines.lines;
        Assert.Equal(3, lines.Count);
        for (var i = 0; i < 3; i++) AssertClose(lines[i].end, lines[(i + 1) % 3].start);
        AssertClose(new Vector3(1f, 0f, 0f), lines[0].start);
        Assert.All(lines, l => Assert.Equal(Color.white, l.color));
    }

    [Fact]
    public void A_box_outline_is_its_twelve_edges_each_corner_on_three()
    {
        using var host = new HeadlessHost();
        var box = new PDebug.Box(Vector3.Zero, Vector3.One, Quaternion.Identity);

        PDebug.AddBox(box, Color.green);

        var lines = DebugLines.lines;
        Assert.Equal(12, lines.Count);
        Assert.All(lines, l => Assert.Equal(2f, Vector3.Distance(l.start, l.end), 4));
        var ends = lines.SelectMany(l => new[] { l.start, l.end }).GroupBy(p => p).ToList();
        Assert.Equal(8, ends.Count);
        Assert.All(ends, g => Assert.Equal(3, g.Count()));
        Assert.All(lines, l => Assert.Equal(Color.green, l.color));
    }

    [Fact]
    public void A_box_cast_draws_both_boxes_and_joins_their_corners()
    {
        using var host = new HeadlessHost();

        PDebug.AddBoxCast(Vector3.Zero, Vector3.One, Quaternion.Identity, new Vector3(0f, 0f, 10f), 5f, Color.red);

        var lines = DebugLines.lines;
        Assert.Equal(32, lines.Count);
        var joins = lines.Skip(24).ToList();
        Assert.All(joins, l => AssertClose(new Vector3(0f, 0f, 5f), l.end - l.start));
    }
}
