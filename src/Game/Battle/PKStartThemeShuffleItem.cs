/*
 * Holds one thumbnail and caches the rect and canvas group that PKStartThemeShuffle writes every
 * frame to move, scale and fade it.
 */
using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>One thumbnail of the theme strip.</summary>
public sealed class PKStartThemeShuffleItem : MonoCached
{
    [SerializeField] private Image? _imgThumbnail;
    private RectTransform? _rectTransform;
    private CanvasGroup? _canvasGroup;

    /// <summary>Authoring: the picture.</summary>
    public Image? imgThumbnail { get => _imgThumbnail; set => _imgThumbnail = value; }

    /// <summary>The item's rect.</summary>
    public RectTransform rectTransform => _rectTransform ??= (RectTransform)transform;

    /// <summary>The item's fade.</summary>
    public CanvasGroup canvasGroup => _canvasGroup ??= GetComponent<CanvasGroup>() ?? sceneObject.AddComponent<CanvasGroup>();

    protected override void Awake()
    {
        base.Awake();
        _rectTransform = (RectTransform)transform;
        // Goes through the property, which adds a CanvasGroup if the object has none, so the
        // component exists before the first fade. The property also works if it is read before
        // Awake.
        _canvasGroup = canvasGroup;
    }

    /// <summary>Shows <paramref name="sprite"/>.</summary>
    public void SetThumbnail(Sprite? sprite)
    {
        if (_imgThumbnail != null) _imgThumbnail.sprite = sprite;
    }
}
