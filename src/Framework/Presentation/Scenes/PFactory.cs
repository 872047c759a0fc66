using Platform;

namespace VAreruduru.Runtime;

/// <summary>
/// The framework's tuning asset: scene-fade timings and the overlay template. Content registers one at
/// <see cref="AssetSingleton{T}.resourcePath"/>; without one, the defaults below and the built-in overlay are used,
/// so a scene change always works.
/// </summary>
public sealed class PFactory : AssetSingleton<PFactory>
{
    private static PFactory? s_fallback;

    private readonly float _sceneTransitionFadeInDuration;
    private readonly float _sceneTransitionLoadDuration;
    private readonly float _sceneTransitionFadeOutDuration;
    private SceneObject? _sceneTransitionTemplate;

    static PFactory()
    {
        StaticState.RegisterReset(() => s_fallback = null);
    }

    /// <param name="sceneTransitionTemplate">The overlay: an animator with "FadeIn" and "FadeOut" clips somewhere in it, and a
    /// <see cref="SceneLoader"/> or <see cref="SceneTransition"/>. Null: the built-in <see cref="SceneTransitionTemplate"/>.</param>
    public PFactory(float sceneTransitionFadeInDuration = 0.2f, float sceneTransitionLoadDuration = 0.1f,
        float sceneTransitionFadeOutDuration = 0.2f, SceneObject? sceneTransitionTemplate = null)
    {
        _sceneTransitionFadeInDuration = NonNegative(sceneTransitionFadeInDuration, nameof(sceneTransitionFadeInDuration));
        _sceneTransitionLoadDuration = NonNegative(sceneTransitionLoadDuration, nameof(sceneTransitionLoadDuration));
        _sceneTransitionFadeOutDuration = NonNegative(sceneTransitionFadeOutDuration, nameof(sceneTransitionFadeOutDuration));
        _sceneTransitionTemplate = sceneTransitionTemplate;
    }

    /// <summary>Seconds the overlay takes to cover the screen.</summary>
    public static float sceneTransitionFadeInDuration => current._sceneTransitionFadeInDuration;

    /// <summary>Extra seconds held covered while the next scene loads.</summary>
    public static float sceneTransitionLoadDuration => current._sceneTransitionLoadDuration;

    /// <summary>Seconds the overlay takes to uncover the screen.</summary>
    public static float sceneTransitionFadeOutDuration => current._sceneTransitionFadeOutDuration;

    public static SceneObject sceneTransitionTemplate =>
        current._sceneTransitionTemplate ??= SceneTransitionTemplate.Build();

    private static PFactory current => instance ?? (s_fallback ??= new PFactory());

    private static float NonNegative(float value, string name) =>
        value >= 0f ? value : throw new ArgumentOutOfRangeException(name, "Durations must be zero or positive.");
}
