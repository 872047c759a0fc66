using System.Numerics;

namespace Platform;

/// <summary>
/// This frame's input, as the game reads it: the pointer (window pixels, y down; <see cref="pointerCanvasPosition"/>
/// in canvas units), mouse buttons with their press and release edges, the wheel, keys, and typed text.
/// </summary>
public static class Input
{
    private static readonly InputFrame s_frame = new();
    private static readonly bool[] s_wasHeld = new bool[InputFrame.MouseButtonCount];
    private static readonly bool[] s_down = new bool[InputFrame.MouseButtonCount];
    private static readonly bool[] s_up = new bool[InputFrame.MouseButtonCount];
    private static readonly HashSet<KeyCode> s_keysDown = [];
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

    public static bool control => GetKey(KeyCode.LeftControl) || GetKey(KeyCode.RightControl);
    public static bool shift => GetKey(KeyCode.LeftShift) || GetKey(KeyCode.RightShift);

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
    }
}
