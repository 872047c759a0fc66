using Platform;

namespace Game;

/// <summary>The length of each model animation, known without drawing any art (for sheets and tests).</summary>
public static class ModelAnimationDurations
{
    private static readonly Lazy<Dictionary<string, float>> s_durations = new(() =>
        SkeletonOnlyRig().animations.ToDictionary(a => a.name, a => a.duration, StringComparer.Ordinal));

    /// <summary>Seconds of the named animation.</summary>
    public static float Of(string animation) =>
        s_durations.Value.TryGetValue(animation, out var seconds) ? seconds : throw new ArgumentException($"No model animation '{animation}'.", nameof(animation));

    /// <summary>The rig's bones, slots and animations without any skins (no art is drawn).</summary>
    public static SkeletonData SkeletonOnlyRig() => new ModelRig().Build(ArtCache.disabled);
}
