using System.Collections;
using Platform;

namespace VAreruduru.Runtime;

/// <summary>
/// Destroys (or only deactivates) its object <see cref="delay"/> seconds of unscaled time after it becomes
/// active and enabled, so it also acts while the game's time scale is 0. Turning it off cancels the countdown;
/// turning it on again starts the full delay again.
/// </summary>
public class AutoDestructObject : MonoCached
{
    // The unscaled clock is summed from float frame lengths; allow for that noise when comparing.
    private const double ClockTolerance = 1e-7;

    [SerializeField] private float _delay;
    [SerializeField] private bool _deactiveOnly;
    private Coroutine? _timer;

    /// <summary>Called after the object was deactivated or its destruction was requested.</summary>
    public event Action? eventDestruct;

    /// <summary>Seconds of unscaled time from activation until it acts; read when the countdown starts.</summary>
    public float delay
    {
        get => _delay;
        set => _delay = value;
    }

    /// <summary>Only deactivate the object instead of destroying it.</summary>
    public bool deactiveOnly
    {
        get => _deactiveOnly;
        set => _deactiveOnly = value;
    }

    protected override void OnEnable()
    {
        StopTimer();
        _timer = StartCoroutine(Countdown(Time.unscaledTimeAsDouble + _delay));
    }

    protected override void OnDisable() => StopTimer();

    protected override void OnDestroy() => StopTimer();

    /// <summary>Deactivates or destroys the object now (destruction takes effect at the end of the frame), then tells the listeners.</summary>
    public void Destruct()
    {
        StopTimer();
        if (_deactiveOnly) sceneObjectCached.SetActive(false);
        else Destroy(sceneObjectCached);
        eventDestruct?.Invoke();
    }

    private IEnumerator Countdown(double dueAt)
    {
        // At least one frame passes, so even a zero delay never acts inside the enable step itself.
        do yield return null;
        while (Time.unscaledTimeAsDouble + ClockTolerance < dueAt);
        _timer = null;
        Destruct();
    }

    private void StopTimer()
    {
        if (_timer == null) return;
        StopCoroutine(_timer);
        _timer = null;
    }
}
