/*
 * Checks that MonoCallback passes the host's frame, pause, focus and quit steps on to its
 * listeners. Each test subscribes actions that write to _heard, drives the host, then compares the
 * whole list, so order and number of calls are tested together. xUnit builds a new instance of the
 * class for each test, which gives each one its own host and an empty list.
 */
using Platform;
using VAreruduru.Runtime;

namespace Framework.Tests;

public sealed class MonoCallbackTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _heard = [];

    public void Dispose() => _host.Dispose();

    [Fact]
    public void It_is_created_on_first_use_and_survives_scene_changes()
    {
        var callback = MonoCallback.instance!;
        Assert.Equal("VAreruduru.Runtime.MonoCallback", callback.sceneObject.name);
        Assert.Equal("Singletons", callback.transform.parent!.sceneObject.name);
    }

    [Fact]
    public void Frame_steps_are_relayed_in_frame_order_and_a_removed_listener_is_not_called()
    {
        var callback = MonoCallback.instance!;
        // Kept in a variable because -= needs an equal delegate; writing the same lambda again
        // would make a different one.
        Action late = () => _heard.Add("late");
        callback.eventUpdate += () => _heard.Add("update");
        callback.eventLateUpdate += late;
        callback.OnFixedUpdate += () => _heard.Add("fixed");

        _host.StepFrame(0.02f);
        Assert.Equal(["fixed", "update", "late"], _heard);

        callback.eventLateUpdate -= late;
        _heard.Clear();
        _host.StepFrame(0.02f);
        Assert.Equal(["fixed", "update"], _heard);
    }

    [Fact]
    public void Pause_resume_and_focus_are_relayed_with_their_flags()
    {
        var callback = MonoCallback.instance!;
        callback.eventApplicationPause += p => _heard.Add($"pause:{p}");
        callback.eventApplicationFocus += f => _heard.Add($"focus:{f}");

        _host.SetFocused(false);
        _host.Pause();
        _host.Resume();
        _host.SetFocused(true);

        Assert.Equal(["focus:False", "pause:True", "pause:False", "focus:True"], _heard);
    }

    [Fact]
    public void Quit_listeners_run_after_the_singleton_let_go_of_its_instance()
    {
        // hasInstance is read inside the listener, so the text records its state during the quit
        // and not afterwards.
        MonoCallback.instance!.eventApplicationQuit += () => _heard.Add($"quit, instance kept: {MonoCallback.hasInstance}");

        _host.Quit();

        Assert.Equal(["quit, instance kept: False"], _heard);
        Assert.Null(MonoCallback.instance);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_throwing_pause_or_quit_listener_is_logged_and_the_later_ones_still_run(bool quit)
    {
        // Set before anything is raised, because the listeners below throw on purpose.
        _host.failOnException = false;
        var callback = MonoCallback.instance!;
        // The throwing listeners are added first. A plain multicast call would stop at them, so
        // "later" is heard only if each listener is guarded separately.
        callback.eventApplicationPause += _ => throw new InvalidOperationException("broken listener");
        callback.eventApplicationQuit += () => throw new InvalidOperationException("broken listener");
        callback.eventApplicationPause += _ => _heard.Add("later");
        callback.eventApplicationQuit += () => _heard.Add("later");

        if (quit) _host.Quit();
        else _host.Pause();

        Assert.Equal(["later"], _heard);
        Assert.Contains(_host.errors, e => e.exception?.Message == "broken listener");
    }
}
