namespace Platform;

/// <summary>The clips an animator can play, in the order they were authored; each clip is a state of the same name.</summary>
public sealed class AnimatorController(IReadOnlyList<AnimationClip> clips)
{
    public IReadOnlyList<AnimationClip> animationClips { get; } = clips;

    /// <summary>The first clip named <paramref name="stateName"/>, or null.</summary>
    public AnimationClip? FindClip(string stateName)
    {
        for (var i = 0; i < animationClips.Count; i++)
            if (animationClips[i].name == stateName) return animationClips[i];
        return null;
    }
}
