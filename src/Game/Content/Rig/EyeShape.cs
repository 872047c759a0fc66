namespace Game;

/// <summary>The eye drawings of the eyes skins.</summary>
public enum EyeShape
{
    Round,
    Almond,
    Cat,
    Doe,
    Sleepy,
    Sparkle,
}
