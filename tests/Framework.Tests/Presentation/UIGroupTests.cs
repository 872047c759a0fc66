/*
 * Checks how a UIGroup fades its CanvasGroup and switches its object on and off. Each test opens a
 * HeadlessHost, builds a group at a chosen alpha, calls Show or Hide, then steps the host's clock
 * and reads alpha, interactable and activeSelf. The timings pinned here are 0.3 s for a full
 * fade-in and 0.2 s for a full fade-out.
 */
using System.Numerics;
using Platform;
using VAreruduru.Runtime;

namespace Framework.Tests;

public sealed class UIGroupTests
{
    /// <summary>
    /// The alpha is set before UIGroup is added and the active flag is applied last, so both
    /// components are already in place when the object is switched off.
    /// </summary>
    private static UIGroup Group(float alpha, bool active = true)
    {
        var obj = ControlStage.Panel("Home", Vector2.Zero);
        obj.AddComponent<CanvasGroup>().alpha = alpha;
        var group = obj.AddComponent<UIGroup>();
        obj.SetActive(active);
        return group;
    }

    [Theory]
    [InlineData(0f, 0.3f)]
    [InlineData(0.5f, 0.15f)]
    [InlineData(1f, 0f)]
    public void Show_fades_in_over_the_part_of_the_fade_that_is_left(float alpha, float takes)
    {
        using var host = new HeadlessHost(frameTime: 0.01f);
        var group = Group(alpha, active: false);

        group.Show();
        Assert.True(group.sceneObject.activeSelf);
        Assert.True(group.canvasGroup.interactable);
        // Stops 0.02 s short of the expected end, then runs 0.01 s past it. From alpha 0.5 half
        // the fade is left: 0.5 × 0.3 = 0.15 s, so the checks fall at 0.13 s and 0.16 s.
        host.Step(takes - 0.02f);
        if (takes > 0f) Assert.True(group.canvasGroup.alpha < 1f, $"still fading at {takes - 0.02f} s");
        host.Step(0.03f);

        Assert.Equal(1f, group.canvasGroup.alpha);
    }

    [Fact]
    public void The_fade_in_eases_out_sine()
    {
        using var host = new HeadlessHost(frameTime: 0.01f);
        var group = Group(0f, active: false);

        group.Show();
        host.Step(0.15f);

        // Halfway through the 0.3 s fade the sine ease gives sin(π/4) ≈ 0.71, where a linear fade
        // would give 0.5.
        Assert.Equal(MathF.Sin(0.5f * MathF.PI / 2f), group.canvasGroup.alpha, 2);
    }

    [Fact]
    public void Hide_stops_input_at_once_fades_out_linearly_and_switches_the_group_off()
    {
        using var host = new HeadlessHost(frameTime: 0.01f);
        var group = Group(1f);

        group.Hide();
        Assert.False(group.canvasGroup.interactable);
        host.Step(0.1f);
        Assert.Equal(0.5f, group.canvasGroup.alpha, 2);
        Assert.True(group.sceneObject.activeSelf);
        // Half the alpha went in 0.1 s, so the rest needs another 0.1 s; the extra 0.01 s is one
        // frame of margin.
        host.Step(0.11f);

        Assert.Equal(0f, group.canvasGroup.alpha);
        Assert.False(group.sceneObject.activeSelf);
    }

    [Fact]
    public void Hide_immediately_switches_the_group_off_in_the_call()
    {
        using var host = new HeadlessHost();
        var group = Group(1f);

        group.Hide(immediately: true);

        Assert.False(group.sceneObject.activeSelf);
        Assert.False(group.canvasGroup.interactable);
    }

    [Fact]
    public void Hiding_a_group_that_is_not_showing_does_nothing()
    {
        using var host = new HeadlessHost();
        var group = Group(0.4f, active: false);
        // Set by hand so that a Hide which wrongly ran would show up as false below.
        group.canvasGroup.interactable = true;

        group.Hide();
        host.Step(0.5f);

        Assert.Equal(0.4f, group.canvasGroup.alpha);
        Assert.True(group.canvasGroup.interactable);
        Assert.False(group.isFading);
    }

    [Fact]
    public void Showing_during_a_fade_out_keeps_the_group_on_and_fades_back_in()
    {
        using var host = new HeadlessHost(frameTime: 0.01f);
        var group = Group(1f);
        group.Hide();
        host.Step(0.1f);

        group.Show();
        // Long enough for the fade back from about 0.5 and for the abandoned fade-out, whose end
        // would otherwise switch the object off.
        host.Step(0.5f);

        Assert.True(group.sceneObject.activeSelf);
        Assert.Equal(1f, group.canvasGroup.alpha);
        Assert.True(group.canvasGroup.interactable);
    }

    [Fact]
    public void Fades_run_on_game_time()
    {
        using var host = new HeadlessHost();
        var group = Group(1f);
        Time.timeScale = 0f;

        group.Hide();
        host.Step(1f);

        Assert.True(group.sceneObject.activeSelf);
        Assert.Equal(1f, group.canvasGroup.alpha);
    }

    [Fact]
    public void A_group_destroyed_mid_fade_leaves_no_running_fade()
    {
        using var host = new HeadlessHost();
        var group = Group(0f, active: false);
        group.Show();

        EngineObject.DestroyImmediate(group.sceneObject);
        host.Step(0.5f);

        // The count covers every tween, not just this group's, so zero also needs the test to
        // start without any.
        Assert.Equal(0, Tween.TotalActiveTweens());
    }
}
