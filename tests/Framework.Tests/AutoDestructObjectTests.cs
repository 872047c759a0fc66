/*
 * Checks when AutoDestructObject acts on its object, by stepping a headless host through exact
 * amounts of time. Make builds an active object with the given settings and counts eventDestruct
 * in _destructs, and Acted tells whether the object was deactivated or destroyed, depending on the
 * mode. Most tests step to just short of the delay and then over it, so acting early and acting
 * late both fail.
 */
using Platform;
using VAreruduru.Runtime;

namespace Framework.Tests;

public sealed class AutoDestructObjectTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private int _destructs;

    public void Dispose() => _host.Dispose();

    private AutoDestructObject Make(float delay, bool deactiveOnly)
    {
        var obj = new SceneObject("effect");
        // The object is inactive while it is being set up, so the countdown starts at
        // SetActive(true) below, with the delay, mode and listener already in place.
        obj.SetActive(false);
        var auto = obj.AddComponent<AutoDestructObject>();
        auto.delay = delay;
        auto.deactiveOnly = deactiveOnly;
        auto.eventDestruct += () => _destructs++;
        obj.SetActive(true);
        return auto;
    }

    private static bool Acted(AutoDestructObject auto, bool deactiveOnly) =>
        deactiveOnly ? !auto.sceneObject.activeSelf : !EngineObject.IsAlive(auto.sceneObject);

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(false, 0f)]
    [InlineData(true, 1f)]
    [InlineData(true, 0f)]
    public void It_acts_once_its_delay_of_unscaled_time_after_becoming_active_whatever_the_time_scale(bool deactiveOnly, float timeScale)
    {
        // At a time scale of 0 the scaled clock stands still, so the object can only act if the
        // delay runs on unscaled time.
        Time.timeScale = timeScale;
        var auto = Make(2f, deactiveOnly);

        _host.Step(1.95f);
        Assert.False(Acted(auto, deactiveOnly));
        Assert.Equal(0, _destructs);

        _host.Step(0.05f);
        Assert.True(Acted(auto, deactiveOnly));
        Assert.Equal(1, _destructs);

        // More time after the act must not raise the event a second time.
        _host.Step(3f);
        Assert.Equal(1, _destructs);
    }

    [Fact]
    public void Reactivating_a_deactivated_object_starts_the_full_delay_again()
    {
        var auto = Make(2f, deactiveOnly: true);
        _host.Step(2f);
        Assert.False(auto.sceneObject.activeSelf);

        auto.sceneObject.SetActive(true);
        _host.Step(1.95f);
        Assert.True(auto.sceneObject.activeSelf);
        _host.Step(0.05f);
        Assert.False(auto.sceneObject.activeSelf);
        // One event for each activation that ran its full delay.
        Assert.Equal(2, _destructs);
    }

    [Fact]
    public void Turning_it_off_before_the_delay_cancels_the_countdown_and_turning_it_on_restarts_it()
    {
        var auto = Make(2f, deactiveOnly: false);
        _host.Step(1.5f);
        auto.enabled = false;
        _host.Step(3f);
        Assert.True(EngineObject.IsAlive(auto.sceneObject));

        auto.enabled = true;
        // 1.5 seconds had passed before it was turned off. A countdown that merely resumed would
        // act after another 0.5, so surviving 1.95 shows that it began again from zero.
        _host.Step(1.95f);
        Assert.True(EngineObject.IsAlive(auto.sceneObject));
        _host.Step(0.05f);
        Assert.False(EngineObject.IsAlive(auto.sceneObject));
    }

    [Fact]
    public void A_zero_delay_acts_on_the_next_frame_and_not_inside_the_activation()
    {
        var auto = Make(0f, deactiveOnly: true);
        // Make has already activated the object, so a zero delay acting inside SetActive would
        // show up here.
        Assert.True(auto.sceneObject.activeSelf);
        _host.StepFrame();
        Assert.False(auto.sceneObject.activeSelf);
    }

    [Fact]
    public void A_copy_of_a_template_carries_the_designer_values()
    {
        var template = SceneObject.CreateTemplate("effect");
        var original = template.AddComponent<AutoDestructObject>();
        original.delay = 1f;
        original.deactiveOnly = true;

        var copy = EngineObject.Instantiate(original);
        _host.Step(1f);

        // Acting after one second shows that the delay was copied; being inactive but still alive
        // shows that deactiveOnly was copied too.
        Assert.False(copy.sceneObject.activeSelf);
        Assert.True(EngineObject.IsAlive(copy.sceneObject));
    }
}
