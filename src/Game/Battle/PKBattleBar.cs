using System.Numerics;
using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>
/// The two-sided score bar: the player's side (A) fills from the left, the opponent's (B) from the right, the
/// pointer sits where they meet, and both scores count to their targets. Changes that arrive while the bar is
/// moving are shown as soon as that move ends.
/// </summary>
public sealed class PKBattleBar : MonoCached
{
    [SerializeField] private RectTransform? _pointer;
    [SerializeField] private Text? _txtPointA;
    [SerializeField] private Text? _txtPointB;
    [SerializeField] private Image? _imgBarA;
    [SerializeField] private Image? _imgBarB;
    private float _totalWidth;
    private int _pointA;
    private int _pointB;
    private int _pointADesire;
    private int _pointBDesire;
    private Sequence? _sequence;
    private Action? _onSequenceComplete;

    /// <summary>The player's score as the bar shows it or is moving to.</summary>
    public int pointA => _pointA;

    /// <summary>The opponent's score as the bar shows it or is moving to.</summary>
    public int pointB => _pointB;

    /// <summary>The player's score the bar is to reach.</summary>
    public int pointADesire => _pointADesire;

    /// <summary>Authoring: the bar's parts.</summary>
    public void SetParts(RectTransform pointer, Text txtPointA, Text txtPointB, Image imgBarA, Image imgBarB)
    {
        _pointer = pointer;
        _txtPointA = txtPointA;
        _txtPointB = txtPointB;
        _imgBarA = imgBarA;
        _imgBarB = imgBarB;
    }

    /// <summary>All four scores to 0, then the even start.</summary>
    public void Construct()
    {
        _sequence?.Kill();
        _sequence = null;
        _pointA = _pointB = _pointADesire = _pointBDesire = 0;
        SetupStart();
    }

    /// <summary>Both labels "0", both fills half, the pointer in the middle.</summary>
    public void SetupStart()
    {
        if (_txtPointA != null) _txtPointA.text = PKNumberText.Get(0);
        if (_txtPointB != null) _txtPointB.text = PKNumberText.Get(0);
        if (_imgBarA != null) _imgBarA.fillAmount = 0.5f;
        if (_imgBarB != null) _imgBarB.fillAmount = 0.5f;
        if (_pointer == null) return;
        _totalWidth = _pointer.parent is RectTransform parent ? parent.rect.width : 0f;
        _pointer.anchoredPosition = new Vector2(_totalWidth / 2f, _pointer.anchoredPosition.Y);
    }

    /// <summary>Adds to both targets and shows the change.</summary>
    public void Add(int pointA, int pointB)
    {
        _pointADesire += pointA;
        _pointBDesire += pointB;
        UpdateBarSequence();
    }

    /// <summary>
    /// Settles the bar on the scores it shows or is moving to: points still waiting for a running move are dropped,
    /// so a decided result and the scores shown with it can never disagree.
    /// </summary>
    public void Freeze()
    {
        _pointADesire = _pointA;
        _pointBDesire = _pointB;
    }

    /// <summary>Starts the move to the targets unless the bar is there or still moving.</summary>
    public void UpdateBarSequence()
    {
        if (_pointA == _pointADesire && _pointB == _pointBDesire) return;
        if (_sequence != null && _sequence.IsActive() && _sequence.IsPlaying()) return;
        _sequence?.Kill();
        var sequence = Tween.Sequence();
        sequence.Append(EaseValue(_txtPointA, _pointA, _pointADesire));
        sequence.Join(EaseValue(_txtPointB, _pointB, _pointBDesire));
        sequence.Join(EaseBar(_pointADesire, _pointBDesire));
        _pointA = _pointADesire;
        _pointB = _pointBDesire;
        sequence.OnComplete(_onSequenceComplete ??= OnSequenceComplete);
        _sequence = sequence;
    }

    /// <summary>Counts <paramref name="text"/> from one score to another.</summary>
    public TweenHandle EaseValue(Text? text, int from, int to)
    {
        var value = from;
        return Tween.To(() => value, v =>
            {
                value = v;
                if (text != null) text.text = PKNumberText.Get(v);
            }, to, ConfigFactory.pkBattleBarDuration)
            .SetEase(ConfigFactory.pkBattleBarEase);
    }

    /// <summary>Moves the fills and the pointer to the shares of <paramref name="a"/> and <paramref name="b"/>.</summary>
    public TweenHandle EaseBar(int a, int b)
    {
        var q = a + b > 0 ? (float)a / (a + b) : 0.5f;
        var duration = ConfigFactory.pkBattleBarDuration;
        var ease = ConfigFactory.pkBattleBarEase;
        var sequence = Tween.Sequence();
        if (_imgBarA != null) sequence.Join(_imgBarA.DOFillAmount(q, duration).SetEase(ease));
        if (_imgBarB != null) sequence.Join(_imgBarB.DOFillAmount(1f - q, duration).SetEase(ease));
        if (_pointer != null) sequence.Join(_pointer.DOAnchorPosX(q * _totalWidth, duration).SetEase(ease));
        if (_pointer == null && _imgBarA == null && _imgBarB == null) sequence.AppendInterval(duration);
        return sequence;
    }

    protected override void OnDestroy()
    {
        _sequence?.Kill();
        base.OnDestroy();
    }

    private void OnSequenceComplete()
    {
        _sequence = null;
        UpdateBarSequence();
    }
}
