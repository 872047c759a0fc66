namespace Platform;

/// <summary>The clips an animator can play, in the order they were authored.</summary>
public sealed class AnimatorController(IReadOnlyList<AnimationClip> clips)
{
    public IReadOnlyList<AnimationClip> animationClips { get; } = clips;
}
