using Platform;

namespace VAreruduru.Runtime;

/// <summary>
/// A label that counts down to zero, on real time unless told otherwise, and tells <see cref="eventTimeUp"/> once
/// when it gets there. The display forms derive from it.
/// </summary>
public class UITextTimeCountdown : UITextBase
{
    [SerializeField] private bool _unscaledTime = true;

    private float _timeRemain;

    /// <summary>Called once, in the frame the count reaches 0.</summary>
    public event Action? eventTimeUp;

    public bool unscaledTime { get => _unscaledTime; set => _unscaledTime = value; }

    /// <summary>Seconds left.</summary>
    public float timeRemain => _timeRemain;

    /// <summary>Sets the seconds left, shows them at once, and counts down only when there is time left.</summary>
    public void Construct(float timeRemain)
    {
        _timeRemain = timeRemain;
        UpdateTimeDisplay(_timeRemain);
        SetEnabled(timeRemain > 0f);
    }

    /// <summary>Turns the countdown on or off.</summary>
    public void SetEnabled(bool enabled) => this.enabled = enabled;

    protected override void Update()
    {
        _timeRemain -= _unscaledTime ? Time.unscaledDeltaTime : Time.deltaTime;
        if (_timeRemain <= 0f)
        {
            _timeRemain = 0f;
            SetEnabled(false);
            eventTimeUp?.Invoke();
        }
        UpdateTimeDisplay(_timeRemain);
    }

    /// <summary>Writes <paramref name="timeToDisplay"/> seconds to the label.</summary>
    protected virtual void UpdateTimeDisplay(float timeToDisplay) { }
}
