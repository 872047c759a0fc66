/*
 * Drives an Animator over a small scene and checks the values its clips write into CanvasGroup,
 * Image and Transform. The constructor builds Overlay, Panel and Icon, Ramp makes a clip and
 * AnimatorWith puts an animator with those clips on the root. A test then calls Play, which writes
 * the first frame at once, and steps the host to move time on. Curve paths are relative to the
 * root, and an empty path means the root itself.
 */
using System.Numerics;

namespace Platform.Tests.Animation;

public sealed class AnimatorTests : IDisposable
{
    /// <summary>
    /// Stays the first field because initialisers run in textual order and the root object below is
    /// created with the host already in place.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly SceneObject _root = new("Overlay", null, ui: true);
    private readonly SceneObject _panel;
    private readonly Image _image;

    public AnimatorTests()
    {
        _root.AddComponent<Canvas>();
        _panel = new SceneObject("Panel", _root.transform, ui: true);
        _panel.AddComponent<CanvasGroup>();
        _image = new SceneObject("Icon", _panel.transform, ui: true).AddComponent<Image>();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>A one-second clip from 0 to 1 (linear) on one channel.</summary>
    private static AnimationClip Ramp(string name, string path, Type type, string property, float from = 0f, float to = 1f)
    {
        // With a length of one second and speed 1, elapsed seconds equal normalizedTime, and for
        // the default 0 to 1 range they equal the written value too.
        var clip = new AnimationClip(name);
        clip.SetCurve(path, type, property, AnimationCurve.Linear(0f, from, 1f, to));
        return clip;
    }

    private Animator AnimatorWith(params AnimationClip[] clips)
    {
        var animator = _root.AddComponent<Animator>();
        animator.runtimeAnimatorController = new AnimatorController(clips);
        return animator;
    }

    public static TheoryData<string, string, string> Properties => new()
    {
        { "Panel", "alpha", "alpha" },
        { "Panel/Icon", "color.a", "color" },
        { "Panel/Icon", "color.g", "color" },
        { "", "localPosition.y", "position" },
        { "Panel", "localScale.x", "scale" },
    };

    [Theory]
    [MemberData(nameof(Properties))]
    public void A_clip_writes_its_first_frame_at_play_and_follows_its_curve_each_frame(string path, string property, string kind)
    {
        var type = kind switch { "alpha" => typeof(CanvasGroup), "color" => typeof(Image), _ => typeof(Transform) };
        var animator = AnimatorWith(Ramp("Go", path, type, property, 0.2f, 1f));
        // Reads the live component again on each call. The last arm stands for localScale.x, the
        // one property left in the table.
        float Read() => property switch
        {
            "alpha" => _panel.GetComponent<CanvasGroup>()!.alpha,
            "color.a" => _image.color.a,
            "color.g" => _image.color.g,
            "localPosition.y" => _root.transform.localPosition.Y,
            _ => _panel.transform.localScale.X,
        };

        animator.Play("Go");
        // No frame has been stepped yet, so the 0.2 can only come from Play itself.
        Assert.Equal(0.2f, Read(), 4);

        // Five frames make 0.5 s, and 0.2 + 0.8 * 0.5 = 0.6.
        _host.StepFrames(5, 0.1f);
        Assert.Equal(0.6f, Read(), 4);

        // The total is now 1.5 s, past the end of the clip, so the value stays at 1.
        _host.StepFrames(10, 0.1f);
        Assert.Equal(1f, Read(), 4);
    }

    [Fact]
    public void Only_the_animated_channel_changes()
    {
        _image.color = new Color(0.1f, 0.2f, 0.3f, 1f);
        _panel.transform.localScale = new Vector3(2f, 3f, 4f);
        // The curve names Graphic while the object carries an Image, so a binding must also accept
        // a component derived from the named type.
        var clip = Ramp("Go", "Panel/Icon", typeof(Graphic), "color.a");
        clip.SetCurve("Panel", typeof(Transform), "localScale.y", AnimationCurve.Constant(0f, 1f, 5f));
        AnimatorWith(clip).Play("Go");

        // Play alone has written alpha 0 and y scale 5. The other channels must keep the values
        // set above, so a write has to change one channel of the stored value and leave its
        // neighbours.
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 0f), _image.color);
        Assert.Equal(new Vector3(2f, 5f, 4f), _panel.transform.localScale);
    }

    [Theory]
    [InlineData(1f, 0.5f, 0.5f)]
    [InlineData(2f, 0.25f, 0.5f)]
    [InlineData(0.5f, 1f, 0.5f)]
    public void Speed_scales_how_fast_the_state_advances(float speed, float seconds, float normalized)
    {
        var animator = AnimatorWith(Ramp("Go", "Panel", typeof(CanvasGroup), "alpha"));
        animator.speed = speed;
        animator.Play("Go");

        // Progress is speed times seconds, so 2 * 0.25 and 0.5 * 1 both end at 0.5.
        _host.Step(seconds);

        var info = animator.GetCurrentAnimatorStateInfo();
        Assert.True(info.IsName("Go"));
        Assert.Equal(normalized, info.normalizedTime, 3);
        Assert.Equal(normalized, _panel.GetComponent<CanvasGroup>()!.alpha, 3);
    }

    [Theory]
    [InlineData(false, 1.5f, 1f)]
    [InlineData(true, 1.25f, 0.25f)]
    public void A_clip_past_its_end_holds_its_last_frame_or_starts_over_when_it_loops(bool loop, float seconds, float alpha)
    {
        var clip = Ramp("Go", "Panel", typeof(CanvasGroup), "alpha");
        clip.isLooping = loop;
        var animator = AnimatorWith(clip);
        animator.Play("Go");

        // Rounds because the float division can land just under a whole number, and a plain cast
        // would then drop a frame.
        _host.StepFrames((int)Math.Round(seconds / 0.05f), 0.05f);

        Assert.Equal(alpha, _panel.GetComponent<CanvasGroup>()!.alpha, 3);
        // normalizedTime goes on counting past 1 in both cases. After 1.25 s a looping clip shows
        // the frame at 0.25 but still reports 1.25.
        Assert.Equal(seconds, animator.GetCurrentAnimatorStateInfo().normalizedTime, 3);
    }

    [Theory]
    [InlineData(AnimatorUpdateMode.Normal, 0f)]
    [InlineData(AnimatorUpdateMode.UnscaledTime, 0.5f)]
    public void Unscaled_animators_run_while_game_time_is_stopped(AnimatorUpdateMode mode, float alpha)
    {
        var animator = AnimatorWith(Ramp("Go", "Panel", typeof(CanvasGroup), "alpha"));
        animator.updateMode = mode;
        // With the scale at 0 the step below passes 0.5 s of real time and no game time, which
        // tells the two update modes apart.
        Time.timeScale = 0f;
        animator.Play("Go");

        _host.Step(0.5f);

        Assert.Equal(alpha, _panel.GetComponent<CanvasGroup>()!.alpha, 3);
    }

    [Fact]
    public void Playing_switches_states_and_restarts_the_state_that_is_playing()
    {
        var animator = AnimatorWith(
            Ramp("FadeIn", "Panel", typeof(CanvasGroup), "alpha", 0f, 1f),
            Ramp("FadeOut", "Panel", typeof(CanvasGroup), "alpha", 1f, 0f));
        var group = _panel.GetComponent<CanvasGroup>()!;
        animator.Play("FadeIn");
        _host.Step(0.5f);

        animator.Play("FadeOut");
        Assert.Equal(1f, group.alpha);
        _host.Step(0.25f);
        // Alpha has fallen to 0.75 by now. Playing the state that is already running must send it
        // back to its first frame, not be ignored.
        animator.Play("FadeOut");

        Assert.Equal(1f, group.alpha);
        Assert.True(animator.GetCurrentAnimatorStateInfo().IsName("FadeOut"));
        Assert.Equal(0f, animator.GetCurrentAnimatorStateInfo().normalizedTime);
    }

    [Fact]
    public void An_unknown_state_logs_a_warning_and_keeps_the_state_that_was_playing()
    {
        var animator = AnimatorWith(Ramp("Go", "Panel", typeof(CanvasGroup), "alpha"));
        animator.Play("Go");
        _host.Step(0.5f);

        // The failed call must leave both the current state and its progress alone, so Go is still
        // at 0.5 afterwards.
        animator.Play("Missing");

        Assert.Contains(_host.warnings, w => w.message.Contains("Missing"));
        Assert.True(animator.GetCurrentAnimatorStateInfo().IsName("Go"));
        Assert.Equal(0.5f, animator.GetCurrentAnimatorStateInfo().normalizedTime, 3);
    }

    [Fact]
    public void Curves_on_missing_or_destroyed_objects_are_skipped_and_the_others_still_play()
    {
        var clip = Ramp("Go", "Panel", typeof(CanvasGroup), "alpha");
        // Covers a target that never existed, while the Icon curve below has a target when Play
        // runs and loses it before the next frame. Neither may stop the Panel curve.
        clip.SetCurve("Nowhere", typeof(CanvasGroup), "alpha", AnimationCurve.Linear(0f, 0f, 1f, 1f));
        clip.SetCurve("Panel/Icon", typeof(Graphic), "color.r", AnimationCurve.Linear(0f, 0f, 1f, 1f));
        var animator = AnimatorWith(clip);
        animator.Play("Go");

        EngineObject.Destroy(_image.sceneObject);
        _host.Step(0.5f);

        Assert.Equal(0.5f, _panel.GetComponent<CanvasGroup>()!.alpha, 3);
    }

    [Fact]
    public void A_copy_of_a_template_animates_its_own_children_and_not_the_template()
    {
        var template = SceneObject.CreateTemplate("Fade", ui: true);
        var panel = new SceneObject("Panel", template.transform, ui: true);
        var templateGroup = panel.AddComponent<CanvasGroup>();
        template.AddComponent<Animator>().runtimeAnimatorController =
            new AnimatorController([Ramp("Go", "Panel", typeof(CanvasGroup), "alpha", 0.5f, 1f)]);

        var copy = EngineObject.Instantiate(template);
        copy.GetComponent<Animator>()!.Play("Go");

        Assert.Equal(0.5f, copy.transform.Find("Panel")!.sceneObject.GetComponent<CanvasGroup>()!.alpha);
        // The clip starts at 0.5, so a template still at 1 shows that the copy bound its path
        // under its own root.
        Assert.Equal(1f, templateGroup.alpha);
    }

    [Fact]
    public void A_clip_is_as_long_as_its_last_key_unless_given_a_length()
    {
        var clip = new AnimationClip("Go");
        clip.SetCurve("", typeof(Transform), "localScale.x", AnimationCurve.Linear(0f, 0f, 0.75f, 1f));
        clip.SetCurve("", typeof(Transform), "localScale.y", AnimationCurve.Linear(0f, 0f, 0.5f, 1f));

        // The longest curve decides the length, not the one set last.
        Assert.Equal(0.75f, clip.length);
        Assert.Equal(2f, new AnimationClip("Fixed", 2f).length);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_endless_speed_lands_on_the_last_frame_at_the_next_update(bool loop)
    {
        var clip = Ramp("Go", "Panel", typeof(CanvasGroup), "alpha");
        clip.isLooping = loop;
        var animator = AnimatorWith(clip);
        // Any step now makes the progress infinite. Wrapping infinity for a loop would give NaN,
        // so the looping case must land on the last frame as well.
        animator.speed = float.PositiveInfinity;
        animator.Play("Go");

        _host.StepFrames(2, 0.1f);

        Assert.Equal(1f, _panel.GetComponent<CanvasGroup>()!.alpha);
    }

    [Fact]
    public void A_negative_speed_plays_back_to_the_start_and_holds_there()
    {
        var animator = AnimatorWith(Ramp("Go", "Panel", typeof(CanvasGroup), "alpha"));
        animator.speed = -2f;
        // Starts at the end because a negative speed has nothing to play from the first frame.
        animator.Play("Go", normalizedTime: 1f);
        var group = _panel.GetComponent<CanvasGroup>()!;
        Assert.Equal(1f, group.alpha);

        // Two frames make 0.25 s, and 1 - 2 * 0.25 = 0.5.
        _host.StepFrames(2, 0.125f);
        Assert.Equal(0.5f, group.alpha, 3);
        // Four more frames would take the progress to -0.5. It is held at 0, unlike forward play,
        // where normalizedTime runs on past the end.
        _host.StepFrames(4, 0.125f);

        Assert.Equal(0f, group.alpha);
        Assert.Equal(0f, animator.GetCurrentAnimatorStateInfo().normalizedTime);
    }

    [Fact]
    public void A_disabled_animator_holds_its_frame_and_goes_on_from_it_when_enabled()
    {
        var animator = AnimatorWith(Ramp("Go", "Panel", typeof(CanvasGroup), "alpha"));
        animator.Play("Go");
        _host.StepFrames(2, 0.1f);

        animator.enabled = false;
        // These five frames must not count, so the end value is 0.2 + 0.3 = 0.5 and not 1.
        _host.StepFrames(5, 0.1f);
        Assert.Equal(0.2f, animator.GetCurrentAnimatorStateInfo().normalizedTime, 3);
        animator.enabled = true;
        _host.StepFrames(3, 0.1f);

        Assert.Equal(0.5f, _panel.GetComponent<CanvasGroup>()!.alpha, 3);
    }

    [Fact]
    public void Rebind_finds_a_child_that_replaced_the_one_animated_before()
    {
        var animator = AnimatorWith(Ramp("Go", "Panel", typeof(CanvasGroup), "alpha", 0.5f, 1f));
        animator.Play("Go");
        // Removes the old panel at once, so the replacement is the only child named Panel when the
        // path is looked up again.
        EngineObject.DestroyImmediate(_panel);
        var replacement = new SceneObject("Panel", _root.transform, ui: true).AddComponent<CanvasGroup>();

        animator.Play("Go");
        Assert.Equal(1f, replacement.alpha); // still bound to the old panel
        // Drops the bindings and the current state together, which is why Play has to be called
        // again before anything moves.
        animator.Rebind();
        Assert.False(animator.hasState);
        animator.Play("Go");

        Assert.Equal(0.5f, replacement.alpha);
    }

    [Fact]
    public void A_changed_controller_plays_its_own_clips()
    {
        var animator = AnimatorWith(Ramp("Go", "Panel", typeof(CanvasGroup), "alpha", 0.5f, 1f));
        animator.Play("Go");

        // State name and path match the old clip, so only the start value, 0.25 against 0.5, shows
        // which clip is playing.
        animator.runtimeAnimatorController = new AnimatorController([Ramp("Go", "Panel", typeof(CanvasGroup), "alpha", 0.25f, 1f)]);
        Assert.False(animator.hasState);
        animator.Play("Go");

        Assert.Equal(0.25f, _panel.GetComponent<CanvasGroup>()!.alpha);
    }

    /// <summary>
    /// The rows cover a property of another component, an axis that doesn't exist, a vector without
    /// an axis and a transform property that isn't supported. The error comes from SetCurve, so a
    /// bad clip fails while it is built and not when it plays.
    /// </summary>
    [Theory]
    [InlineData(typeof(CanvasGroup), "color.a")]
    [InlineData(typeof(Image), "alpha")]
    [InlineData(typeof(Transform), "localPosition.w")]
    [InlineData(typeof(Transform), "localScale")]
    [InlineData(typeof(Transform), "rotation.z")]
    public void Curves_on_properties_an_animator_cannot_write_are_refused(Type type, string property)
    {
        var clip = new AnimationClip("Go");
        Assert.Throws<ArgumentException>(() => clip.SetCurve("", type, property, AnimationCurve.Constant(0f, 1f, 1f)));
    }
}
