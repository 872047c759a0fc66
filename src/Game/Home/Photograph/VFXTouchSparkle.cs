/*
 * Plays one sparkle per activation: OnEnable resets the look and builds the sequence, and Finish
 * deactivates the object, which is how VFXBase recognises it as free to reuse.
 */
using System.Numerics;
using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>One tap sparkle: it pops up, turns a little and fades, then deactivates itself for reuse.</summary>
public sealed class VFXTouchSparkle : MonoCached
{
    [SerializeField] private float _duration = 0.55f;
    [SerializeField] private CanvasGroup? _group;

    private Sequence? _sequence;
    private Action? _finish;

    public float duration { get => _duration; set => _duration = MathF.Max(0.05f, value); }

    public CanvasGroup? group { get => _group; set => _group = value; }

    protected override void OnEnable()
    {
        _sequence?.Kill();
        var t = transformCached;
        // A reused sparkle still has the scale, turn and alpha it ended with, so each is reset
        // first.
        t.localScale = new Vector3(0.3f, 0.3f, 1f);
        t.localRotation = Quaternion.Identity;
        if (_group != null) _group.alpha = 1f;
        var sequence = Tween.Sequence();
        sequence.Append(t.DOScale(new Vector3(1.15f, 1.15f, 1f), _duration * 0.45f).SetEase(Ease.OutBack));
        sequence.Join(t.DOLocalRotate(new Vector3(0f, 0f, 40f), _duration).SetEase(Ease.OutSine));
        // At 0.55 s the fade starts at 0.1925 s and lasts 0.3575 s, ending together with the turn.
        if (_group != null) sequence.Insert(_duration * 0.35f, _group.DOFade(0f, _duration * 0.65f).SetEase(Ease.InQuad));
        sequence.OnComplete(_finish ??= Finish);
        _sequence = sequence;
    }

    /// <summary>
    /// Also covers VFXBase.DeactivateAll, which can stop a sparkle midway.
    /// </summary>
    protected override void OnDisable() => _sequence?.Kill();

    private void Finish() => sceneObjectCached.SetActive(false);
}
