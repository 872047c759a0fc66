/*
 * Moves an object along straight, Catmull-Rom and cubic Bezier paths and checks where it is at
 * given times. The start of a path is the object's own position, so the lists hold only the points
 * after it. Easing is linear throughout, which makes the distance covered proportional to time.
 */
using System.Numerics;

namespace Platform.Tests.Tweening;

public sealed class TweenPathTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Transform _t = new SceneObject("Flyer").transform;

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The path is 10 + 30 = 40 long and takes 4 seconds, so 2 seconds cover 20: the first 10 and
    /// then 10 of the second part.
    /// </summary>
    [Fact]
    public void A_path_starts_where_the_object_is_and_moves_at_an_even_speed()
    {
        _t.position = new Vector3(0, 0, 0);
        _t.DOPath([new Vector3(10, 0, 0), new Vector3(10, 30, 0)], 4f).SetEase(Ease.Linear);
        _host.Step(0.5f);
        Assert.Equal(new Vector3(5, 0, 0), Round(_t.position));
        _host.Step(1.5f);
        Assert.Equal(new Vector3(10, 10, 0), Round(_t.position));
        _host.Step(2f);
        Assert.Equal(new Vector3(10, 30, 0), _t.position);
    }

    /// <summary>
    /// The straight distances add up to about 14.7, or 0.07 per frame over 200 frames. A step of
    /// 0.1 or more would therefore mean a jump or uneven speed.
    /// </summary>
    [Fact]
    public void A_catmull_rom_path_passes_through_every_point_smoothly()
    {
        _t.position = Vector3.Zero;
        var middle = new Vector3(5, 5, 2);
        _t.DOPath([middle, new Vector3(10, 0, 4)], 1f, PathType.CatmullRom, resolution: 10).SetEase(Ease.Linear);
        var closest = float.MaxValue;
        var previous = _t.position;
        var longestStep = 0f;
        for (var i = 0; i < 200; i++)
        {
            _host.StepFrame(1f / 200f);
            closest = Math.Min(closest, Vector3.Distance(_t.position, middle));
            longestStep = Math.Max(longestStep, Vector3.Distance(_t.position, previous));
            previous = _t.position;
        }
        Assert.True(closest < 0.05f, $"closest {closest}");
        Assert.True(longestStep < 0.1f, $"longest step {longestStep}");
        Assert.Equal(new Vector3(10, 0, 4), _t.position);
    }

    /// <summary>
    /// The points come in threes, two controls and an end, so a list of two throws. The middle of
    /// the arch is (5, 6): Y is 6/8 of the control height 8.
    /// </summary>
    [Fact]
    public void A_cubic_bezier_path_follows_its_control_points()
    {
        _t.position = Vector3.Zero;
        // A symmetric arch: half way along its length is the top of the curve.
        _t.DOPath([new Vector3(0, 8, 0), new Vector3(10, 8, 0), new Vector3(10, 0, 0)], 1f, PathType.CubicBezier, 20).SetEase(Ease.Linear);
        _host.Step(0.5f);
        var top = _t.position;
        Assert.Equal(5f, top.X, 1);
        Assert.Equal(6f, top.Y, 1);
        _host.Step(0.5f);
        Assert.Equal(new Vector3(10, 0, 0), _t.position);
        Assert.Throws<ArgumentException>(() => _t.DOPath([Vector3.One, Vector3.Zero], 1f, PathType.CubicBezier));
    }

    /// <summary>
    /// The length is 3 + 4 = 7, and at 2 units per second that lasts 3.5 seconds. The duration is
    /// read after a first frame has started the tween.
    /// </summary>
    [Fact]
    public void A_speed_based_path_lasts_its_length_over_the_speed()
    {
        _t.position = Vector3.Zero;
        var tween = _t.DOPath([new Vector3(3, 0, 0), new Vector3(3, 4, 0)], 2f).SetSpeedBased().SetEase(Ease.Linear);
        _host.StepFrame(0.1f);
        Assert.Equal(3.5f, tween.Duration(), 3);
    }

    [Fact]
    public void A_path_tween_can_sit_in_a_sequence_with_a_local_path()
    {
        _t.localPosition = new Vector3(1, 1, 0);
        Tween.Sequence().AppendInterval(1f).Append(_t.DOLocalPath([new Vector3(1, 5, 0)], 1f).SetEase(Ease.Linear));
        _host.Step(1.5f);
        // Half a second into the path, Y is half way from 1 to 5.
        Assert.Equal(new Vector3(1, 3, 0), Round(_t.localPosition));
    }

    /// <summary>
    /// Vectors are compared exactly, so positions in mid-path are rounded to three decimals first.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3));
}
