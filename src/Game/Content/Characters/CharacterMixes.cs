using Platform;

namespace Game;

/// <summary>
/// The model's blend times between animations that the character animator does not set itself: greetings and
/// victories ease back into the idle loop, a defeat sinks in from whatever was playing, and photograph poses flow
/// into each other. Everything else blends over the rig's default mix.
/// </summary>
public static class CharacterMixes
{
    public const float IdleToHello = 0.2f;
    public const float HelloToIdle = 0.35f;
    public const float IdleToWin = 0.15f;
    public const float WinToIdle = 0.4f;
    public const float IntoLose = 0.3f;
    public const float PhotoToPhoto = 0.25f;
    public const float PhotoToIdle = 0.3f;

    /// <summary>Sets the blend times on <paramref name="data"/>'s shared mix table.</summary>
    public static void Apply(SkeletonData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var mixes = data.stateData;
        foreach (var hello in RigAnimations.hello)
        {
            mixes.SetMix(RigAnimations.Idle, hello, IdleToHello);
            mixes.SetMix(hello, RigAnimations.Idle, HelloToIdle);
        }
        foreach (var win in RigAnimations.win)
        {
            mixes.SetMix(RigAnimations.Idle, win, IdleToWin);
            mixes.SetMix(win, RigAnimations.Idle, WinToIdle);
        }
        // The battle ends on a pose or the idle loop, and the loser drops into the defeat from there.
        var beforeLose = RigAnimations.pose.Concat(RigAnimations.win).Append(RigAnimations.Idle).ToList();
        foreach (var lose in RigAnimations.lose)
            foreach (var from in beforeLose)
                mixes.SetMix(from, lose, IntoLose);
        foreach (var photo in RigAnimations.photo)
        {
            mixes.SetMix(photo, RigAnimations.Idle, PhotoToIdle);
            foreach (var next in RigAnimations.photo)
                if (next != photo) mixes.SetMix(photo, next, PhotoToPhoto);
        }
    }
}
