using System.Numerics;

namespace Platform;

/// <summary>
/// What the input backend saw since the last frame: where the pointer is (window pixels, y down), which mouse
/// buttons are held, the wheel, the keys held and pressed, the characters typed and the gamepad. Reused every frame.
/// </summary>
public sealed class InputFrame
{
    public const int MouseButtonCount = 3;
    public const int GamepadButtonCount = (int)GamepadButton.Start + 1;

    public Vector2 mousePosition;
    public readonly bool[] mouseHeld = new bool[MouseButtonCount];

    /// <summary>Buttons pressed and released within the same frame still count as pressed this frame.</summary>
    public readonly bool[] mousePressedThisFrame = new bool[MouseButtonCount];
    public Vector2 scrollDelta;
    public readonly HashSet<KeyCode> keysHeld = [];
    public readonly List<KeyCode> keysPressed = [];
    public readonly System.Text.StringBuilder typed = new();

    /// <summary>True while a gamepad is connected (the first one the backend finds); the rest of its state is idle otherwise.</summary>
    public bool gamepadConnected;

    /// <summary>The connected gamepad's name as the system reports it (empty without one).</summary>
    public string gamepadName = string.Empty;

    public readonly bool[] gamepadHeld = new bool[GamepadButtonCount];
    public readonly List<GamepadButton> gamepadPressed = [];

    /// <summary>The left stick, each axis −1..1, y up.</summary>
    public Vector2 leftStick;

    /// <summary>Forgets the one-frame parts (presses, wheel, typing); held state carries over.</summary>
    public void BeginFrame()
    {
        Array.Clear(mousePressedThisFrame);
        scrollDelta = Vector2.Zero;
        keysPressed.Clear();
        typed.Clear();
        gamepadPressed.Clear();
    }
}
