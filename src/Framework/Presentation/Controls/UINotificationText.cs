using System.Numerics;
using Platform;

namespace VAreruduru.Runtime;

/// <summary>
/// The one-line toast: <see cref="Push"/> shows a message over everything under the popup root; its bubble grows
/// and rises while the toast fades in, holds, then fades out and switches off (1.8 s with the defaults). Toasts
/// are reused in turn, so a push while one is showing restarts it with the new text. Runs on real time.
/// </summary>
public class UINotificationText : MonoCached
{
#pragma warning disable IDE1006 // the toast slots keep the names the game's designers know them by
    private static readonly UINotificationText?[] _pool = new UINotificationText?[1];
    private static int _poolIndex;
#pragma warning restore IDE1006

    [SerializeField] private Text? _txtMain;
    [SerializeField] private float _fadeInDuration = 0.35f;
    [SerializeField] private float _scaleDuration = 0.25f;
    [SerializeField] private Ease _scaleEase = Ease.Linear;
    [SerializeField] private Vector2 _anchorY = new(0.7f, 0.75f);
    [SerializeField] private float _moveDuration = 0.4f;
    [SerializeField] private Ease _moveEase = Ease.Linear;
    [SerializeField] private float _fadeOutDelay = 0.5f;
    [SerializeField] private float _fadeOutDuration = 0.9f;

    private Sequence? _sequence;

    static UINotificationText()
    {
        StaticState.RegisterReset(() =>
        {
            Array.Clear(_pool);
            _poolIndex = 0;
        });
    }

    /// <summary>The label that shows the message.</summary>
    public Text? txtMain { get => _txtMain; set => _txtMain = value; }

    public float fadeInDuration { get => _fadeInDuration; set => _fadeInDuration = value; }
    public float scaleDuration { get => _scaleDuration; set => _scaleDuration = value; }
    public Ease scaleEase { get => _scaleEase; set => _scaleEase = value; }

    /// <summary>The bubble's start (x) and end (y) height, as fractions of the toast's own rect height.</summary>
    public Vector2 anchorY { get => _anchorY; set => _anchorY = value; }

    public float moveDuration { get => _moveDuration; set => _moveDuration = value; }
    public Ease moveEase { get => _moveEase; set => _moveEase = value; }
    public float fadeOutDelay { get => _fadeOutDelay; set => _fadeOutDelay = value; }
    public float fadeOutDuration { get => _fadeOutDuration; set => _fadeOutDuration = value; }

    /// <summary>
    /// Shows <paramref name="msg"/> on the next toast in turn, made from <see cref="TemplateFactory.uiNotificationText"/>
    /// when its slot is empty, drawn above everything under the popup root. Returns the toast.
    /// </summary>
    public static UINotificationText Push(string msg)
    {
        if (_poolIndex >= _pool.Length) _poolIndex = 0;
        var toast = _pool[_poolIndex];
        if (!IsAlive(toast) || !IsAlive(toast!.sceneObject))
        {
            toast = Instantiate(TemplateFactory.uiNotificationText);
            _pool[_poolIndex] = toast;
        }
        var t = toast.transformCached;
        t.SetParent(UIPopupHelper.ResolveRoot(), worldPositionStays: false);
        t.SetAsLastSibling();
        toast.sceneObjectCached.SetActive(true);
        toast.Show(msg);
        _poolIndex++;
        return toast;
    }

    /// <summary>Sets the message and plays the toast's timeline from its beginning.</summary>
    public void Show(string msg)
    {
        if (_txtMain != null) _txtMain.text = msg ?? string.Empty;
        _sequence ??= BuildSequence();
        _sequence.Restart();
    }

    protected override void OnDestroy()
    {
        _sequence?.Kill();
        _sequence = null;
    }

    private Sequence BuildSequence()
    {
        var group = GetComponent<CanvasGroup>()
            ?? throw new InvalidOperationException($"The toast '{name}' needs a CanvasGroup on its root.");
        if (transformCached.childCount == 0 || transformCached.GetChild(0) is not RectTransform bubble)
            throw new InvalidOperationException($"The toast '{name}' needs its bubble as its first UI child.");
        var height = ((RectTransform)transformCached).rect.height;
        var startY = height * _anchorY.X;
        var endY = height * _anchorY.Y;
        bubble.anchoredPosition = bubble.anchoredPosition with { Y = startY };
        bubble.localScale = Vector3.Zero;

        var sequence = Tween.Sequence().SetUpdate(true).SetAutoKill(false).SetTarget(this);
        sequence.Insert(0f, bubble.DOScale(Vector3.One, _scaleDuration).From(Vector3.Zero, setImmediately: false).SetEase(_scaleEase));
        sequence.Insert(0f, group.DOFade(1f, _fadeInDuration).From(0f, setImmediately: false));
        sequence.Insert(0f, bubble.DOAnchorPosY(endY, _moveDuration).From(startY, setImmediately: false).SetEase(_moveEase));
        sequence.AppendInterval(_fadeOutDelay);
        sequence.Append(group.DOFade(0f, _fadeOutDuration).From(1f, setImmediately: false));
        sequence.AppendCallback(Deactivate);
        return sequence;
    }

    private void Deactivate()
    {
        if (IsAlive(sceneObjectCached)) sceneObjectCached.SetActive(false);
    }
}
