using System.Numerics;
using Raylib_cs;

namespace Platform.Desktop;

/// <summary>
/// The first connected gamepad, through raylib (which follows pads plugged in or pulled out while it runs and maps
/// them to one standard layout). Rumble goes to the pad's force-feedback device where the system has one
/// (<see cref="EvdevRumble"/> on Linux; raylib's own vibration elsewhere).
/// </summary>
internal sealed class RaylibGamepad : IDisposable
{
    private const int MaxGamepads = 4;

    private static readonly (GamepadButton ours, Raylib_cs.GamepadButton raylib)[] s_buttons =
    [
        (GamepadButton.DpadUp, Raylib_cs.GamepadButton.LeftFaceUp),
        (GamepadButton.DpadDown, Raylib_cs.GamepadButton.LeftFaceDown),
        (GamepadButton.DpadLeft, Raylib_cs.GamepadButton.LeftFaceLeft),
        (GamepadButton.DpadRight, Raylib_cs.GamepadButton.LeftFaceRight),
        (GamepadButton.South, Raylib_cs.GamepadButton.RightFaceDown),
        (GamepadButton.East, Raylib_cs.GamepadButton.RightFaceRight),
        (GamepadButton.West, Raylib_cs.GamepadButton.RightFaceLeft),
        (GamepadButton.North, Raylib_cs.GamepadButton.RightFaceUp),
        (GamepadButton.LeftShoulder, Raylib_cs.GamepadButton.LeftTrigger1),
        (GamepadButton.RightShoulder, Raylib_cs.GamepadButton.RightTrigger1),
        (GamepadButton.Select, Raylib_cs.GamepadButton.MiddleLeft),
        (GamepadButton.Start, Raylib_cs.GamepadButton.MiddleRight),
    ];

    private int _index = -1;
    private string _name = string.Empty;
    private EvdevRumble? _rumble;

    public void Poll(InputFrame frame)
    {
        FollowConnection();
        frame.gamepadConnected = _index >= 0;
        frame.gamepadName = _name;
        if (_index < 0) return;
        foreach (var (ours, raylib) in s_buttons)
        {
            frame.gamepadHeld[(int)ours] = Raylib.IsGamepadButtonDown(_index, raylib);
            if (Raylib.IsGamepadButtonPressed(_index, raylib)) frame.gamepadPressed.Add(ours);
        }
        // raylib's y axis points down; the engine's up.
        frame.leftStick = new Vector2(Raylib.GetGamepadAxisMovement(_index, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(_index, GamepadAxis.LeftY));
    }

    public void Rumble(float strength, float seconds)
    {
        if (_index < 0) return;
        if (OperatingSystem.IsLinux())
        {
            _rumble ??= EvdevRumble.Open(_name);
            _rumble?.Play(strength, seconds);
        }
        else Raylib.SetGamepadVibration(_index, strength, strength, seconds);
    }

    public void Dispose()
    {
        _rumble?.Dispose();
        _rumble = null;
    }

    /// <summary>Keeps the pad in use while it stays; otherwise takes the first one available.</summary>
    private void FollowConnection()
    {
        if (_index >= 0 && Raylib.IsGamepadAvailable(_index)) return;
        var found = -1;
        for (var i = 0; i < MaxGamepads && found < 0; i++)
            if (Raylib.IsGamepadAvailable(i)) found = i;
        if (found == _index) return;
        _index = found;
        _name = found >= 0 ? Raylib.GetGamepadName_(found) ?? "Gamepad" : string.Empty;
        _rumble?.Dispose();
        _rumble = null;
    }
}
