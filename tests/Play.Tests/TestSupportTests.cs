/*
 * Pins down the helpers that other tests drive the game with: StepUntil, Find and Click, including
 * the exact wording of their errors. The tests run on a small canvas built in code on a
 * HeadlessHost, not on a booted game. xUnit creates a new instance of the class for each test, so
 * each starts with an empty canvas and Dispose ends its host.
 */
using System.Numerics;
using Platform;
using TestSupport;
using VAreruduru.Runtime;

namespace Play.Tests;

/// <summary>The shared driver's own promises: its failures say what went wrong, so a broken play script is quick to mend.</summary>
public sealed class TestSupportTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly UINode _screen;

    /// <summary>
    /// The host's field initializer runs before this body, so the host exists when the canvas is
    /// created.
    /// </summary>
    public TestSupportTests()
    {
        var canvas = new SceneObject("Canvas", null, ui: true);
        canvas.AddComponent<Canvas>();
        _screen = UINode.Of(canvas);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Waiting_in_vain_names_what_was_awaited_and_how_things_stood()
    {
        // The condition can never hold, so the wait runs out after half a second of game time.
        var error = Assert.Throws<TimeoutException>(() => _host.StepUntil("the door to open", () => false, 0.5f, () => "door: shut"));

        Assert.StartsWith("Waited 0.5 s of game time for the door to open, in vain. Then: scene ", error.Message);
        Assert.Contains("screens [], popups []; door: shut.", error.Message);
    }

    [Fact]
    public void A_path_finds_hidden_objects_too_and_a_wrong_one_lists_what_is_there()
    {
        var panel = _screen.Child("Panel");
        panel.Child("Close").Active(false);
        panel.Child("Title");

        Assert.Same(panel.sceneObject.transform.GetChild(0).sceneObject, UiDriver.Find("Canvas/Panel/Close"));
        var error = Assert.Throws<InvalidOperationException>(() => UiDriver.Find("Canvas/Panel/Back"));
        Assert.Equal("Nothing at 'Canvas/Panel/Back'; 'Canvas/Panel' has no child 'Back' (children: 'Close', 'Title').", error.Message);
    }

    [Fact]
    public void A_click_goes_through_the_event_system_and_one_on_a_covered_or_hidden_button_is_refused_saying_why()
    {
        var probe = _screen.Add<ClickCounter>();
        var play = _screen.Child("Play").Size(300f, 120f).Image(Color.white).Button(probe.Hit);
        _host.Click("Canvas/Play");
        // Added after the first click and later in the hierarchy than the button, so it lies on
        // top and takes the second click.
        _screen.Child("Cover").Stretch().Image(Color.black.WithAlpha(0.5f));

        var covered = Assert.Throws<InvalidOperationException>(() => _host.Click(play.sceneObject));
        play.Active(false);
        var hidden = Assert.Throws<InvalidOperationException>(() => _host.Click(play.sceneObject));

        // Still one hit: neither refused click reached the button.
        Assert.Equal(1, probe.hits);
        Assert.Equal("A click on 'Canvas/Play' at (0, 0) would land on 'Canvas/Cover'.", covered.Message);
        Assert.Equal("'Canvas/Play' is not shown, so it cannot be clicked.", hidden.Message);
        // The centre can be computed even for a hidden object.
        Assert.Equal(Vector2.Zero, UiDriver.Centre(play.sceneObject));
    }

    private sealed class ClickCounter : Behaviour
    {
        public int hits;

        public void Hit() => hits++;
    }
}
