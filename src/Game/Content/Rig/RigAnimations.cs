namespace Game;

/// <summary>The model's animation names, grouped as the character animator uses them.</summary>
public static class RigAnimations
{
    public const string Idle = "idle";
    public const string BagHold = "bag_hold";

    public static readonly IReadOnlyList<string> hello = ["hello_wave", "hello_bow"];
    public static readonly IReadOnlyList<string> pose = ["pose_hip", "pose_twirl", "pose_shoulder", "pose_peace", "pose_lean"];
    public static readonly IReadOnlyList<string> win = ["win_cheer", "win_jump"];

    /// <summary>Defeat loops: play them looping.</summary>
    public static readonly IReadOnlyList<string> lose = ["lose_sad", "lose_stomp"];

    /// <summary>Photograph poses: play them once; they hold their last frame.</summary>
    public static readonly IReadOnlyList<string> photo = ["photo_1", "photo_2", "photo_3", "photo_4", "photo_5", "photo_6", "photo_7", "photo_8"];

    /// <summary>Every animation name.</summary>
    public static IEnumerable<string> all => new[] { Idle, BagHold }.Concat(hello).Concat(pose).Concat(win).Concat(lose).Concat(photo);
}
