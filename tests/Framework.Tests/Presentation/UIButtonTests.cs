/*
 * Exercises the button controls that react to a Button's click: a plain handler, opening an
 * address, spawning a popup and changing the scene. Two nested subclasses record what the base
 * classes call, so the tests can check dispatch and order. Some tests click through the event
 * system with PopupStage.Click, which also needs a canvas and a hit area; others invoke onClick
 * directly. Each test creates its host first, before any scene object.
 */
using System.Numerics;
using Platform;
using VAreruduru.Runtime;

namespace Framework.Tests;

public sealed class UIButtonTests
{
    private sealed class CountingButton : UIButtonBase
    {
        public int clicks;

        /// <summary>
        /// Overrides the handler and still runs the base one. A count of exactly one shows that a
        /// click is neither lost nor delivered twice.
        /// </summary>
        protected override void Button_OnClick()
        {
            base.Button_OnClick();
            clicks++;
        }
    }

    private sealed class RecordingOpenPopup : UIButtonOpenPopup
    {
        public readonly List<string> heard = [];

        /// <summary>
        /// Writes to the same list that the test's event listener uses, so the order of entries
        /// shows which was told first.
        /// </summary>
        protected override void HandleSpawnPopup(UIPopupBehaviour popupBehaviour) => heard.Add($"handle {popupBehaviour.name}");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_click_reaches_the_most_derived_handler_once_wherever_the_button_sits(bool buttonOnChild)
    {
        using var host = new HeadlessHost();
        var obj = ControlStage.Panel("Shop", Vector2.Zero);
        var target = buttonOnChild ? new SceneObject("Face", obj.transform, ui: true) : obj;
        var button = target.AddComponent<Button>();
        // The child needs a graphic of its own to receive the pointer; the panel object already
        // has one from ControlStage.Panel.
        if (buttonOnChild) target.AddComponent<Image>();
        // Added after the Button, so the control can find it in either layout.
        var control = obj.AddComponent<CountingButton>();

        PopupStage.Click(host, Vector2.Zero);

        Assert.Same(button, control.button);
        Assert.Equal(1, control.clicks);
    }

    [Fact]
    public void A_button_object_without_a_button_warns_and_does_not_fail()
    {
        using var host = new HeadlessHost();
        var obj = new SceneObject("Label only", null, ui: true);

        var control = obj.AddComponent<CountingButton>();

        // No frame has run, so the lookup and its warning happen while the component is being
        // added.
        Assert.Null(control.button);
        Assert.Contains(host.warnings, w => w.message.Contains("Label only"));
    }

    [Fact]
    public void The_open_url_button_hands_its_address_to_the_platform_and_an_empty_one_nothing()
    {
        using var host = new HeadlessHost();
        var store = ControlStage.Panel("Rate", Vector2.Zero).AddComponent<Button>().sceneObject.AddComponent<UIButtonOpenURL>();
        store.strURL = "market://details?id=com.ombrel.styleduel";
        // Its strURL is left unset, and its click must add nothing to openedUrls.
        var empty = ControlStage.Panel("Nowhere", Vector2.Zero).AddComponent<Button>().sceneObject.AddComponent<UIButtonOpenURL>();

        store.button!.onClick.Invoke();
        empty.button!.onClick.Invoke();

        Assert.Equal(["market://details?id=com.ombrel.styleduel"], host.openedUrls);
    }

    [Fact]
    public void The_open_popup_button_creates_the_popup_then_tells_its_listeners_then_its_own_handler()
    {
        using var host = new HeadlessHost();
        var obj = ControlStage.Panel("Settings", new Vector2(0f, -600f));
        obj.AddComponent<Button>();
        var opener = obj.AddComponent<RecordingOpenPopup>();
        opener.popup = PopupStage.Template<UIPopupBehaviour>(0f, 0f);
        opener.eventSpawnPopup += p => opener.heard.Add($"listener {p.name}");

        PopupStage.Click(host, new Vector2(0f, -600f));

        Assert.Equal(1, UIPopupBehaviour.popupCount);
        var popup = EngineObject.FindObjectOfType<UIPopupBehaviour>()!;
        // The event's listeners come before the overridable handler, and both receive the created
        // copy.
        Assert.Equal([$"listener {popup.name}", $"handle {popup.name}"], opener.heard);

        // Calling SpawnPopup directly must notify in the same way as a click: two entries per
        // popup, so four after the second.
        var second = opener.SpawnPopup();
        Assert.NotSame(popup, second);
        Assert.Equal(2, UIPopupBehaviour.popupCount);
        Assert.Equal(4, opener.heard.Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Scene_buttons_change_scene_behind_the_fade(bool reload)
    {
        using var host = new HeadlessHost();
        var builds = new List<string>();
        SceneManager.Register(0, "Splash", _ => builds.Add("Splash"));
        SceneManager.Register(1, "Game", _ => builds.Add("Game"));
        SceneManager.LoadScene(0);
        // Removes the entry of the setup load, so the list shows what the button causes.
        builds.Clear();
        var obj = ControlStage.Panel("Go", Vector2.Zero);
        obj.AddComponent<Button>();
        if (reload) obj.AddComponent<UIButtonReloadScene>();
        else obj.AddComponent<UIButtonLoadScene>().sceneIndex = 1;

        // Looks the control up by its base class, which fits both the reload and the load variant.
        obj.GetComponent<UIButtonBase>()!.button!.onClick.Invoke();
        Assert.Empty(builds); // the screen is covered first
        // Longer than a whole default change of 0.2 + 0.1 + 0.2 s, so the switch has happened with
        // either loader.
        host.Step(1f);

        Assert.Equal([reload ? "Splash" : "Game"], builds);
    }
}
