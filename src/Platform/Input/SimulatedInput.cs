using System.Numerics;

namespace Platform;

/// <summary>
/// Input for the headless host, driven by tests in canvas units: moves, presses and releases queue up and apply on
/// the next frame, one change per frame, the way a real mouse reports them.
/// </summary>
public sealed class SimulatedInput : IInputSource
{
    private readonly Queue<Action<InputFrame>> _pending = new();
    private Vector2 _position;
    private readonly HashSet<KeyCode> _held = [];
    private bool _pressed;
    private readonly bool[] _padHeld = new bool[InputFrame.GamepadButtonCount];
    private string? _padName;
    private Vector2 _stick;

    public string clipboardText { get; set; } = string.Empty;

    /// <summary>Puts the pointer over a canvas point (next frame).</summary>
    public void MoveTo(Vector2 canvasPoint) => _pending.Enqueue(f => _position = GameView.CanvasToWindow(canvasPoint));

    public void Press() => _pending.Enqueue(f => { _pressed = true; f.mousePressedThisFrame[0] = true; });

    public void Release() => _pending.Enqueue(_ => _pressed = false);

    /// <summary>Move there, press, release: three frames.</summary>
    public void Click(Vector2 canvasPoint)
    {
        MoveTo(canvasPoint);
        Press();
        Release();
    }

    public void Scroll(float amount) => _pending.Enqueue(f => f.scrollDelta = new Vector2(0f, amount));

    public void PressKey(KeyCode key) => _pending.Enqueue(f => f.keysPressed.Add(key));

    public void HoldKey(KeyCode key, bool held) => _pending.Enqueue(_ => { if (held) _held.Add(key); else _held.Remove(key); });

    public void Type(string text) => _pending.Enqueue(f => f.typed.Append(text));

    /// <summary>Plugs a gamepad in (next frame).</summary>
    public void ConnectGamepad(string name = "Simulated Gamepad") => _pending.Enqueue(_ => _padName = name);

    /// <summary>Pulls the gamepad out (next frame); its held buttons and stick go idle.</summary>
    public void DisconnectGamepad() => _pending.Enqueue(_ =>
    {
        _padName = null;
        Array.Clear(_padHeld);
        _stick = Vector2.Zero;
    });

    /// <summary>Presses and releases a gamepad button within one frame.</summary>
    public void PressGamepadButton(GamepadButton button) => _pending.Enqueue(f => { if (_padName != null) f.gamepadPressed.Add(button); });

    public void HoldGamepadButton(GamepadButton button, bool held) => _pending.Enqueue(f =>
    {
        if (_padName == null) return;
        if (held && !_padHeld[(int)button]) f.gamepadPressed.Add(button);
        _padHeld[(int)button] = held;
    });

    /// <summary>Holds the left stick at <paramref name="position"/> (each axis −1..1, y up) until moved again.</summary>
    public void SetLeftStick(Vector2 position) => _pending.Enqueue(_ => _stick = _padName != null ? position : Vector2.Zero);

    /// <summary>Every rumble the game asked for, as (strength, seconds).</summary>
    public List<(float strength, float seconds)> rumbles { get; } = [];

    void IInputSource.Rumble(float strength, float seconds) => rumbles.Add((strength, seconds));

    /// <summary>True while queued input has not been delivered yet.</summary>
    public bool hasPending => _pending.Count > 0;

    void IInputSource.Poll(InputFrame frame)
    {
        if (_pending.TryDequeue(out var change)) change(frame);
        frame.mousePosition = _position;
        frame.mouseHeld[0] = _pressed;
        frame.keysHeld.Clear();
        foreach (var k in _held) frame.keysHeld.Add(k);
        frame.gamepadConnected = _padName != null;
        frame.gamepadName = _padName ?? string.Empty;
        _padHeld.CopyTo(frame.gamepadHeld, 0);
        frame.leftStick = _stick;
    }
}
