namespace Game;

/// <summary>
/// The drawn UI icons. Glyphs (<see cref="Close"/>, <see cref="Back"/>, <see cref="Settings"/>, <see cref="Plus"/>,
/// <see cref="Check"/>, <see cref="Music"/>, <see cref="Sound"/>, <see cref="Vibration"/>, <see cref="Shop"/>, <see cref="Person"/> and the action glyphs from <see cref="Next"/> on) are white, so an image tints them to any ink; the others are small coloured illustrations.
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
    Music,
    Sound,
    Vibration,
    Shop,
    Person,
    Next,
    Undo,
    Redo,
    Shuffle,
    Reset,
    Copy,
    Paste,
    MusicOff,
    SoundOff,
    VibrationOff,
    Play,
    Pause,
    PauseOff,
    TextSize,
}
