using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>A contestant's portrait and name: the player's side shows the player's own name, the other the opponent's.</summary>
public sealed class PKCharacterInfo : MonoCached
{
    [SerializeField] private Image? _imgAvatar;
    [SerializeField] private Text? _txtName;
    [SerializeField] private bool _isPlayer;

    /// <summary>Authoring: the parts and the side.</summary>
    public void SetParts(Image imgAvatar, Text txtName, bool isPlayer)
    {
        _imgAvatar = imgAvatar;
        _txtName = txtName;
        _isPlayer = isPlayer;
    }

    protected override void Awake()
    {
        base.Awake();
        // The player's name is typed by the player: shown as typed, never read as markup.
        if (_txtName != null) _txtName.supportRichText = false;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Construct();
    }

    /// <summary>Shows the side's avatar and name.</summary>
    public void Construct()
    {
        var model = _isPlayer ? CharacterManager.characterPlayer : CharacterManager.characterEnemy;
        if (_imgAvatar != null) _imgAvatar.sprite = model.avatar;
        if (_txtName != null) _txtName.text = _isPlayer ? PlayerName() : model.nameDisplay;
    }

    private static string PlayerName()
    {
        var name = DataPlayer.name.value;
        return string.IsNullOrWhiteSpace(name) ? "Player" : name;
    }
}
