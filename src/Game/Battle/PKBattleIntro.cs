/*
 * Plays the battle intro as two independent timelines that Start builds once and that run side by
 * side. One drives the card and closes the popup; the other fades and slides the contestants. They
 * are not linked, and stay in step only because both take their timing from the same serialized
 * durations. PKBattleGUI listens to the popup's onClose, so the close call made here is what leads
 * on to the scoring and the show.
 */
using System.Numerics;
using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>
/// The battle intro popup: the "VS" card bursts in, the two contestants' portraits slide into view and hold, then
/// the card flies off while the popup closes — and the show starts as it does.
/// </summary>
public sealed class PKBattleIntro : MonoCached
{
    [SerializeField] private CanvasGroup? _characterGroup;
    [SerializeField] private RectTransform? _background;
    [SerializeField] private RectTransform? _sidePlayer;
    [SerializeField] private RectTransform? _sideEnemy;
    [SerializeField] private float _startDuration = 0.45f;
    [SerializeField] private float _idleDuration = 1.3f;
    [SerializeField] private float _groupFadeDuration = 0.3f;
    [SerializeField] private float _slideDistance = 600f;
    [SerializeField] private AudioConfig? _sfxStart;
    private UIPopupBehaviour? _popup;
    private Sequence? _sequenceAnim;
    private Sequence? _sequenceGroup;

    /// <summary>Authoring: the card, the two sides and the group that fades with them.</summary>
    public void SetParts(RectTransform background, CanvasGroup characterGroup, RectTransform sidePlayer, RectTransform sideEnemy, AudioConfig? sfxStart)
    {
        _background = background;
        _characterGroup = characterGroup;
        _sidePlayer = sidePlayer;
        _sideEnemy = sideEnemy;
        _sfxStart = sfxStart;
    }

    protected override void Awake()
    {
        base.Awake();
        _popup = GetComponent<UIPopupBehaviour>();
    }

    protected override void Start()
    {
        base.Start();
        if (_sfxStart != null) AudioManager.Play(_sfxStart, false);
        BuildAnimation();
        BuildGroup();
    }

    private void BuildAnimation()
    {
        _sequenceAnim = Tween.Sequence();
        if (_background != null)
        {
            _background.localScale = new Vector3(0.2f);
            _sequenceAnim.Append(_background.DOScale(1f, _startDuration).SetEase(Ease.OutBack));
            _sequenceAnim.Join(_background.DOLocalRotate(new Vector3(0f, 0f, -6f), _startDuration).SetEase(Ease.OutCubic));
            // Two yoyo legs of half the idle time, 0.65 s up to 1.06 and 0.65 s back to 1, fill
            // exactly the 1.3 s hold.
            _sequenceAnim.Append(_background.DOScale(1.06f, _idleDuration / 2f).SetEase(Ease.InOutSine).SetLoops(2, LoopType.Yoyo));
        }
        else
        {
            // Without a card, waiting the same 0.45 + 1.3 = 1.75 s keeps the popup closing on
            // time.
            _sequenceAnim.AppendInterval(_startDuration + _idleDuration);
        }
        // Comes before the last scale-up is appended, so the card grows away while the popup is
        // already closing.
        _sequenceAnim.AppendCallback(() => _popup?.ForceClose());
        if (_background != null) _sequenceAnim.Append(_background.DOScale(1.6f, 0.3f).SetEase(Ease.InCubic));
    }

    private void BuildGroup()
    {
        _sequenceGroup = Tween.Sequence();
        if (_characterGroup == null) return;
        _characterGroup.alpha = 0f;
        // Both sides must be moved out before the tweens below are built, since their targets are
        // computed from the shifted positions. With a distance of 600, a player side authored at X
        // -200 starts at -800 and slides back to -200.
        Slide(_sidePlayer, -1f);
        Slide(_sideEnemy, 1f);
        _sequenceGroup.AppendInterval(_startDuration);
        _sequenceGroup.Append(_characterGroup.DOFade(1f, _groupFadeDuration));
        if (_sidePlayer != null) _sequenceGroup.Join(_sidePlayer.DOAnchorPosX(_sidePlayer.anchoredPosition.X + _slideDistance, _groupFadeDuration * 1.5f).SetEase(Ease.OutBack));
        if (_sideEnemy != null) _sequenceGroup.Join(_sideEnemy.DOAnchorPosX(_sideEnemy.anchoredPosition.X - _slideDistance, _groupFadeDuration * 1.5f).SetEase(Ease.OutBack));
        // Clamped so that a fade longer than the idle time gives no negative wait; the defaults
        // give 1.3 - 0.3 = 1 s.
        _sequenceGroup.AppendInterval(Math.Max(0f, _idleDuration - _groupFadeDuration));
        _sequenceGroup.Append(_characterGroup.DOFade(0f, _groupFadeDuration));
    }

    private void Slide(RectTransform? side, float direction)
    {
        if (side == null) return;
        side.anchoredPosition = new Vector2(side.anchoredPosition.X + (direction * _slideDistance), side.anchoredPosition.Y);
    }

    protected override void OnDestroy()
    {
        // Stops both timelines so that no tween or callback runs on destroyed objects.
        _sequenceAnim?.Kill();
        _sequenceGroup?.Kill();
        base.OnDestroy();
    }
}
