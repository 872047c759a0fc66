using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>The opponent's avatar picture: the real opponent's when shown, or any sprite during the roulette.</summary>
public sealed class EnemyInfoAvatar : MonoCached
{
    private Image? _image;

    /// <summary>The picture shown now.</summary>
    public Sprite? sprite => image?.sprite;

    private Image? image => _image ??= GetComponent<Image>();

    protected override void Awake()
    {
        base.Awake();
        _image = GetComponent<Image>();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateAvatar();
    }

    /// <summary>Shows the opponent's avatar.</summary>
    public void UpdateAvatar() => SetAvatar(CharacterManager.characterEnemy.avatar);

    /// <summary>Shows <paramref name="avatar"/>.</summary>
    public void SetAvatar(Sprite? avatar)
    {
        if (image != null) image.sprite = avatar;
    }
}
