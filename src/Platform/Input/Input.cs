using System.Numerics;

namespace Platform;

/// <summary>
/// This frame's input, as the game reads it: the pointer (window pixels, y down; <see cref="pointerCanvasPosition"/>
/// in canvas units), mouse buttons with their press and release edges, the wheel, keys, typed text and the gamepad.
/// </summary>
public static class Input
{
    private static readonly InputFrame s_frame = new();
    private static readonly bool[] s_wasHeld = new bool[InputFrame.MouseButtonCount];
    private static readonly bool[] s_down = new bool[InputFrame.MouseButtonCount];
    private static readonly bool[] s_up = new bool[InputFrame.MouseButtonCount];
    private static readonly HashSet<KeyCode> s_keysDown = [];
    private static readonly bool[] s_gamepadDown = new bool[InputFrame.GamepadButtonCount];
    private static bool s_gamepadWasConnected;
    private static string s_inputString = string.Empty;
    private static IInputSource? s_source;

    static Input()
    {
        StaticState.RegisterReset(Reset);
    }

    public static Vector2 mousePosition => s_frame.mousePosition;
    public static Vector2 pointerCanvasPosition => GameView.WindowToCanvas(s_frame.mousePosition);
    public static Vector2 mouseScrollDelta => s_frame.scrollDelta;

    /// <summary>Characters typed this frame (empty most frames).</summary>
    public static string inputString => s_inputString;

    public static bool GetMouseButton(int button) => s_frame.mouseHeld[button];
    public static bool GetMouseButtonDown(int button) => s_down[button];
    public static bool GetMouseButtonUp(int button) => s_up[button];
    public static bool GetKey(KeyCode key) => s_frame.keysHeld.Contains(key);
    public static bool GetKeyDown(KeyCode key) => s_keysDown.Contains(key);

    /// <summary>True while a gamepad is connected; one plugged in or pulled out while the game runs is seen on the next frame.</summary>
    public static bool isGamepadConnected => s_frame.gamepadConnected;

    /// <summary>The connected gamepad's name (empty without one).</summary>
    public static string gamepadName => s_frame.gamepadConnected ? s_frame.gamepadName : string.Empty;

    public static bool GetGamepadButton(GamepadButton button) => s_frame.gamepadHeld[(int)button];

    /// <summary>True in the frame the button went down.</summary>
    public static bool GetGamepadButtonDown(GamepadButton button) => s_gamepadDown[(int)button];

    /// <summary>The left stick, each axis −1..1, y up (zero without a gamepad).</summary>
    public static Vector2 gamepadLeftStick => s_frame.gamepadConnected ? s_frame.leftStick : Vector2.Zero;

    /// <summary>Raised when a gamepad is connected (true) or removed (false).</summary>
    public static event Action<bool>? gamepadConnectionChanged;

    /// <summary>Rumbles the connected gamepad; without one nothing happens.</summary>
    public static void RumbleGamepad(float strength, float seconds)
    {
        if (!s_frame.gamepadConnected || s_source == null || !(seconds > 0f)) return;
        s_source.Rumble(Math.Clamp(strength, 0f, 1f), seconds);
    }

    public static bool control => GetKey(KeyCode.LeftControl) || GetKey(KeyCode.RightControl);
    public static bool shift => GetKey(KeyCode.LeftShift) || GetKey(KeyCode.RightShift);
    public static bool alt => GetKey(KeyCode.LeftAlt) || GetKey(KeyCode.RightAlt);

    public static string clipboard
    {
        get => s_source?.clipboardText ?? string.Empty;
        set
        {
            if (s_source != null) s_source.clipboardText = value;
        }
    }

    /// <summary>Called by the host at the start of each frame.</summary>
    internal static void Poll(IInputSource? source)
    {
        s_source = source;
        s_frame.BeginFrame();
        source?.Poll(s_frame);
        for (var i = 0; i < InputFrame.MouseButtonCount; i++)
        {
            var held = s_frame.mouseHeld[i];
            s_down[i] = s_frame.mousePressedThisFrame[i] || (held && !s_wasHeld[i]);
            s_up[i] = s_wasHeld[i] && !held || (s_frame.mousePressedThisFrame[i] && !held);
            s_wasHeld[i] = held;
        }
        s_keysDown.Clear();
        foreach (var key in s_frame.keysPressed) s_keysDown.Add(key);
        s_inputString = s_frame.typed.Length == 0 ? string.Empty : s_frame.typed.ToString();
        PollGamepad();
    }

    private static void PollGamepad()
    {
        Array.Clear(s_gamepadDown);
        var connected = s_frame.gamepadConnected;
        if (!connected) Array.Clear(s_frame.gamepadHeld);
        else foreach (var button in s_frame.gamepadPressed) s_gamepadDown[(int)button] = true;
        if (connected == s_gamepadWasConnected) return;
        s_gamepadWasConnected = connected;
        Log.Info(connected ? $"Gamepad connected: {s_frame.gamepadName}" : "Gamepad removed.");
        gamepadConnectionChanged?.Invoke(connected);
    }

    private static void Reset()
    {
        s_frame.BeginFrame();
        Array.Clear(s_frame.mouseHeld);
        s_frame.keysHeld.Clear();
        s_frame.mousePosition = Vector2.Zero;
        Array.Clear(s_wasHeld);
        Array.Clear(s_down);
        Array.Clear(s_up);
        s_keysDown.Clear();
        s_inputString = string.Empty;
        s_source = null;
        s_frame.gamepadConnected = false;
        s_frame.gamepadName = string.Empty;
        s_frame.leftStick = Vector2.Zero;
        Array.Clear(s_frame.gamepadHeld);
        Array.Clear(s_gamepadDown);
        s_gamepadWasConnected = false;
        gamepadConnectionChanged = null;
    }
}
