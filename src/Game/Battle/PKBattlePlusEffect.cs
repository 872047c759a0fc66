using System.Numerics;
using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>
/// The "+1" that rises from the plus button at each tap, slows, fades and turns itself off; its timeline is built
/// once and replayed from the start each time the object is turned on.
/// </summary>
public sealed class PKBattlePlusEffect : MonoCached
{
    [SerializeField] private Text? _txtMain;
    [SerializeField] private float _flyHeight = 120f;
    [SerializeField] private float _flyDuration = 0.35f;
    [SerializeField] private Ease _flyEase = Ease.OutCubic;
    [SerializeField] private float _stopDuration = 0.45f;
    [SerializeField] private float _stopHeight = 160f;
    [SerializeField] private Ease _stopEase = Ease.OutSine;
    [SerializeField] private float _fadeDuration = 0.4f;
    private Sequence? _sequence;

    /// <summary>Authoring: the label that rises.</summary>
    public void SetLabel(Text txtMain) => _txtMain = txtMain;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_txtMain == null) return;
        var label = _txtMain.transform;
        label.localPosition = Vector3.Zero;
        _txtMain.color = _txtMain.color.WithAlpha(1f);
        if (_sequence == null || !_sequence.IsActive())
        {
            _sequence = Tween.Sequence().SetAutoKill(false);
            _sequence.Append(label.DOLocalMoveY(_flyHeight, _flyDuration).SetEase(_flyEase));
            _sequence.Append(label.DOLocalMoveY(_stopHeight, _stopDuration).SetEase(_stopEase));
            _sequence.Join(_txtMain.DOFade(0f, _fadeDuration));
            _sequence.AppendCallback(() => sceneObjectCached.SetActive(false));
        }
        _sequence.Restart();
    }

    protected override void OnDestroy()
    {
        _sequence?.Kill();
        base.OnDestroy();
    }
}
