using System.Numerics;
using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>
/// Content of a popup that presents one costume on a spinning halo: the halo turns once every
/// <see cref="spinDuration"/> seconds, forever, and <see cref="Construct"/> shows the costume's icon.
/// </summary>
public class CostumeHaloPopup : MonoCached
{
    private static readonly float s_iconScale = 0.35f;

    [SerializeField] private Transform? _halo;
    [SerializeField] private Transform? _root;
    [SerializeField] private float _spinDuration = 0.5f;
    [SerializeField] private Text? _txtName;

    private TweenHandle? _tween;
    private float _angle;

    public Transform? halo { get => _halo; set => _halo = value; }
    public Transform? root { get => _root; set => _root = value; }

    /// <summary>Seconds per turn of the halo.</summary>
    public float spinDuration { get => _spinDuration; set => _spinDuration = value; }

    /// <summary>Shows the costume's display name, when set.</summary>
    public Text? txtName { get => _txtName; set => _txtName = value; }

    /// <summary>The popup this content belongs to.</summary>
    protected UIPopupBehaviour? popup { get; private set; }

    /// <summary>Shows <paramref name="config"/>'s icon on the halo.</summary>
    public void Construct(CostumeConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        if (_root != null) CostumeIcon.Spawn(config, _root, s_iconScale);
        if (_txtName != null) _txtName.text = CostumeNames.Display(config);
    }

    protected override void Awake()
    {
        popup = GetComponentInParent<UIPopupBehaviour>();
        var halo = _halo;
        if (halo == null || _spinDuration <= 0f) return;
        _tween = Tween.To(() => _angle, v =>
            {
                _angle = v;
                halo.localEulerAngles = new Vector3(0f, 0f, -v);
            }, 360f, _spinDuration)
            .SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart).SetUpdate(true).SetTarget(this);
    }

    protected override void OnDestroy()
    {
        _tween?.Kill();
        _tween = null;
    }
}
