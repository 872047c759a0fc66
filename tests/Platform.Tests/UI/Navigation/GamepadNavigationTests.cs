/*
 * Checks gamepad input: moving and pressing, repeat while held, back, tab switching, reconnecting
 * and rumble. The constructor lines up eight buttons, b0 to b7, and connects a pad, so tests start
 * with a gamepad present and no focus shown. Pad queues a button press and steps frames until it
 * is delivered, while the timing test steps the host by exact durations.
 */
using System.Numerics;

namespace Platform.Tests.UI;

public sealed class GamepadNavigationTests : IDisposable
{
    private const float Frame = 1f / 60f;

    private readonly HeadlessHost _host = new(frameTime: Frame);
    private readonly NavigationScene _scene;

    public GamepadNavigationTests()
    {
        _scene = new NavigationScene(_host, EventsScene.Canvas());
        // Centres run from -420 to 420 in steps of 120, so Right always has one clear next button
        // until b7.
        for (var i = 0; i < 8; i++) _scene.Button($"b{i}", -420 + i * 120, 0, 100, 100);
        _host.input.ConnectGamepad("Test Pad");
        // The connection is queued like other input and only takes effect once frames have been
        // stepped.
        EventsScene.Settle(_host);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_d_pad_moves_focus_and_the_south_button_presses()
    {
        _scene.Pad(GamepadButton.DpadRight);
        Assert.Equal("b0", _scene.focusedName);
        _scene.Pad(GamepadButton.DpadRight);
        _scene.Pad(GamepadButton.South);
        Assert.Equal(new Dictionary<string, int> { ["b1"] = 1 }, _scene.presses);
    }

    [Fact]
    public void A_held_direction_repeats_after_a_delay_then_steadily()
    {
        FocusNavigator.Focus(FocusNavigator.focused ?? EngineObject.FindObjectsOfType<Button>().Single(b => b.name == "b0"));
        _host.input.SetLeftStick(new Vector2(0.9f, 0.2f));
        EventsScene.Settle(_host);
        Assert.Equal("b1", _scene.focusedName);

        // Stops two frames short of the delay, then goes one frame past it, so the first repeat
        // must fall within that window. Two more intervals bring two more moves, b2 to b4.
        _host.Step(FocusNavigator.RepeatDelay - 2 * Frame);
        Assert.Equal("b1", _scene.focusedName);
        _host.Step(3 * Frame);
        Assert.Equal("b2", _scene.focusedName);
        _host.Step(2 * FocusNavigator.RepeatInterval);
        Assert.Equal("b4", _scene.focusedName);

        // A tilt of 0.3 must count as let go, so a whole second brings no move.
        _host.input.SetLeftStick(new Vector2(0.3f, 0f));
        _host.Step(1f);
        Assert.Equal("b4", _scene.focusedName);
    }

    [Fact]
    public void The_east_button_is_the_back_key()
    {
        var backs = 0;
        EventSystem.backKeyPressed += () => backs++;
        _scene.Pad(GamepadButton.East);
        Assert.Equal(1, backs);
    }

    [Fact]
    public void The_shoulder_buttons_switch_the_reachable_tab_row_and_focus_follows_the_selected_tab()
    {
        var tabs = _scene.canvas.AddComponent<TestTabs>();
        // Sorted by name so that tab indexes match b0 to b2 whatever order the search returns.
        tabs.buttons.AddRange(EngineObject.FindObjectsOfType<Button>().Where(b => b.name is "b0" or "b1" or "b2").OrderBy(b => b.name));
        FocusNavigator.RegisterTabs(tabs);
        FocusNavigator.Focus(tabs.tabAnchor);

        _scene.Pad(GamepadButton.RightShoulder);
        _scene.Pad(GamepadButton.RightShoulder);
        Assert.Equal((2, "b2"), (tabs.selected, _scene.focusedName));
        _scene.Pad(GamepadButton.RightShoulder);
        Assert.Equal(0, tabs.selected);
        _scene.Pad(GamepadButton.LeftShoulder);
        Assert.Equal((2, "b2"), (tabs.selected, _scene.focusedName));

        // SwitchTab itself would go on to tab 0 here. The selection staying at 2 shows that the
        // navigator does not call it when the row's anchor is out of reach.
        tabs.buttons[2].sceneObject.SetActive(false);
        _scene.Pad(GamepadButton.RightShoulder);
        Assert.Equal(2, tabs.selected);
    }

    [Fact]
    public void A_gamepad_pulled_out_and_plugged_in_again_is_followed()
    {
        // Subscribed after the constructor's connection, so only the unplugging and the replugging
        // are recorded.
        var changes = new List<bool>();
        Input.gamepadConnectionChanged += changes.Add;
        _host.input.DisconnectGamepad();
        EventsScene.Settle(_host);
        Assert.False(Input.isGamepadConnected);
        _scene.Pad(GamepadButton.DpadRight);
        Assert.Null(_scene.focusedName);

        _host.input.ConnectGamepad("Other Pad");
        EventsScene.Settle(_host);
        Assert.Equal("Other Pad", Input.gamepadName);
        Assert.Equal([false, true], changes);
        _scene.Pad(GamepadButton.DpadDown);
        Assert.Equal("b0", _scene.focusedName);
    }

    [Fact]
    public void Rumble_reaches_a_connected_gamepad_only()
    {
        Input.RumbleGamepad(0.6f, 0.1f);
        _host.input.DisconnectGamepad();
        EventsScene.Settle(_host);
        Input.RumbleGamepad(0.6f, 0.1f);
        Assert.Equal([(0.6f, 0.1f)], _host.input.rumbles);
    }

    /// <summary>
    /// The single recorded rumble belongs to the first call; the one made with vibration off must
    /// leave no entry.
    /// </summary>
    [Fact]
    public void A_medium_impact_rumbles_the_gamepad_only_while_vibration_is_on()
    {
        Haptics.MediumImpact();
        Haptics.enabled = false;
        Haptics.MediumImpact();
        Assert.Equal([(Haptics.MediumImpactStrength, Haptics.MediumImpactSeconds)], _host.input.rumbles);
    }

    /// <summary>A tab row that selects the tab a shoulder asks for, skipping tabs out of reach.</summary>
    private sealed class TestTabs : Behaviour, ITabSwitchTarget
    {
        public List<Button> buttons { get; } = [];

        public int selected { get; private set; }

        /// <summary>
        /// Needs at least one button in the list, so the test fills it before registering the row.
        /// </summary>
        public Selectable? tabAnchor => buttons[selected];

        public void SwitchTab(int step)
        {
            for (var n = 1; n <= buttons.Count; n++)
            {
                // The second modulo keeps the index positive: from 0 with step -1, -1 % 3 is -1,
                // and (-1 + 3) % 3 gives 2. If no tab is active, the selection stays as it was.
                var next = ((selected + step * n) % buttons.Count + buttons.Count) % buttons.Count;
                if (!buttons[next].sceneObject.activeInHierarchy) continue;
                selected = next;
                return;
            }
        }
    }
}
