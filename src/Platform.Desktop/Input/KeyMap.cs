/*
 * Pairs the engine's key codes with raylib's keys, so that the rest of the input code need not
 * know both sets. RaylibInputSource.PollKeys walks one table to see which keys are held, passes
 * each key from raylib's press queue through ToKeyCode, and then walks the shorter table for
 * auto-repeats. A key missing from the full table is reported neither as held nor as freshly
 * pressed, so a new key has to be added there first.
 */
using Raylib_cs;

namespace Platform.Desktop;

/// <summary>The keyboard keys the game reads, in raylib's terms.</summary>
internal static class KeyMap
{
    /// <summary>Every <see cref="KeyCode"/> but None, with its raylib key.</summary>
    public static readonly (KeyCode code, KeyboardKey key)[] all =
    [
        (KeyCode.Escape, KeyboardKey.Escape),
        (KeyCode.Return, KeyboardKey.Enter),
        (KeyCode.KeypadEnter, KeyboardKey.KpEnter),
        (KeyCode.Backspace, KeyboardKey.Backspace),
        (KeyCode.Delete, KeyboardKey.Delete),
        (KeyCode.Tab, KeyboardKey.Tab),
        (KeyCode.Space, KeyboardKey.Space),
        (KeyCode.LeftArrow, KeyboardKey.Left),
        (KeyCode.RightArrow, KeyboardKey.Right),
        (KeyCode.UpArrow, KeyboardKey.Up),
        (KeyCode.DownArrow, KeyboardKey.Down),
        (KeyCode.Home, KeyboardKey.Home),
        (KeyCode.End, KeyboardKey.End),
        (KeyCode.PageUp, KeyboardKey.PageUp),
        (KeyCode.PageDown, KeyboardKey.PageDown),
        (KeyCode.LeftShift, KeyboardKey.LeftShift),
        (KeyCode.RightShift, KeyboardKey.RightShift),
        (KeyCode.LeftControl, KeyboardKey.LeftControl),
        (KeyCode.RightControl, KeyboardKey.RightControl),
        (KeyCode.LeftAlt, KeyboardKey.LeftAlt),
        (KeyCode.RightAlt, KeyboardKey.RightAlt),
        (KeyCode.A, KeyboardKey.A),
        (KeyCode.C, KeyboardKey.C),
        (KeyCode.V, KeyboardKey.V),
        (KeyCode.X, KeyboardKey.X),
        (KeyCode.Y, KeyboardKey.Y),
        (KeyCode.Z, KeyboardKey.Z),
        (KeyCode.Alpha1, KeyboardKey.One),
        (KeyCode.Alpha2, KeyboardKey.Two),
        (KeyCode.Alpha3, KeyboardKey.Three),
        (KeyCode.F1, KeyboardKey.F1),
        (KeyCode.F2, KeyboardKey.F2),
        (KeyCode.F11, KeyboardKey.F11),
        (KeyCode.F12, KeyboardKey.F12),
    ];

    /// <summary>Keys whose auto-repeat counts as another press (holding Backspace deletes on).</summary>
    public static readonly (KeyCode code, KeyboardKey key)[] repeating =
    [
        (KeyCode.Backspace, KeyboardKey.Backspace),
        (KeyCode.Delete, KeyboardKey.Delete),
        (KeyCode.LeftArrow, KeyboardKey.Left),
        (KeyCode.RightArrow, KeyboardKey.Right),
        (KeyCode.UpArrow, KeyboardKey.Up),
        (KeyCode.DownArrow, KeyboardKey.Down),
    ];

    /// <summary>
    /// Translates from raylib's side to the engine's: Enter gives Return, while KpEnter gives
    /// KeypadEnter.
    /// </summary>
    public static KeyCode ToKeyCode(KeyboardKey key)
    {
        // The first match wins, so a raylib key listed twice would only ever yield its earlier
        // code.
        foreach (var (code, k) in all)
            if (k == key) return code;
        // An unlisted key such as F3 ends here; PollKeys drops None and goes on emptying the
        // queue.
        return KeyCode.None;
    }
}
