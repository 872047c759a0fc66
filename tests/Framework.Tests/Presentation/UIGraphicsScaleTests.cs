/*
 * Checks the scale feedback of a pressable object: it shrinks while the pointer is held on it and
 * recovers on sliding off, on release or when deactivated. Pressable builds the object,
 * ControlStage moves and presses the pointer, and host.Step lets the animation advance before the
 * scale is read. Each test creates the host before calling Pressable.
 */
using System.Numerics;
using Platform;
using VAreruduru.Runtime;

namespace Framework.Tests;

public sealed class UIGraphicsScaleTests
{
    private static readonly Vector2 s_on = Vector2.Zero;
    /// <summary>
    /// The panel is 120 units high and centred on s_on, so it reaches 60 units up; 600 is well
    /// outside.
    /// </summary>
    private static readonly Vector2 s_off = new(0f, 600f);

    private static UIGraphicsScale Pressable()
    {
        var obj = ControlStage.Panel("Buy", s_on);
        obj.AddComponent<Button>();
        return obj.AddComponent<UIGraphicsScale>();
    }

    private static float ScaleOf(UIGraphicsScale press) => press.transform.localScale.X;

    [Fact]
    public void A_press_shrinks_to_0_9_in_a_tenth_sliding_off_restores_sliding_back_shrinks_and_release_restores()
    {
        using var host = new HeadlessHost();
        var press = Pressable();

        ControlStage.PressAt(host, s_on);
        Assert.True(press.isDown);
        host.Step(0.03f);
        // The bounds exclude both 1 and 0.9, so the scale must be on its way rather than jump to
        // the end.
        Assert.InRange(ScaleOf(press), 0.9001f, 0.99f);
        // Brings the total past 0.1 s, the full length of the default shrink.
        host.Step(0.09f);
        Assert.Equal(0.9f, ScaleOf(press), 4);
        Assert.Equal(new Vector3(0.9f), press.transform.localScale);

        ControlStage.MoveTo(host, s_off);
        host.Step(0.12f);
        Assert.Equal(1f, ScaleOf(press), 4);

        // The pointer is still held from the first press, so returning must shrink the object
        // without a new one.
        ControlStage.MoveTo(host, s_on);
        host.Step(0.12f);
        Assert.Equal(0.9f, ScaleOf(press), 4);

        ControlStage.Release(host);
        Assert.False(press.isDown);
        host.Step(0.12f);
        Assert.Equal(1f, ScaleOf(press), 4);
    }

    [Fact]
    public void Pointer_moves_without_a_press_change_nothing()
    {
        using var host = new HeadlessHost();
        var press = Pressable();

        ControlStage.MoveTo(host, s_on);
        ControlStage.MoveTo(host, s_off);
        ControlStage.MoveTo(host, s_on);
        host.Step(0.2f);

        Assert.Equal(1f, ScaleOf(press));
    }

    [Fact]
    public void The_feedback_runs_while_the_game_is_paused_and_at_the_configured_speed_and_scales()
    {
        using var host = new HeadlessHost();
        var press = Pressable();
        // X is the resting scale and Y the pressed one, so this press runs from 1.2 down to 1.
        press.scaleValue = new Vector2(1.2f, 1f);
        press.scaleSpeed = 0.01f; // raised to the floor of 0.1: 0.2 units take 2 s
        Time.timeScale = 0f;

        ControlStage.PressAt(host, s_on);
        host.Step(1f);
        // A linear run would be at 1.1 here, above the range; easing has it further along.
        Assert.InRange(ScaleOf(press), 1.02f, 1.08f); // half the time, eased
        host.Step(1.1f);
        Assert.Equal(1f, ScaleOf(press), 4);
    }

    [Fact]
    public void Turning_off_a_pressed_button_snaps_it_back_and_it_presses_normally_after()
    {
        using var host = new HeadlessHost();
        var press = Pressable();
        ControlStage.PressAt(host, s_on);
        host.Step(0.2f);

        press.sceneObject.SetActive(false);
        // Compared exactly and without a step, so deactivation must reset the scale at once
        // instead of animating it.
        Assert.Equal(1f, ScaleOf(press));
        Assert.False(press.isDown);

        press.sceneObject.SetActive(true);
        // The pointer is still held from before the deactivation; it has to be released for the
        // next press to count as new.
        ControlStage.Release(host);
        ControlStage.PressAt(host, s_on);
        host.Step(0.15f);
        Assert.Equal(0.9f, ScaleOf(press), 4);
    }

    [Fact]
    public void A_separate_target_is_scaled_instead_of_the_pressed_object()
    {
        using var host = new HeadlessHost();
        var press = Pressable();
        var icon = new SceneObject("Icon", press.transform, ui: true);
        press.tfTarget = icon.transform;

        ControlStage.PressAt(host, s_on);
        host.Step(0.15f);

        Assert.Equal(0.9f, icon.transform.localScale.X, 4);
        // The icon's localScale excludes its parent's, so this shows that the 0.9 was applied to
        // the icon itself.
        Assert.Equal(1f, ScaleOf(press));
    }
}
