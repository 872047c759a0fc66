namespace Game;

/// <summary>The model's bone names. <c>-l</c> is the model's left, at +x on screen.</summary>
public static class RigBones
{
    public const string Root = "root";
    public const string Hips = "hips";
    public const string Torso = "torso";
    public const string Neck = "neck";
    public const string Head = "head";
    public const string UpperArmL = "upperarm-l";
    public const string UpperArmR = "upperarm-r";
    public const string ForearmL = "forearm-l";
    public const string ForearmR = "forearm-r";
    public const string HandL = "hand-l";
    public const string HandR = "hand-r";
    public const string ThighL = "thigh-l";
    public const string ThighR = "thigh-r";
    public const string ShinL = "shin-l";
    public const string ShinR = "shin-r";
    public const string FootL = "foot-l";
    public const string FootR = "foot-r";
    public const string Bag = "bag";
    public const string Wings = "wings";
    public const string Tail = "tail";

    /// <summary>The bones the bag-holding layer keys (the left arm and the bag on it).</summary>
    public static readonly IReadOnlyList<string> bagArm = [UpperArmL, ForearmL, HandL, Bag];
}
