using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;

namespace Platform.Desktop;

/// <summary>
/// The window's mouse and keyboard, once a frame. Positions are in framebuffer pixels (raylib reports the mouse in
/// screen units, which differ on high-DPI screens). Key presses and typed characters come from raylib's queues,
/// so quick taps are not lost; a mouse click whose press and release both fall between two frames is caught by
/// <see cref="MouseTapWatcher"/> where the platform allows it. The gamepad is read by <see cref="RaylibGamepad"/>.
/// </summary>
public sealed class RaylibInputSource : IInputSource, IDisposable
{
    private static readonly MouseButton[] s_buttons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];

    private readonly MouseTapWatcher? _taps;
    private readonly RaylibGamepad _gamepad = new();

    public RaylibInputSource(MouseTapWatcher? taps = null)
    {
        _taps = taps;
    }

    public string clipboardText
    {
        get
        {
            unsafe
            {
                var text = Raylib.GetClipboardText();
                return text == null ? string.Empty : Marshal.PtrToStringUTF8((IntPtr)text) ?? string.Empty;
            }
        }
        set => Raylib.SetClipboardText(value ?? string.Empty);
    }

    public void Poll(InputFrame frame)
    {
        PollMouse(frame);
        PollKeys(frame);
        PollCharacters(frame.typed);
        _gamepad.Poll(frame);
    }

    public void Rumble(float strength, float seconds) => _gamepad.Rumble(strength, seconds);

    /// <summary>Lets go of the gamepad's force-feedback device.</summary>
    public void Dispose() => _gamepad.Dispose();

    private void PollMouse(InputFrame frame)
    {
        var screenWidth = Raylib.GetScreenWidth();
        var scale = screenWidth > 0 ? (float)Raylib.GetRenderWidth() / screenWidth : 1f;
        frame.mousePosition = Raylib.GetMousePosition() * scale;
        for (var i = 0; i < s_buttons.Length; i++)
        {
            frame.mouseHeld[i] = Raylib.IsMouseButtonDown(s_buttons[i]);
            var tapped = _taps != null && _taps.TakePress(i);
            frame.mousePressedThisFrame[i] = Raylib.IsMouseButtonPressed(s_buttons[i]) || tapped;
        }
        frame.scrollDelta = Raylib.GetMouseWheelMoveV();
    }

    private static void PollKeys(InputFrame frame)
    {
        frame.keysHeld.Clear();
        foreach (var (code, key) in KeyMap.all)
            if (Raylib.IsKeyDown(key)) frame.keysHeld.Add(code);
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            var code = KeyMap.ToKeyCode((KeyboardKey)key);
            if (code != KeyCode.None) frame.keysPressed.Add(code);
        }
        foreach (var (code, key) in KeyMap.repeating)
            if (Raylib.IsKeyPressedRepeat(key)) frame.keysPressed.Add(code);
    }

    private static void PollCharacters(StringBuilder typed)
    {
        Span<char> utf16 = stackalloc char[2];
        for (var cp = Raylib.GetCharPressed(); cp != 0; cp = Raylib.GetCharPressed())
        {
            if (!Rune.TryCreate(cp, out var rune) || Rune.IsControl(rune)) continue;
            var n = rune.EncodeToUtf16(utf16);
            typed.Append(utf16[..n]);
        }
    }
}
