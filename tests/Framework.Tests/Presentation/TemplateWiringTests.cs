/*
 * Checks how listeners wired on a template behave once the template is copied. A listener whose
 * target sits on the template must call the matching component of the copy, while a target outside
 * it stays shared. The tests wire CallProbe methods, instantiate the template, drive the copy by
 * time or by clicks, and compare the copy's calls with the template probe's empty list. The last
 * tests cover what the UINode builder refuses: closures on templates and a second kind of graphic
 * on one node.
 */
using System.Numerics;
using Platform;
using VAreruduru.Runtime;

namespace Framework.Tests;

/// <summary>Notifications wired on a template reach each copy's own parts; what cannot follow a copy is refused.</summary>
public sealed class TemplateWiringTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_popup_copy_reports_show_close_and_closed_to_its_own_probe_and_to_a_shared_screen()
    {
        PopupStage.Screen();
        var template = PopupStage.Template<UIPopupBehaviour>(transitions: typeof(UIPopupTransitionScale));
        var probe = template.sceneObject.AddComponent<CallProbe>();
        var screen = new SceneObject("Home").AddComponent<CallProbe>();
        template.onShow.AddPersistentListener(probe.Shown);
        template.onClose.AddPersistentListener(probe.Closing);
        template.onClosed.AddPersistentListener(probe.Closed);
        // This target lives outside the template, so there is no counterpart in the copy and the
        // call must reach this very object.
        template.onClosed.AddPersistentListener(screen.Closed);

        var popup = UIPopupHelper.Create(template);
        // Fetched while the popup is alive; by the time of the assertions its scene object has
        // been destroyed.
        var copied = popup.GetComponent<CallProbe>()!;
        // Opening and closing take 0.2 s each by default, so each 0.3 s step runs past the end of
        // one phase.
        _host.Step(0.3f);
        popup.Close();
        _host.Step(0.3f);

        Assert.False(EngineObject.IsAlive(popup.sceneObject));
        Assert.Equal(["show", "close", "closed"], copied.calls);
        Assert.Equal(["closed"], screen.calls);
        Assert.Empty(probe.calls);
    }

    [Fact]
    public void A_callback_step_wired_on_a_template_fires_on_the_copy_s_probe()
    {
        var template = SceneObject.CreateTemplate("Effect", ui: true);
        var probe = template.AddComponent<CallProbe>();
        var step = new AutoStepCallback();
        step.@event.AddPersistentListener(probe.Clicked);
        var auto = template.AddComponent<AutoSequence>();
        auto.Steps.Add(new AutoStepInterval { interval = 0.5f });
        // Follows the 0.5 s interval, so the callback is due halfway through the 1 s step below.
        auto.Steps.Add(step);

        var copy = EngineObject.Instantiate(auto);
        copy.Tween.Play();
        _host.Step(1f);

        Assert.Equal(["click"], copy.GetComponent<CallProbe>()!.calls);
        Assert.Empty(probe.calls);
    }

    [Fact]
    public void A_button_built_on_a_template_clicks_through_to_the_copy_s_own_component()
    {
        var canvas = PopupStage.Screen();
        var template = UINode.Template("Item").Size(300f, 120f);
        var probe = template.Add<CallProbe>();
        // A method of a component on the template is accepted here, because the copy has its own
        // CallProbe to redirect the listener to.
        template.Image(Color.white).Button(probe.Clicked);

        var copy = EngineObject.Instantiate(template.sceneObject, canvas.transform, false);
        _host.StepFrame();
        PopupStage.Click(_host, Vector2.Zero);

        Assert.Equal(["click"], copy.GetComponent<CallProbe>()!.calls);
        Assert.Empty(probe.calls);
    }

    [Fact]
    public void The_builder_refuses_a_closure_on_a_template_naming_the_node_and_accepts_it_on_a_live_object()
    {
        var clicks = 0;
        var template = UINode.Template("Popup");
        var close = template.Child("Panel").Child("Close").Image(Color.white);

        // The lambda captures a local variable, so its target is no component of the template and
        // a copy has nothing to redirect it to.
        var error = Assert.Throws<InvalidOperationException>(() => close.Button(() => clicks++));
        var live = UINode.Of(PopupStage.Screen().sceneObject).Child("Close").Size(200f, 100f).Image(Color.white).Button(() => clicks++);
        _host.StepFrame();
        PopupStage.Click(_host, Vector2.Zero);

        Assert.Contains("'Popup/Panel/Close' is part of a template", error.Message);
        Assert.Contains("lambda", error.Message);
        Assert.Equal(0, close.Get<Button>().onClick.listenerCount);
        // The single click comes from the live button; the refused lambda shares the counter and
        // would have raised it too if it ran.
        Assert.Equal(1, clicks);
        Assert.Equal(1, live.Get<Button>().onClick.listenerCount);
    }

    /// <summary>
    /// Pairs the graphic's name expected in the message with a way to add it. Text appears twice,
    /// to cover both the dedicated method and the generic With.
    /// </summary>
    public static TheoryData<string, Action<UINode>> secondGraphics => new()
    {
        { "Text", node => node.Text("Go", 40f) },
        { "RawImage", node => node.RawImage(null) },
        { "Text", node => node.With<Text>() },
    };

    [Theory]
    [MemberData(nameof(secondGraphics))]
    public void A_node_carries_one_graphic_and_a_second_kind_is_refused(string second, Action<UINode> add)
    {
        var node = UINode.Template("Card").Child("Face").Image(Color.white);

        var error = Assert.Throws<InvalidOperationException>(() => add(node));

        Assert.Contains($"'Card/Face' already draws a Image; a node carries one graphic, so put the {second} on a child", error.Message);
        // Counts by the base type Graphic, so a rejected Text left on the node would show up
        // beside the Image.
        Assert.Single(node.sceneObject.GetComponents<Graphic>());
        node.Image(Color.black); // the same kind again only restyles it
        Assert.Single(node.sceneObject.GetComponents<Graphic>());
    }
}
