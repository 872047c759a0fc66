using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>One avatar choice: its character's portrait, marked when it is the chosen one; a click chooses it.</summary>
public sealed class PlayerInfoSelectAvatarItem : UIButtonBase
{
    [SerializeField] private Image? _imgAvatar;
    [SerializeField] private SceneObject? _objSelected;
    [SerializeField] private int _index;

    private Action<int>? _changed;

    public Image? imgAvatar { get => _imgAvatar; set => _imgAvatar = value; }

    public SceneObject? objSelected { get => _objSelected; set => _objSelected = value; }

    public int index => _index;

    /// <summary>Binds the choice to character <paramref name="index"/>.</summary>
    public void Construct(int index)
    {
        _index = index;
        if (_imgAvatar != null) _imgAvatar.sprite = PlayerInfoAvatar.Avatar(index);
        UpdateUI();
    }

    /// <summary>Marks the choice exactly when it is the saved one.</summary>
    public void UpdateUI() => _objSelected?.SetActive(DataPlayer.avatarIndex.value == _index);

    protected override void Awake()
    {
        base.Awake();
        DataPlayer.avatarIndex.eventValueChanged += _changed = AvatarIndex_EventValueChanged;
    }

    protected override void OnDestroy()
    {
        if (_changed != null) DataPlayer.avatarIndex.eventValueChanged -= _changed;
    }

    protected override void Button_OnClick()
    {
        base.Button_OnClick();
        DataPlayer.avatarIndex.value = _index;
    }

    private void AvatarIndex_EventValueChanged(int index) => UpdateUI();
}
