using System.Numerics;

namespace Platform.Tests.UI;

/// <summary>Buttons on a canvas, counted by name when pressed, and the key presses that drive focus.</summary>
internal sealed class NavigationScene
{
    private readonly HeadlessHost _host;

    public NavigationScene(HeadlessHost host, SceneObject canvas)
    {
        _host = host;
        this.canvas = canvas;
    }

    public SceneObject canvas { get; }

    public Dictionary<string, int> presses { get; } = [];

    public Button Button(string name, float x, float y, float width = 200f, float height = 200f, Transform? parent = null)
    {
        var button = EventsScene.Box(parent ?? canvas.transform, name, new Vector2(x, y), new Vector2(width, height)).AddComponent<Button>();
        button.onClick.AddListener(() => presses[name] = presses.GetValueOrDefault(name) + 1);
        return button;
    }

    public string? focusedName => FocusNavigator.isFocusShown ? FocusNavigator.focused!.name : null;

    public void Key(KeyCode key, int times = 1)
    {
        for (var i = 0; i < times; i++) _host.input.PressKey(key);
        EventsScene.Settle(_host);
    }

    public void Pad(GamepadButton button)
    {
        _host.input.PressGamepadButton(button);
        EventsScene.Settle(_host);
    }

    /// <summary>Shows focus on <paramref name="control"/> the way a player would get it there: first key press, then a move to it.</summary>
    public void FocusOn(Selectable control)
    {
        FocusNavigator.Focus(control);
        _host.StepFrame();
    }
}
