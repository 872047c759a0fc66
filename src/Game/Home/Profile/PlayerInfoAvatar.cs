using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>Shows the player's avatar wherever it stands, following every change of the chosen avatar.</summary>
public sealed class PlayerInfoAvatar : MonoCached
{
    private Image? _image;
    private Action<int>? _changed;

    /// <summary>Shows the avatar of the saved choice (the nearest existing character when it is out of range).</summary>
    public void UpdateAvatar()
    {
        if (_image != null) _image.sprite = Avatar(DataPlayer.avatarIndex.value);
    }

    /// <summary>The portrait of character <paramref name="index"/>, clamped into the character list; null without characters.</summary>
    public static Sprite? Avatar(int index)
    {
        if (!CharacterManager.hasInstance) return null;
        var characters = CharacterManager.characters;
        return characters.Count == 0 ? null : characters.GetClamp(index)?.avatar;
    }

    protected override void Awake()
    {
        _image = GetComponent<Image>();
        UpdateAvatar();
        DataPlayer.avatarIndex.eventValueChanged += _changed = AvatarIndex_EventValueChanged;
    }

    protected override void OnDestroy()
    {
        if (_changed != null) DataPlayer.avatarIndex.eventValueChanged -= _changed;
    }

    private void AvatarIndex_EventValueChanged(int index) => UpdateAvatar();
}
