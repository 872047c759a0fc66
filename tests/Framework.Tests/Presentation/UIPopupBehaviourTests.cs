/*
 * Drives popups from UIPopupHelper.Create through opening, Close and destruction, with and without
 * transition components. Templates come from PopupStage, and a ShowProbe on some of them records
 * the order of the show, close and closed callbacks. The transitions play forwards to open and
 * backwards to close. Time comes from stepping the host, and most checks sit just before or just
 * after the end of a 0.2 s opening or closing.
 */
using System.Numerics;
using Platform;
using VAreruduru.Runtime;

namespace Framework.Tests;

public sealed class UIPopupBehaviourTests
{
    private static ShowProbe ProbeOf(UIPopupBehaviour popup) => popup.GetComponent<ShowProbe>()!;

    [Fact]
    public void A_scale_popup_grows_from_0_3_with_overshoot_and_shrinks_back_on_close()
    {
        using var host = new HeadlessHost();
        PopupStage.Screen();
        var popup = UIPopupHelper.Create(PopupStage.Template<UIPopupBehaviour>(probe: true, transitions: typeof(UIPopupTransitionScale)));
        var t = popup.transform;
        t.localScale = t.localScale with { Z = 1f };

        // The starting scale is in place before any frame runs, so the popup never appears at full
        // size first.
        Assert.Equal(new Vector2(0.3f, 0.3f), new Vector2(t.localScale.X, t.localScale.Y));
        Assert.Equal(1, UIPopupBehaviour.popupCount);
        Assert.True(popup.canvasGroup.interactable, "a popup is interactive while it opens");

        var largest = 0f;
        // Eleven frames of 0.02 s make 0.22 s, just past the opening time. The peak is collected
        // frame by frame because the overshoot is over by the end, when the scale is back at 1.
        for (var i = 0; i < 11; i++)
        {
            host.StepFrame(0.02f);
            largest = MathF.Max(largest, t.localScale.X);
        }
        Assert.True(largest > 1.01f, $"out-back should overshoot 1, peaked at {largest}");
        Assert.Equal(1f, t.localScale.X, 4);
        Assert.Equal(["show"], ProbeOf(popup).calls);

        popup.Close();
        Assert.Equal(["show", "close"], ProbeOf(popup).calls);
        Assert.False(popup.canvasGroup.interactable);
        host.Step(0.15f); // out-back played backwards: a quarter of the way from the start
        // With 0.05 of 0.2 s left, out-back at 0.25 is about 0.82, so the scale is 0.3 + 0.7 ×
        // 0.82 ≈ 0.87. A linear close would already be at 0.475.
        Assert.InRange(t.localScale.X, 0.8f, 0.95f);
        // Fetched while the popup is alive; after the next step its object is destroyed, but the
        // recorded calls can still be read.
        var probe = ProbeOf(popup);
        host.Step(0.07f);

        Assert.False(EngineObject.IsAlive(popup.sceneObject));
        Assert.Equal(["show", "close", "closed"], probe.calls);
        Assert.Equal(0, UIPopupBehaviour.popupCount);
    }

    [Fact]
    public void The_dimmer_sits_behind_the_popup_reaches_0_6_after_a_tenth_and_goes_with_it()
    {
        using var host = new HeadlessHost();
        var screen = PopupStage.Screen();
        var popup = UIPopupHelper.Create(PopupStage.Template<UIPopupBehaviour>(transitions: typeof(UIPopupTransitionBackground)));
        var dimmer = popup.GetComponent<UIPopupTransitionBackground>()!.dimmer!;
        var image = dimmer.GetComponent<Image>()!;

        Assert.Equal("BG", dimmer.name);
        Assert.Same(screen.transform, dimmer.transform.parent);
        // One index below the popup draws the dimmer directly behind it and over anything earlier.
        Assert.Equal(popup.transform.GetSiblingIndex() - 1, dimmer.transform.GetSiblingIndex());
        Assert.Equal(0f, image.color.a);
        host.Step(0.05f);
        // Halfway through its 0.1 s fade the dimmer is near 0.3, half of 0.6.
        Assert.InRange(image.color.a, 0.25f, 0.35f);
        host.Step(0.05f);
        Assert.Equal(0.6f, image.color.a, 3);
        Assert.True(((RectTransform)dimmer.transform).rect.width >= 2 * GameView.designWidth, "the dimmer must cover the whole canvas");

        popup.Close();
        host.Step(0.25f);
        Assert.False(EngineObject.IsAlive(dimmer));
    }

    [Fact]
    public void The_dimmer_of_an_open_popup_still_covers_the_window_after_it_goes_wide()
    {
        using var host = new HeadlessHost();
        PopupStage.Screen();
        var popup = UIPopupHelper.Create(PopupStage.Template<UIPopupBehaviour>(transitions: typeof(UIPopupTransitionBackground)));
        var dimmer = (RectTransform)popup.GetComponent<UIPopupTransitionBackground>()!.dimmer!.transform;
        host.Step(0.2f);

        // A portrait window goes fullscreen on a wide monitor: the canvas now shows far more to the sides.
        GameView.SetWindowSize(3840, 1080);
        host.StepFrame();

        // Compared with the visible canvas rather than the design size, since a wide window shows
        // more than the design width.
        Assert.True(dimmer.rect.width >= GameView.visibleCanvas.width, $"the dimmer is {dimmer.rect.width} wide, the window {GameView.visibleCanvas.width}");
        Assert.True(dimmer.rect.height >= GameView.visibleCanvas.height);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_tap_on_the_dimmer_closes_only_a_popup_that_allows_it(bool allowClose, bool stays)
    {
        using var host = new HeadlessHost();
        PopupStage.Screen();
        var template = PopupStage.Template<UIPopupBehaviour>(transitions: typeof(UIPopupTransitionBackground));
        template.allowClose = allowClose;
        var popup = UIPopupHelper.Create(template);
        // Waits out the opening first, because a close request made during it is dropped and the
        // tap would then prove nothing.
        host.Step(0.3f);

        PopupStage.Click(host, new Vector2(0f, 800f));
        host.Step(0.3f);

        Assert.Equal(stays, EngineObject.IsAlive(popup));
        // The case that allowed closing is finished here; only the surviving popup goes on to test
        // ForceClose.
        if (!stays) return;
        popup.ForceClose();
        host.Step(0.3f);
        Assert.False(EngineObject.IsAlive(popup), "ForceClose closes what the user may not");
    }

    [Fact]
    public void Zero_durations_show_inside_Create_and_close_inside_the_request()
    {
        using var host = new HeadlessHost();
        PopupStage.Screen();
        var popup = UIPopupHelper.Create(PopupStage.Template<UIPopupBehaviour>(0f, 0f, probe: true, typeof(UIPopupTransitionScale)));
        var probe = ProbeOf(popup);

        // No frame has been stepped: with both durations zero the show callback runs inside Create
        // and the scale is already final. Close likewise finishes before it returns, so a caller
        // must not expect the popup to exist afterwards.
        Assert.Equal(["show"], probe.calls);
        Assert.Equal(1f, popup.transform.localScale.X);

        popup.Close();

        Assert.Equal(["show", "close", "closed"], probe.calls);
        Assert.False(EngineObject.IsAlive(popup));
        Assert.Equal(0, UIPopupBehaviour.popupCount);
    }

    [Theory]
    [InlineData(0.5f, 0f)]
    [InlineData(0f, 0.5f)]
    public void With_one_duration_zero_the_other_still_takes_its_time(float open, float close)
    {
        using var host = new HeadlessHost();
        PopupStage.Screen();
        var popup = UIPopupHelper.Create(PopupStage.Template<UIPopupBehaviour>(open, close, probe: true, typeof(UIPopupTransitionScale)));
        var probe = ProbeOf(popup);
        // A single zero duration is enough to bypass the transitions, so the scale is 1 at once
        // instead of starting at 0.3.
        Assert.Equal(1f, popup.transform.localScale.X); // transitions are not used

        host.Step(0.45f);
        // With a 0.5 s opening nothing has been called at 0.45 s, and show follows by 0.55 s. With
        // a zero opening, show has already run.
        Assert.Equal(open > 0f ? [] : ["show"], probe.calls);
        host.Step(0.1f);
        Assert.Equal(["show"], probe.calls);

        popup.Close();
        host.Step(0.45f);
        // A zero closing time has destroyed the popup by now, while a 0.5 s one keeps it alive
        // until the step below passes 0.5 s.
        Assert.Equal(close > 0f, EngineObject.IsAlive(popup));
        host.Step(0.1f);
        Assert.False(EngineObject.IsAlive(popup));
        Assert.Equal(["show", "close", "closed"], probe.calls);
    }

    [Fact]
    public void A_close_request_while_opening_is_dropped()
    {
        using var host = new HeadlessHost();
        PopupStage.Screen();
        var popup = UIPopupHelper.Create(PopupStage.Template<UIPopupBehaviour>(probe: true, transitions: typeof(UIPopupTransitionScale)));
        host.Step(0.1f);

        popup.Close();
        // Leaves time for the opening to finish and for a full close after it, so a request that
        // was merely postponed would be caught.
        host.Step(0.5f);

        Assert.True(EngineObject.IsAlive(popup));
        Assert.Equal(["show"], ProbeOf(popup).calls);
        Assert.True(popup.canvasGroup.interactable);
    }

    [Fact]
    public void A_popup_without_transitions_shows_on_the_first_update_and_still_closes()
    {
        using var host = new HeadlessHost();
        PopupStage.Screen();
        var popup = UIPopupHelper.Create(PopupStage.Template<UIPopupBehaviour>(probe: true));
        // Without transitions the show callback needs one frame, and closing needs one more.
        host.StepFrame();
        Assert.Equal(["show"], ProbeOf(popup).calls);

        popup.Close();
        host.StepFrame();

        Assert.False(EngineObject.IsAlive(popup));
    }

    [Fact]
    public void Popups_open_and_close_while_the_game_is_paused()
    {
        using var host = new HeadlessHost();
        PopupStage.Screen();
        Time.timeScale = 0f;
        var popup = UIPopupHelper.Create(PopupStage.Template<UIPopupBehaviour>(probe: true, transitions: typeof(UIPopupTransitionFade)));

        // The fade transition has set alpha to 0 inside Create. The steps below must still move it
        // with timeScale at 0, so popups run on unscaled time, unlike UIGroup fades.
        Assert.Equal(0f, popup.canvasGroup.alpha);
        host.Step(0.25f);
        Assert.Equal(1f, popup.canvasGroup.alpha);
        popup.Close();
        host.Step(0.25f);

        Assert.False(EngineObject.IsAlive(popup));
    }

    [Fact]
    public void A_move_transition_slides_from_start_to_end_and_back()
    {
        using var host = new HeadlessHost();
        PopupStage.Screen();
        var template = PopupStage.Template<UIPopupBehaviour>(transitions: typeof(UIPopupTransitionMove));
        var move = template.GetComponent<UIPopupTransitionMove>()!;
        move.startPos = new Vector2(0f, -1200f);
        move.endPos = new Vector2(0f, 100f);
        // A linear ease makes the halfway point the plain average: (-1200 + 100) / 2 = -550, both
        // opening and closing.
        move.ease = Ease.Linear;
        var popup = UIPopupHelper.Create(template);
        var rect = (RectTransform)popup.transform;

        Assert.Equal(new Vector2(0f, -1200f), rect.anchoredPosition);
        host.Step(0.1f);
        Assert.Equal(-550f, rect.anchoredPosition.Y, 1);
        host.Step(0.15f);
        Assert.Equal(new Vector2(0f, 100f), rect.anchoredPosition);

        popup.Close();
        host.Step(0.1f);
        Assert.Equal(-550f, rect.anchoredPosition.Y, 1);
    }

    [Fact]
    public void A_slower_close_unwinds_each_transition_in_proportion()
    {
        using var host = new HeadlessHost();
        PopupStage.Screen();
        var popup = UIPopupHelper.Create(PopupStage.Template<UIPopupBehaviour>(0.2f, 0.8f, transitions: typeof(UIPopupTransitionBackground)));
        var image = popup.GetComponent<UIPopupTransitionBackground>()!.dimmer!.GetComponent<Image>()!;
        host.Step(0.25f);

        popup.Close();
        host.Step(0.2f); // the dimmer took 0.1 of 0.2 s to open, so it takes 0.4 of 0.8 s to close
        // Half of the 0.4 s unwinding has passed, so the dimmer is at half of 0.6.
        Assert.Equal(0.3f, image.color.a, 2);
        Assert.True(EngineObject.IsAlive(popup));
        // Reaches 0.42 s after Close. The popup is gone once its transition has unwound at 0.4 s
        // and does not wait for the full 0.8 s.
        host.Step(0.22f);
        Assert.False(EngineObject.IsAlive(popup));
    }
}
