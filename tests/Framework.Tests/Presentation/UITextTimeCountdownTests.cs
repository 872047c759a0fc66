/*
 * Checks the countdown labels: how seconds become text, when time-up is raised and which clock
 * drives the count. Tests build a label with the Countdown helpers, start it with Construct and
 * then move time with the host. Construct writes the text at once, so the format tests need no
 * step. The HMS and MS forms round whole seconds differently, which matters when changing either.
 */
using Platform;
using VAreruduru.Runtime;

namespace Framework.Tests;

public sealed class UITextTimeCountdownTests
{
    /// <summary>
    /// The Text is added first so that it is already on the object when the countdown joins it.
    /// </summary>
    private static T Countdown<T>() where T : UITextTimeCountdown, new()
    {
        var obj = new SceneObject("Timer", PopupStage.Screen().transform, ui: true);
        obj.AddComponent<Text>();
        return obj.AddComponent<T>();
    }

    private static UITextTimeCountdown Countdown(string form) =>
        form == "HMS" ? Countdown<UITextTimeCountdownHMS>() : Countdown<UITextTimeCountdownMS>();

    /// <summary>
    /// HMS shows the whole seconds plus one while time is left: 3725.3 becomes 3726, or 01:02:06,
    /// and exactly 60 becomes 61. MS rounds up instead, so 61.2 becomes 62 but 60 stays 01:00. Zero
    /// is zero in both, and MS minutes run past 59, with 6000 s shown as 100:00.
    /// </summary>
    [Theory]
    [InlineData("HMS", 3725.3f, "01:02:06")]
    [InlineData("HMS", 59.5f, "00:01:00")]
    [InlineData("HMS", 60f, "00:01:01")]
    [InlineData("HMS", 0.2f, "00:00:01")]
    [InlineData("HMS", 0f, "00:00:00")]
    [InlineData("HMS", 86399f, "24:00:00")]
    [InlineData("MS", 61.2f, "01:02")]
    [InlineData("MS", 59.5f, "01:00")]
    [InlineData("MS", 60f, "01:00")]
    [InlineData("MS", 0.2f, "00:01")]
    [InlineData("MS", 0f, "00:00")]
    [InlineData("MS", 6000f, "100:00")]
    public void The_label_shows_the_time_left_in_its_form(string form, float seconds, string shown)
    {
        using var host = new HeadlessHost();
        var countdown = Countdown(form);

        countdown.Construct(seconds);

        Assert.Equal(shown, countdown.text.text);
    }

    [Fact]
    public void Construct_of_zero_shows_zero_stays_off_and_never_calls_time_up()
    {
        using var host = new HeadlessHost();
        var countdown = Countdown<UITextTimeCountdownMS>();
        var calls = 0;
        // Subscribed before Construct, so a call made from inside Construct would be counted too.
        countdown.eventTimeUp += () => calls++;

        countdown.Construct(0f);
        host.Step(1f);

        Assert.False(countdown.enabled);
        Assert.Equal("00:00", countdown.text.text);
        Assert.Equal(0, calls);
    }

    [Fact]
    public void A_two_second_count_calls_time_up_once_in_the_frame_it_crosses_zero_and_then_shows_zero()
    {
        using var host = new HeadlessHost(frameTime: 0.3f);
        var countdown = Countdown<UITextTimeCountdownHMS>();
        var heardAt = new List<float>();
        countdown.eventTimeUp += () => heardAt.Add(Time.unscaledTime);

        countdown.Construct(2f);
        Assert.Equal("00:00:03", countdown.text.text);
        // Six frames of 0.3 s use 1.8 of the 2 seconds, leaving 0.2. The seventh crosses zero at
        // 2.1 s, and the two after it must not raise the event again.
        host.StepFrames(6, 0.3f);
        Assert.Empty(heardAt);
        Assert.Equal(0.2f, countdown.timeRemain, 4);
        host.StepFrames(3, 0.3f);

        Assert.Equal([2.1f], heardAt.Select(t => MathF.Round(t, 2)));
        Assert.Equal(0f, countdown.timeRemain);
        Assert.Equal("00:00:00", countdown.text.text);
        Assert.False(countdown.enabled);
    }

    [Theory]
    [InlineData(true, "00:58")]
    [InlineData(false, "01:00")]
    public void The_count_follows_real_time_unless_set_to_game_time(bool unscaled, string shown)
    {
        using var host = new HeadlessHost();
        var countdown = Countdown<UITextTimeCountdownMS>();
        countdown.unscaledTime = unscaled;
        // Stops game time while real time runs on. Real time leaves 60 - 2.5 = 57.5 s, rounded up
        // to 00:58; game time leaves the full minute.
        Time.timeScale = 0f;

        countdown.Construct(60f);
        host.Step(2.5f);

        Assert.Equal(shown, countdown.text.text);
    }

    [Fact]
    public void Turning_the_countdown_off_holds_it_and_on_again_resumes()
    {
        using var host = new HeadlessHost();
        var countdown = Countdown<UITextTimeCountdownMS>();
        countdown.Construct(10f);
        host.Step(1f);

        countdown.SetEnabled(false);
        // These five seconds must not be counted, even afterwards: the count stays at 9 and
        // reaches 8 one second after being turned on.
        host.Step(5f);
        Assert.Equal(9f, countdown.timeRemain, 2);

        countdown.SetEnabled(true);
        host.Step(1f);
        Assert.Equal(8f, countdown.timeRemain, 2);
    }

    [Fact]
    public void A_format_set_on_the_object_replaces_the_built_in_one()
    {
        using var host = new HeadlessHost();
        var countdown = Countdown<UITextTimeCountdownHMS>();
        // The arguments are hours, minutes and seconds in that order, so 3726 shown seconds give
        // 1, 2 and 6; padding is up to the format.
        countdown.textFormat = "Next gift in {0}h {1:00}m {2:00}s";

        countdown.Construct(3725.3f);

        Assert.Equal("Next gift in 1h 02m 06s", countdown.text.text);
    }
}
