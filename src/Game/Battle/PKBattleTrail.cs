using System.Numerics;
using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>
/// A plus tap's trail: a spark that flies a cubic Bézier curve from the button to the player's score and lands in
/// a small impact. Its point counts only when the flight really completes: a trail cut short (the result decided,
/// the trail turned off or destroyed) kills its flight and adds nothing.
/// </summary>
public sealed class PKBattleTrail : MonoCached
{
    [SerializeField] private float _duration = 0.7f;
    [SerializeField] private AnimationCurve? _easeCurve;
    private Sequence? _tween;

    /// <summary>Authoring: the flight time and its curve.</summary>
    public void SetFlight(float duration, AnimationCurve? easeCurve)
    {
        _duration = duration;
        _easeCurve = easeCurve;
    }

    /// <summary>True while the flight runs.</summary>
    public bool isFlying => _tween != null && _tween.IsActive();

    /// <summary>
    /// Flies from <paramref name="start"/> to <paramref name="end"/> (world points) with the controls offset from
    /// each end; at the end an impact is taken from <paramref name="impacts"/>, the trail turns itself off and
    /// <paramref name="onArrive"/> runs.
    /// </summary>
    public Sequence Construct(Vector3 start, Vector3 end, Vector3 controlStart, Vector3 controlEnd, PKEffectPool? impacts, Action? onArrive)
    {
        var t = transformCached;
        t.position = start;
        _tween?.Kill();
        var flight = t.DOPath([start + controlStart, end + controlEnd, end], _duration, PathType.CubicBezier, 10);
        if (_easeCurve != null) flight.SetEase(_easeCurve);
        else flight.SetEase(Ease.InOutSine);
        var sequence = Tween.Sequence();
        sequence.Append(flight);
        sequence.AppendCallback(() =>
        {
            _tween = null;
            if (impacts?.Take(t.parent!) is { } impact)
            {
                impact.transform.position = t.position;
                impact.SetActive(true);
            }
            sceneObjectCached.SetActive(false);
            onArrive?.Invoke();
        });
        _tween = sequence;
        return sequence;
    }

    /// <summary>Stops the flight without its point.</summary>
    public void Cancel()
    {
        _tween?.Kill();
        _tween = null;
    }

    protected override void OnDisable()
    {
        Cancel();
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        Cancel();
        base.OnDestroy();
    }
}
