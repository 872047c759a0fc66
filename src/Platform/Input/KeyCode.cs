namespace Platform;

/// <summary>The keys the game and its text fields read.</summary>
public enum KeyCode
{
    None,
    Escape,
    Return,
    KeypadEnter,
    Backspace,
    Delete,
    Tab,
    Space,
    LeftArrow,
    RightArrow,
    UpArrow,
    DownArrow,
    Home,
    End,
    PageUp,
    PageDown,
    LeftShift,
    RightShift,
    LeftControl,
    RightControl,
    LeftAlt,
    RightAlt,
    A,
    C,
    V,
    X,
    Z,
    F1,
    F2,
    F11,
    F12,

}
