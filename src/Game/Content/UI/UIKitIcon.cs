namespace Game;

/// <summary>
/// The drawn UI icons. Glyphs (<see cref="Close"/>, <see cref="Back"/>, <see cref="Settings"/>, <see cref="Plus"/>,
/// <see cref="Check"/> and the action glyphs from <see cref="Next"/> on) are white, so an image tints them to any ink; the others are small coloured illustrations.
/// </summary>
public enum UIKitIcon
{
    Gem,
    Lock,
    Star,
    Close,
    Back,
    Settings,
    Camera,
    Trophy,
    Gift,
    Quest,
    Hanger,
    Crown,
    Plus,
    Check,
    Next,
    Undo,
    Redo,
    Shuffle,
    Reset,
    Copy,
    Paste,
    Music,
    MusicOff,
    Sound,
    SoundOff,
    Vibrate,
    VibrateOff,
    Play,
}
