using System.Numerics;
using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>
/// Frames the models for each mode: tweens the orthographic camera so that a box of the world (the whole model,
/// its upper body, both battle models) shows inside a rectangle of the screen layout. One move at a time; a new
/// one takes over from wherever the camera is.
/// </summary>
public sealed class CameraFit : MonoCached
{
    private const float Back = 10f;

    [SerializeField] private Camera? _camera;
    [SerializeField] private RectTransform? _viewCharacter;
    [SerializeField] private RectTransform? _viewSelectCostume;
    [SerializeField] private RectTransform? _viewPKBattle;
    [SerializeField] private RectTransform? _viewPKComplete;
    [SerializeField] private Bounds _characterBounds;
    [SerializeField] private Bounds _characterUpperBounds;
    [SerializeField] private Bounds _pkBounds;
    [SerializeField] private float _duration = 0.5f;
    [SerializeField] private Ease _ease = Ease.InOutSine;

    private RectTransform? _rectParent;
    private Sequence? _sequence;

    public Camera? mainCamera { get => _camera; set => _camera = value; }
    public RectTransform? viewCharacter { get => _viewCharacter; set => _viewCharacter = value; }
    public RectTransform? viewSelectCostume { get => _viewSelectCostume; set => _viewSelectCostume = value; }
    public RectTransform? viewPKBattle { get => _viewPKBattle; set => _viewPKBattle = value; }
    public RectTransform? viewPKComplete { get => _viewPKComplete; set => _viewPKComplete = value; }
    public Bounds characterBounds { get => _characterBounds; set => _characterBounds = value; }
    public Bounds characterUpperBounds { get => _characterUpperBounds; set => _characterUpperBounds = value; }
    public Bounds pkBounds { get => _pkBounds; set => _pkBounds = value; }
    public float duration { get => _duration; set => _duration = Math.Max(0f, value); }
    public Ease ease { get => _ease; set => _ease = value; }

    /// <summary>The running camera move, if any.</summary>
    public Sequence? sequence => _sequence;

    /// <summary>The slots whose tabs frame the head and upper body instead of the whole model.</summary>
    public static bool IsUpperBodySlot(CostumeType type) => type is CostumeType.Hat or CostumeType.Earring or CostumeType.Hair
        or CostumeType.Eyes or CostumeType.Eyewear or CostumeType.Necklace or CostumeType.Blindfold or CostumeType.Choker
        or CostumeType.Headband or CostumeType.Headclip or CostumeType.Headphone or CostumeType.Mask or CostumeType.Scarf;

    /// <summary>
    /// The camera's place and orthographic size that show <paramref name="bounds"/> inside <paramref name="view"/>:
    /// the box fills the view's width, or its height where that is the tighter fit, and sits where the view is on
    /// the screen.
    /// </summary>
    public (Vector3 position, float orthographicSize) Target(RectTransform view, Bounds bounds)
    {
        ArgumentNullException.ThrowIfNull(view);
        var camera = _camera ?? throw new InvalidOperationException("CameraFit has no camera.");
        var parentHeight = (_rectParent ??= view.parent as RectTransform)?.rect.height ?? GameView.designHeight;
        var viewRect = view.rect;
        var share = viewRect.height / parentHeight;
        var centre = view.localPosition.Y + viewRect.center.Y;
        var size = bounds.size.X / camera.aspect / 2f;
        if (share > 0f && bounds.size.Y > share * 2f * size) size = bounds.size.Y / share / 2f;
        var visibleHeight = 2f * size;
        var position = new Vector3(bounds.center.X, bounds.center.Y - centre / parentHeight * visibleHeight, bounds.center.Z - Back);
        return (position, size);
    }

    /// <summary>Moves the camera to frame <paramref name="bounds"/> in <paramref name="view"/> over <see cref="duration"/>.</summary>
    public Sequence? PlayTransition(RectTransform? view, Bounds bounds)
    {
        if (view == null || _camera == null) return null;
        var camera = _camera;
        var (position, size) = Target(view, bounds);
        _sequence?.Kill();
        var sequence = Tween.Sequence().SetTarget(this);
        sequence.Append(camera.transform.DOMove(position, _duration).SetEase(_ease));
        sequence.Join(camera.DOOrthoSize(size, _duration).SetEase(_ease));
        _sequence = sequence;
        return sequence;
    }

    protected override void Awake()
    {
        _rectParent = _viewSelectCostume?.parent as RectTransform;
        StaticBus<EventGameStart>.Subscribe(StaticBus_GameStart);
        StaticBus<EventCostumeChoiceStart>.Subscribe(StaticBus_CostumeChoiceStart);
        StaticBus<EventCostumeChoiceTab>.Subscribe(StaticBus_CostumeChoiceTab);
        StaticBus<EventPKBattleConfirm>.Subscribe(StaticBus_PKBattleConfirm);
        StaticBus<EventPKBattleStart>.Subscribe(StaticBus_PKBattleStart);
        StaticBus<EventPKBattleComplete>.Subscribe(StaticBus_PKBattleComplete);
    }

    protected override void OnDestroy()
    {
        _sequence?.Kill();
        _sequence = null;
        StaticBus<EventGameStart>.Unsubscribe(StaticBus_GameStart);
        StaticBus<EventCostumeChoiceStart>.Unsubscribe(StaticBus_CostumeChoiceStart);
        StaticBus<EventCostumeChoiceTab>.Unsubscribe(StaticBus_CostumeChoiceTab);
        StaticBus<EventPKBattleConfirm>.Unsubscribe(StaticBus_PKBattleConfirm);
        StaticBus<EventPKBattleStart>.Unsubscribe(StaticBus_PKBattleStart);
        StaticBus<EventPKBattleComplete>.Unsubscribe(StaticBus_PKBattleComplete);
    }

    private void StaticBus_GameStart(EventGameStart e) => PlayTransition(_viewCharacter, _characterBounds);

    private void StaticBus_CostumeChoiceStart(EventCostumeChoiceStart e) => PlayTransition(_viewSelectCostume, _characterBounds);

    private void StaticBus_CostumeChoiceTab(EventCostumeChoiceTab e)
    {
        if (e == null) return;
        PlayTransition(_viewSelectCostume, IsUpperBodySlot(e.costumeType) ? _characterUpperBounds : _characterBounds);
    }

    private void StaticBus_PKBattleConfirm(EventPKBattleConfirm e) => PlayTransition(_viewCharacter, _characterBounds);

    private void StaticBus_PKBattleStart(EventPKBattleStart e)
    {
        var sequence = PlayTransition(_viewPKBattle, _pkBounds);
        if (e != null && e.isSkip) sequence?.Complete();
    }

    private void StaticBus_PKBattleComplete(EventPKBattleComplete e) => PlayTransition(_viewPKComplete, _characterBounds);
}
