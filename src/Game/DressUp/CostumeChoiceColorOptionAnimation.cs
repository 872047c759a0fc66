/*
 * Drives two tweens that share one start: a size tween on the background and a sequence of scale
 * tweens on the items. Play is the way in, and CostumeChoiceColorOption calls it each time it
 * shows its swatches. Build reads the serialized settings once, so a setter used after the first
 * Play does not alter the tweens already made. OnDestroy ends both.
 */
using System.Numerics;
using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>
/// The colour panel's opening: the background grows from a low strip to its full height while the swatches pop
/// in one after another. Built on the first <see cref="Play"/>, restarted from the beginning on every later one.
/// </summary>
public sealed class CostumeChoiceColorOptionAnimation : MonoCached
{
    private const float OpenHeight = 330f;

    [SerializeField] private RectTransform? _rtBackground;
    [SerializeField] private Transform[] _tfItems = [];
    [SerializeField] private float _backgroundStartHeight = 120f;
    [SerializeField] private float _backgroundDuration = 0.25f;
    [SerializeField] private Ease _backgroundEase = Ease.OutBack;
    [SerializeField] private float _itemDelay = 0.08f;
    [SerializeField] private float _itemDuration = 0.22f;
    [SerializeField] private float _itemDelayBetween = 0.05f;
    [SerializeField] private Ease _itemEase = Ease.OutBack;

    private TweenHandle? _tweenBackground;
    private Sequence? _sequenceItem;

    public RectTransform? rtBackground { get => _rtBackground; set => _rtBackground = value; }
    public Transform[] tfItems { get => _tfItems; set => _tfItems = value ?? []; }
    public float backgroundStartHeight { get => _backgroundStartHeight; set => _backgroundStartHeight = value; }
    public float backgroundDuration { get => _backgroundDuration; set => _backgroundDuration = value; }
    public float itemDelay { get => _itemDelay; set => _itemDelay = value; }
    public float itemDuration { get => _itemDuration; set => _itemDuration = value; }
    public float itemDelayBetween { get => _itemDelayBetween; set => _itemDelayBetween = value; }

    /// <summary>Plays the opening from its beginning, delays included.</summary>
    public void Play()
    {
        if (_tweenBackground == null || _sequenceItem == null) Build();
        _tweenBackground!.Restart();
        _sequenceItem!.Restart();
    }

    protected override void OnDestroy()
    {
        // Auto-kill is off, so finished tweens stay alive for Restart and must be ended here.
        _tweenBackground?.Kill();
        _sequenceItem?.Kill();
        _tweenBackground = null;
        _sequenceItem = null;
    }

    private void Build()
    {
        var background = _rtBackground;
        // With no background, an empty delayed call fills the field; left null, it would make each
        // Play build again.
        if (background != null)
        {
            var width = background.sizeDelta.X;
            // The low height is set before the tween is made, so growth starts there; the width is
            // the same at both ends.
            background.sizeDelta = new Vector2(width, _backgroundStartHeight);
            _tweenBackground = background.DOSizeDelta(new Vector2(width, OpenHeight), _backgroundDuration)
                .SetEase(_backgroundEase).SetAutoKill(false).SetTarget(this);
        }
        else _tweenBackground = Tween.DelayedCall(0f, static () => { }, false).SetAutoKill(false);
        var sequence = Tween.Sequence().SetAutoKill(false).SetTarget(this);
        for (var i = 0; i < _tfItems.Length; i++)
        {
            var item = _tfItems[i];
            if (item == null) continue;
            item.localScale = Vector3.Zero;
            // The start time follows the array index, so an empty slot leaves a gap. With the
            // defaults, item 2 starts at 0.08 + 2 × 0.05 = 0.18 s and ends at 0.40 s.
            sequence.Insert(_itemDelay + i * _itemDelayBetween, item.DOScale(1f, _itemDuration).SetEase(_itemEase));
        }
        _sequenceItem = sequence;
    }
}
