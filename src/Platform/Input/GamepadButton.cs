namespace Platform;

/// <summary>
/// A gamepad's buttons by place, not by label: <see cref="South"/> is the lowest face button (the one that confirms
/// on most pads), <see cref="East"/> the right one (back).
/// </summary>
public enum GamepadButton
{
    DpadUp,
    DpadDown,
    DpadLeft,
    DpadRight,
    South,
    East,
    West,
    North,
    LeftShoulder,
    RightShoulder,
    Select,
    Start,
}
