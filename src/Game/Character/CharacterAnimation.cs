using System.Collections;
using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>
/// Plays the model's animations: the idle loop, greetings, poses, victory and defeat, photograph poses, and the
/// bag-holding arm on a layer of its own. A greeting or pose plays once and then the idle loop comes back.
/// </summary>
public sealed class CharacterAnimation : MonoCached
{
    private const float MixIdleToPose = 0.2f;
    private const float MixPoseToIdle = 0.4f;
    private const float MixIdleToPhoto = 0.1f;

    private static readonly int s_layerBag = 10;
    private static readonly int s_layerAll = 0;

    [SerializeField] private string _animIdle = string.Empty;
    [SerializeField] private List<string> _animHello = [];
    [SerializeField] private List<string> _animPose = [];
    [SerializeField] private List<string> _animLose = [];
    [SerializeField] private List<string> _animWin = [];
    [SerializeField] private List<string> _animPhoto = [];
    [SerializeField] private string _animBag = string.Empty;

    private SkeletonAnimation? _animation;
    private Coroutine? _animRoutine;
    private bool _isHoldingBag;

    /// <summary>The track of the bag-holding arm.</summary>
    public static int layerBag => s_layerBag;

    /// <summary>The track of every other animation.</summary>
    public static int layerAll => s_layerAll;

    /// <summary>The skeleton component in the model's children.</summary>
    public SkeletonAnimation? skeletonAnimation => _animation;

    /// <summary>Whether the bag layer is on.</summary>
    public bool isHoldingBag => _isHoldingBag;

    /// <summary>Whether a greeting or pose is playing before the idle loop comes back.</summary>
    public bool isPlayingOnce => _animRoutine is { isDone: false };

    /// <summary>Plays a random greeting once, then idles.</summary>
    public void PlayHello() => PlayKept(_animHello.GetRandom());

    /// <summary>Plays a random pose once, then idles.</summary>
    public void PlayPose() => PlayKept(_animPose.GetRandom());

    /// <summary>
    /// Plays a random victory animation once, then idles. It runs on this model (stopping if the model is turned
    /// off) and is not stopped by later plays.
    /// </summary>
    public void PlayWin()
    {
        StopRoutine();
        StartCoroutine(IEPlayAnim(_animWin.GetRandom(), false));
    }

    /// <summary>Loops a random defeat animation; the model stays in it until something else is played.</summary>
    public void PlayLose()
    {
        StopRoutine();
        _animation?.state.SetAnimation(s_layerAll, _animLose.GetRandom(), true);
    }

    /// <summary>Back to the idle loop, with the bag layer as it was.</summary>
    public void PlayIdle()
    {
        StopRoutine();
        SetHoldingBag(_isHoldingBag);
        _animation?.state.SetAnimation(s_layerAll, _animIdle, true);
    }

    /// <summary>Turns the bag-holding arm on or off.</summary>
    public void SetHoldingBag(bool isHoldingBag)
    {
        _isHoldingBag = isHoldingBag;
        if (_animation is not { isValid: true } animation) return;
        if (isHoldingBag) animation.state.SetAnimation(s_layerBag, _animBag, true);
        else animation.state.ClearTrack(s_layerBag);
    }

    /// <summary>Strikes photograph pose <paramref name="index"/> (clamped into the list) and holds its last frame.</summary>
    public void PlayPhoto(int index)
    {
        StopRoutine();
        if (_animation is not { isValid: true } animation) return;
        if (_isHoldingBag) animation.state.SetAnimation(s_layerBag, _animBag, false);
        animation.state.SetAnimation(s_layerAll, _animPhoto.GetClamp(index), false);
    }

    /// <summary>Sets the speed of the model's animation.</summary>
    public void SetTimeScale(float timeScale)
    {
        if (_animation != null) _animation.timeScale = timeScale;
    }

    /// <summary>Authoring: the animation names of the rig that each kind of play uses.</summary>
    public void SetAnimations(string idle, string bag, IEnumerable<string> hello, IEnumerable<string> pose,
        IEnumerable<string> win, IEnumerable<string> lose, IEnumerable<string> photo)
    {
        _animIdle = idle;
        _animBag = bag;
        _animHello = [.. hello];
        _animPose = [.. pose];
        _animWin = [.. win];
        _animLose = [.. lose];
        _animPhoto = [.. photo];
    }

    protected override void Awake()
    {
        _animation = GetComponentInChildren<SkeletonAnimation>(true);
        _animation?.Initialize(false);
        SetMixes();
    }

    protected override void OnDestroy() => StopRoutine();

    private void PlayKept(string anim)
    {
        StopRoutine();
        _animRoutine = StepRoutineUtility.Start(IEPlayAnim(anim, true));
    }

    private void StopRoutine()
    {
        if (_animRoutine == null) return;
        StepRoutineUtility.Stop(_animRoutine);
        _animRoutine = null;
    }

    private IEnumerator IEPlayAnim(string anim, bool isKept)
    {
        if (_animation is not { isValid: true } animation) yield break;
        var entry = animation.state.SetAnimation(s_layerAll, anim, false);
        yield return new WaitForSeconds(entry.animation.duration);
        if (!IsAlive(this) || !animation.isValid) yield break;
        animation.state.SetAnimation(s_layerAll, _animIdle, true);
        // A victory routine is not the kept one: ending it must not forget a greeting or pose started since.
        if (isKept) _animRoutine = null;
    }

    // The mix table belongs to the rig and is shared by every model of it; setting it again is harmless.
    private void SetMixes()
    {
        if (_animation?.skeletonData is not { } data) return;
        var mixes = data.stateData;
        foreach (var pose in _animPose)
        {
            mixes.SetMix(_animIdle, pose, MixIdleToPose);
            mixes.SetMix(pose, _animIdle, MixPoseToIdle);
        }
        foreach (var photo in _animPhoto) mixes.SetMix(_animIdle, photo, MixIdleToPhoto);
    }
}
