namespace Platform;

/// <summary>The runtime half shared by the world and UI skeleton components: one skeleton and one animation state.</summary>
internal sealed class SkeletonInstance
{
    private SkeletonInstance(Skeleton skeleton, AnimationState state)
    {
        this.skeleton = skeleton;
        this.state = state;
    }

    public Skeleton skeleton { get; }
    public AnimationState state { get; }

    /// <summary>
    /// A fresh model of <paramref name="data"/> wearing the named skin (the default skin when empty or missing),
    /// playing the named animation on track 0 when one is given, already posed.
    /// </summary>
    public static SkeletonInstance Create(SkeletonData data, string? skinName, string? animationName, bool loop, string owner)
    {
        var skeleton = new Skeleton(data);
        if (!string.IsNullOrEmpty(skinName))
        {
            var skin = data.FindSkin(skinName);
            if (skin != null) skeleton.SetSkin(skin);
            else Log.Warning($"{owner}: no skin '{skinName}' in '{data.name}'; showing the default skin.");
        }
        skeleton.SetSlotsToSetupPose();
        var state = new AnimationState(data.stateData);
        if (!string.IsNullOrEmpty(animationName))
        {
            if (data.FindAnimation(animationName) != null) state.SetAnimation(0, animationName, loop);
            else Log.Warning($"{owner}: no animation '{animationName}' in '{data.name}'.");
        }
        var instance = new SkeletonInstance(skeleton, state);
        instance.Advance(0f);
        return instance;
    }

    /// <summary>One frame: advance the tracks, pose the skeleton, place its bones.</summary>
    public void Advance(float deltaTime)
    {
        state.Update(deltaTime);
        state.Apply(skeleton);
        skeleton.UpdateWorldTransform();
    }
}
