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

    /// <summary>True while queued input has not been delivered yet.</summary>
    public bool hasPending => _pending.Count > 0;

    void IInputSource.Poll(InputFrame frame)
    {
        if (_pending.TryDequeue(out var change)) change(frame);
        frame.mousePosition = _position;
        frame.mouseHeld[0] = _pressed;
        frame.keysHeld.Clear();
        foreach (var k in _held) frame.keysHeld.Add(k);
    }
}
