/*
 * Checks that open popups behave as a stack, in which the top one takes input and the ones below
 * wait. Tests create popups in order, a before b, then close or destroy one and look at which is
 * alive and interactive. UIPopupBehaviour.popupCount is static, so each test runs in its own
 * HeadlessHost and starts counting from an empty stack.
 */
using Platform;
using VAreruduru.Runtime;

namespace Framework.Tests;

public sealed class UIPopupStackTests
{
    /// <summary>
    /// The 0.25 s step lets the opening animation finish, so callers get a popup that already
    /// accepts closing. The allowClose flag is set on the template and reaches the popup through
    /// the copy.
    /// </summary>
    private static UIPopupBehaviour Open(HeadlessHost host, bool allowClose = true)
    {
        var template = PopupStage.Template<UIPopupBehaviour>(transitions: typeof(UIPopupTransitionScale));
        template.allowClose = allowClose;
        var popup = UIPopupHelper.Create(template);
        host.Step(0.25f);
        return popup;
    }

    /// <summary>
    /// Both flags count: a covered popup may fail either one to be treated as inactive.
    /// </summary>
    private static bool Interactive(UIPopupBehaviour popup) => popup.enabled && popup.canvasGroup.interactable;

    [Fact]
    public void Only_the_top_popup_is_interactive_and_one_back_press_closes_one_popup()
    {
        using var host = new HeadlessHost();
        PopupStage.Screen();
        var a = Open(host);
        var b = Open(host);

        Assert.Equal(2, UIPopupBehaviour.popupCount);
        Assert.False(Interactive(a));
        Assert.True(Interactive(b));

        PopupStage.PressBack(host);
        host.Step(0.25f);
        Assert.False(EngineObject.IsAlive(b));
        Assert.True(EngineObject.IsAlive(a));
        Assert.True(Interactive(a));

        PopupStage.PressBack(host);
        host.Step(0.25f);
        Assert.False(EngineObject.IsAlive(a));
        Assert.Equal(0, UIPopupBehaviour.popupCount);
    }

    [Fact]
    public void One_back_press_closes_one_popup_even_when_closing_is_instant()
    {
        using var host = new HeadlessHost();
        PopupStage.Screen();
        var a = UIPopupHelper.Create(PopupStage.Template<UIPopupBehaviour>(0f, 0f));
        var b = UIPopupHelper.Create(PopupStage.Template<UIPopupBehaviour>(0f, 0f));
        host.StepFrame();

        // With a zero closing time b can vanish while this press is still being handled, leaving a
        // on top. The same press must not go on to close a.
        PopupStage.PressBack(host);
        host.StepFrame();

        Assert.False(EngineObject.IsAlive(b));
        Assert.True(EngineObject.IsAlive(a));
    }

    [Fact]
    public void A_popup_that_may_not_be_closed_ignores_the_back_key()
    {
        using var host = new HeadlessHost();
        PopupStage.Screen();
        var popup = Open(host, allowClose: false);

        PopupStage.PressBack(host);
        // A direct Close call is refused as well as the back key; the step leaves time for a
        // closing animation that must not happen.
        popup.Close();
        host.Step(0.3f);

        Assert.True(EngineObject.IsAlive(popup));
    }

    [Fact]
    public void A_popup_opened_over_one_still_opening_keeps_it_inactive()
    {
        using var host = new HeadlessHost();
        PopupStage.Screen();
        var a = UIPopupHelper.Create(PopupStage.Template<UIPopupBehaviour>(transitions: typeof(UIPopupTransitionScale)));
        // Leaves a partway through opening when b arrives. By the end of the 0.3 s step a's own
        // opening has run out, and that must not make it interactive beneath b.
        host.Step(0.05f);
        var b = UIPopupHelper.Create(PopupStage.Template<UIPopupBehaviour>(transitions: typeof(UIPopupTransitionScale)));
        host.Step(0.3f);

        Assert.False(Interactive(a));
        Assert.True(Interactive(b));
    }

    [Fact]
    public void Destroying_a_lower_popup_leaves_the_top_one_in_charge()
    {
        using var host = new HeadlessHost();
        PopupStage.Screen();
        var a = Open(host);
        var b = Open(host);

        // Removes a without going through Close, so the count must drop by destruction alone and b
        // must keep its place on top.
        EngineObject.DestroyImmediate(a.sceneObject);

        Assert.Equal(1, UIPopupBehaviour.popupCount);
        Assert.True(Interactive(b));
        b.Close();
        host.Step(0.25f);
        Assert.Equal(0, UIPopupBehaviour.popupCount);
    }
}
