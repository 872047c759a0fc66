using System.Globalization;
using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>
/// The gem counter: shows the player's balance and, when it changes, counts up (or down) to the new balance over
/// 0.7 seconds of unscaled time, so a paused or slowed game does not slow it.
/// </summary>
public class ResourceGemBar : MonoCached
{
    private static readonly float s_duration = 0.7f;
    private static readonly string s_format = "{0:n0}";

    [SerializeField] private Text? _txtCount;

    private TweenHandle? _tween;
    private int _currentValue;
    private int _shownValue = int.MinValue;
    private Action<int>? _onValueChanged;

    /// <summary>Seconds of a count-up.</summary>
    public static float duration => s_duration;

    /// <summary>The label that shows the count.</summary>
    public Text? txtCount { get => _txtCount; set => _txtCount = value; }

    /// <summary>The value the text shows, or counts towards.</summary>
    public int currentValue => _currentValue;

    /// <summary>The number on the label now (mid count-up, a step of it).</summary>
    public int shownValue => _shownValue;

    /// <summary>True while counting.</summary>
    public bool isCounting => _tween != null && _tween.IsActive();

    /// <summary>The balance the counter follows.</summary>
    protected virtual PValue<int> _value => DataResources.gem;

    /// <summary>Counts from the value shown to the balance (only refreshes the text when they agree).</summary>
    public void UpdateValue()
    {
        var target = _value.value;
        if (_currentValue == target)
        {
            UpdateText(target);
            return;
        }
        KillTween();
        var from = _currentValue;
        _currentValue = target;
        var shown = from;
        _tween = Tween.To(() => shown, v =>
        {
            shown = v;
            UpdateText(v);
        }, target, s_duration).SetEase(Ease.Linear).SetUpdate(true).SetTarget(this);
        UpdateText(from);
    }

    /// <summary>Stops counting and shows <paramref name="newValue"/> at once.</summary>
    public void ForceUpdateValue(int newValue)
    {
        KillTween();
        _currentValue = newValue;
        UpdateText(newValue);
    }

    /// <summary>Shows <paramref name="value"/> with thousands separators.</summary>
    public void UpdateText(int value)
    {
        if (_txtCount == null || value == _shownValue) return;
        _shownValue = value;
        _txtCount.text = string.Format(CultureInfo.InvariantCulture, s_format, value);
    }

    protected override void Awake()
    {
        _currentValue = _value.value;
        UpdateText(_currentValue);
        _onValueChanged = Value_EventValueChanged;
        _value.eventValueChanged += _onValueChanged;
    }

    protected override void OnDestroy()
    {
        KillTween();
        if (_onValueChanged != null) _value.eventValueChanged -= _onValueChanged;
    }

    private void Value_EventValueChanged(int value) => UpdateValue();

    private void KillTween()
    {
        _tween?.Kill();
        _tween = null;
    }
}
