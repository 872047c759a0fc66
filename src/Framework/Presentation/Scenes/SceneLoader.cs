using Platform;

namespace VAreruduru.Runtime;

/// <summary>
/// Changes scenes behind a full-screen fade, driven by a state machine: the overlay fades in while the next scene
/// loads with its activation held back, the switch happens behind the covered screen, then the overlay fades out.
/// Timers run on real time, so a change works while the game's time scale is 0. The object shows only from
/// <see cref="Load"/> to the end of the fade-out. Reach it through <see cref="SceneLoaderHelper"/>.
/// </summary>
public sealed class SceneLoader : MonoCached
{
    private static readonly string s_fadeIn = "FadeIn";
    private static readonly string s_fadeOut = "FadeOut";

    private float _fadeInAnimSpeed = 1f;
    private float _fadeOutAnimSpeed = 1f;
    private int _sceneIndex;
    private AsyncOperation? _sceneAsync;
    private Animator? _animator;
    private StateMachine<State>? _stateMachine;
    private TweenHandle? _tween;

    /// <summary>The steps of one scene change.</summary>
    public enum State
    {
        Idle = 0,
        FadeIn = 1,
        Loading = 2,
        FadeOut = 3,
    }

    /// <summary>The step the loader is in (<see cref="State.Idle"/> before <see cref="Construct"/>).</summary>
    public State state => _stateMachine?.currentState?.label ?? State.Idle;

    /// <summary>Finds the overlay's animator, sets the clip speeds from the configured durations, and hides the loader.</summary>
    public void Construct()
    {
        _animator = sceneObjectCached.GetComponentInChildren<Animator>(includeInactive: true);
        if (_animator != null)
        {
            // The fade must move while the game is paused, as its timers do.
            _animator.updateMode = AnimatorUpdateMode.UnscaledTime;
            _fadeInAnimSpeed = SpeedFor(_animator.GetLength(s_fadeIn), PFactory.sceneTransitionFadeInDuration);
            _fadeOutAnimSpeed = SpeedFor(_animator.GetLength(s_fadeOut), PFactory.sceneTransitionFadeOutDuration);
        }
        _stateMachine = new StateMachine<State>();
        _stateMachine.AddState(State.FadeIn, FadeIn_OnStart);
        _stateMachine.AddState(State.Loading, null, Loading_OnUpdate);
        _stateMachine.AddState(State.FadeOut, FadeOut_OnStart);
        _stateMachine.AddState(State.Idle);
        _stateMachine.CurrentState = State.Idle;
        sceneObjectCached.SetActive(false);
    }

    /// <summary>Starts a change to the scene with build index <paramref name="sceneIndex"/>, unless one is running.</summary>
    public void Load(int sceneIndex)
    {
        if (_stateMachine == null) throw new InvalidOperationException("SceneLoader.Construct must run before Load.");
        if (_stateMachine.CurrentState != State.Idle) return;
        sceneObjectCached.SetActive(true);
        _sceneIndex = sceneIndex;
        _stateMachine.CurrentState = State.FadeIn;
    }

    /// <summary>Loads the active scene again.</summary>
    public void Reload() => Load(SceneManager.activeScene.buildIndex);

    protected override void Update() => _stateMachine?.Update();

    protected override void OnDestroy() => KillTimer();

    private void FadeIn_OnStart()
    {
        if (!TryBeginLoad()) return;
        PlayAnimation(s_fadeIn, _fadeInAnimSpeed);
        KillTimer();
        _tween = Tween.DelayedCall(PFactory.sceneTransitionFadeInDuration + PFactory.sceneTransitionLoadDuration, () =>
        {
            _stateMachine!.CurrentState = State.Loading;
            _sceneAsync!.allowSceneActivation = true;
        });
    }

    private void Loading_OnUpdate()
    {
        if (_sceneAsync is { isDone: true }) _stateMachine!.CurrentState = State.FadeOut;
    }

    private void FadeOut_OnStart()
    {
        PlayAnimation(s_fadeOut, _fadeOutAnimSpeed);
        KillTimer();
        _tween = Tween.DelayedCall(PFactory.sceneTransitionFadeOutDuration, Finish);
    }

    private void Finish()
    {
        _stateMachine!.CurrentState = State.Idle;
        sceneObjectCached.SetActive(false);
    }

    // An index the platform does not know must not leave the loader stuck mid-change, refusing every later load.
    private bool TryBeginLoad()
    {
        try
        {
            _sceneAsync = SceneManager.LoadSceneAsync(_sceneIndex);
        }
        catch (ArgumentException e)
        {
            Log.Error($"SceneLoader: cannot load scene {_sceneIndex}: {e.Message}");
            _sceneAsync = null;
            Finish();
            return false;
        }
        _sceneAsync.allowSceneActivation = false;
        return true;
    }

    private void PlayAnimation(string stateName, float speed)
    {
        if (_animator == null) return;
        _animator.speed = speed;
        _animator.Play(stateName);
    }

    private void KillTimer()
    {
        _tween?.Kill();
        _tween = null;
    }

    internal static float SpeedFor(float clipLength, float duration) =>
        duration > 0f ? clipLength / duration : float.PositiveInfinity;
}
