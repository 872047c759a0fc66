using Platform;

namespace VAreruduru.Runtime;

/// <summary>
/// The built-in scene-fade overlay: a canvas above everything with a soft full-screen cover whose alpha the
/// "FadeIn" and "FadeOut" clips animate on real time. The cover catches every tap while it shows, so nothing under
/// it is pressed mid-change. It carries both loaders; each helper drives its own copy.
/// </summary>
public static class SceneTransitionTemplate
{
    /// <summary>Above popups and toasts: the fade covers the whole screen.</summary>
    public const int SortingOrder = 30000;

    /// <summary>The length of both clips; the loaders set speeds that make them last their configured durations.</summary>
    public const float ClipLength = 0.5f;

    private static readonly Color s_cover = new(0.17f, 0.13f, 0.23f, 1f);

    public static SceneObject Build()
    {
        var root = UINode.Template("SceneTransition")
            .With<Canvas>(c => c.sortingOrder = SortingOrder)
            .With<CanvasGroup>(g => g.alpha = 0f);
        root.Child("Cover").Stretch().With<Image>(i => i.color = s_cover);
        root.With<Animator>(a =>
            {
                a.updateMode = AnimatorUpdateMode.UnscaledTime;
                a.runtimeAnimatorController = new AnimatorController([Fade("FadeIn", 0f, 1f), Fade("FadeOut", 1f, 0f)]);
            })
            .With<SceneLoader>()
            .With<SceneTransition>();
        return root.sceneObject;
    }

    private static AnimationClip Fade(string name, float from, float to)
    {
        var clip = new AnimationClip(name, ClipLength);
        clip.SetCurve("", typeof(CanvasGroup), "alpha", AnimationCurve.EaseInOut(0f, from, ClipLength, to));
        return clip;
    }
}
