using Platform;

namespace VAreruduru.Runtime;

public static class AnimatorExtensions
{
    /// <summary>The length of the first clip named <paramref name="clipName"/> in the animator's controller, or 0.</summary>
    public static float GetLength(this Animator animator, string clipName)
    {
        var clips = animator.runtimeAnimatorController?.animationClips;
        if (clips == null) return 0f;
        for (var i = 0; i < clips.Count; i++)
            if (clips[i].name == clipName) return clips[i].length;
        return 0f;
    }
}
