/*
 * Checks the scaled and unscaled clocks of Time while HeadlessHost steps frames of chosen length,
 * and the bounds of RandomSource.Range. Time is static, so the tests depend on a new host
 * resetting it.
 */
using Platform;

namespace Platform.Tests;

public sealed class TimeTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_game_clock_scales_and_the_real_clocks_do_not()
    {
        _host.StepFrames(10, 0.1f);
        Time.timeScale = 0.5f;
        _host.StepFrames(10, 0.1f);
        Assert.Equal(20, Time.frameCount);
        // Ten frames of 0.1 at full speed add 1 second and ten at half speed add 0.5.
        Assert.Equal(1.5f, Time.time, 4);
        Assert.Equal(2f, Time.unscaledTime, 4);
        Assert.Equal(2f, Time.realtimeSinceStartup, 4);
        Assert.Equal(0.05f, Time.deltaTime, 5);
        Assert.Equal(0.1f, Time.unscaledDeltaTime, 5);
    }

    [Fact]
    public void A_long_frame_advances_the_game_clock_by_at_most_the_maximum_delta()
    {
        _host.StepFrame(2f);
        // The 2 second frame is cut to a third of a second for the game clock, while the unscaled
        // clock takes all of it.
        Assert.Equal(1f / 3f, Time.time, 4);
        Assert.Equal(2f, Time.unscaledTime, 4);
    }

    [Fact]
    public void Step_splits_seconds_into_frames_of_the_frame_time()
    {
        _host.frameTime = 0.25f;
        _host.Step(1.1f);
        // 1.1 seconds make four frames of 0.25 and a fifth with the remaining 0.1.
        Assert.Equal(5, Time.frameCount);
        Assert.Equal(1.1f, Time.time, 4);
    }

    [Fact]
    public void A_negative_time_scale_is_refused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Time.timeScale = -1f);
    }

    [Fact]
    public void A_new_host_starts_the_clocks_from_zero()
    {
        _host.Step(1f);
        Time.timeScale = 0.3f;
        // The test class disposes this host again afterwards, so Dispose has to tolerate a second
        // call.
        _host.Dispose();
        using var next = new HeadlessHost();
        Assert.Equal(0f, Time.time);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(0, Time.frameCount);
    }

    [Fact]
    public void Random_ranges_keep_their_ends()
    {
        RandomSource.InitState(42);
        for (var i = 0; i < 200; i++)
        {
            // The integer range leaves out its upper end, so 3 to 5 yields 3 or 4. When both ends
            // are equal, that value is returned.
            Assert.InRange(RandomSource.Range(3, 5), 3, 4);
            Assert.InRange(RandomSource.Range(1.5f, 2f), 1.5f, 2f);
        }
        Assert.Equal(3, RandomSource.Range(3, 4));
        Assert.Equal(7, RandomSource.Range(7, 7));
    }
}
