using System.Collections;
using Platform;

namespace VAreruduru.Runtime;

/// <summary>
/// The timer-driven scene change: the same fade, hold and switch as <see cref="SceneLoader"/>, with the wait for the
/// background load in a step routine on the framework's global runner. Reach it through <see cref="SceneTransitionHelper"/>.
/// </summary>
public sealed class SceneTransition : MonoCached
{
    private static readonly string s_fadeIn = "FadeIn";
    private static readonly string s_fadeOut = "FadeOut";

    // The progress at which a load held back from activation waits.
    private const float HeldProgress = 0.9f;

    private static readonly WaitForEndOfFrame s_endOfFrame = new();

    private float _fadeInAnimDuration;
    private float _fadeOutAnimDuration;
    private bool _isPlaying;
    private int _sceneIndex;
    private AsyncOperation? _sceneAsync;
    private Animator? _animator;
    private TweenHandle? _tween;

    static SceneTransition()
    {
        StaticState.RegisterReset(() =>
        {
            OnTransitionStarted = null;
            OnSceneCreated = null;
            OnTransitionCompleted = null;
        });
    }

    /// <summary>Called when a change begins (the overlay starts to cover the screen).</summary>
    public static event Action? OnTransitionStarted;

    /// <summary>Called once the next scene has been built, behind the covered screen.</summary>
    public static event Action? OnSceneCreated;

    /// <summary>Called when the overlay has uncovered the new scene.</summary>
    public static event Action? OnTransitionCompleted;

    /// <summary>True from <see cref="Load"/> until the overlay is gone.</summary>
    public bool isPlaying => _isPlaying;

    /// <summary>Starts a change to the scene with build index <paramref name="sceneIndex"/>, unless one is running.</summary>
    public void Load(int sceneIndex)
    {
        if (_isPlaying) return;
        sceneObjectCached.SetActive(true);
        _sceneIndex = sceneIndex;
        if (!TryBeginLoad()) return;
        _isPlaying = true;
        OnTransitionStarted?.Invoke();
        PlayAnimation(s_fadeIn, _fadeInAnimDuration, PFactory.sceneTransitionFadeInDuration);
        StartTimer(PFactory.sceneTransitionFadeInDuration, () => StepRoutineUtility.Start(WaitForLoad()));
    }

    /// <summary>Loads the active scene again.</summary>
    public void Reload() => Load(SceneManager.activeScene.buildIndex);

    protected override void Awake()
    {
        _animator = sceneObjectCached.GetComponentInChildren<Animator>(includeInactive: true);
        if (_animator == null) return;
        _animator.updateMode = AnimatorUpdateMode.UnscaledTime;
        _fadeInAnimDuration = _animator.GetLength(s_fadeIn);
        _fadeOutAnimDuration = _animator.GetLength(s_fadeOut);
    }

    protected override void OnDestroy() => KillTimer();

    private IEnumerator WaitForLoad()
    {
        var elapsed = 0f;
        while (_sceneAsync!.progress < HeldProgress)
        {
            yield return s_endOfFrame;
            elapsed += Time.deltaTime;
        }
        _sceneAsync.completed += SceneAsync_Completed;
        _sceneAsync.allowSceneActivation = true;
        StartTimer(Math.Max(PFactory.sceneTransitionLoadDuration - elapsed, 0f), FadeOut);
    }

    private void SceneAsync_Completed(AsyncOperation operation) => OnSceneCreated?.Invoke();

    private void FadeOut()
    {
        PlayAnimation(s_fadeOut, _fadeOutAnimDuration, PFactory.sceneTransitionFadeOutDuration);
        StartTimer(PFactory.sceneTransitionFadeOutDuration, Finish);
    }

    private void Finish()
    {
        _isPlaying = false;
        sceneObjectCached.SetActive(false);
        OnTransitionCompleted?.Invoke();
    }

    // An index the platform does not know is reported and leaves the transition free for the next load.
    private bool TryBeginLoad()
    {
        try
        {
            _sceneAsync = SceneManager.LoadSceneAsync(_sceneIndex);
        }
        catch (ArgumentException e)
        {
            Log.Error($"SceneTransition: cannot load scene {_sceneIndex}: {e.Message}");
            _sceneAsync = null;
            sceneObjectCached.SetActive(false);
            return false;
        }
        _sceneAsync.allowSceneActivation = false;
        return true;
    }

    private void PlayAnimation(string stateName, float clipLength, float duration)
    {
        if (_animator == null) return;
        _animator.Rebind();
        _animator.speed = SceneLoader.SpeedFor(clipLength, duration);
        _animator.Play(stateName);
    }

    private void StartTimer(float seconds, Action onElapsed)
    {
        KillTimer();
        _tween = Tween.DelayedCall(seconds, onElapsed);
    }

    private void KillTimer()
    {
        _tween?.Kill();
        _tween = null;
    }
}
