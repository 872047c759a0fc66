using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>Saves the model's outfit into the current wardrobe record and returns home; greyed while an unlock is pending.</summary>
public sealed class CostumeChoiceWardrobeButtonSave : UIButtonBase
{
    [SerializeField] private Image? _imgButton;

    private Material? _normalMaterial;
    private bool _normalTaken;

    /// <summary>The button's image, drawn grey while disabled.</summary>
    public Image? imgButton { get => _imgButton; set => _imgButton = value; }

    /// <summary>Whether the button can be pressed.</summary>
    public bool isEnabled => button?.interactable ?? false;

    /// <summary>Makes the button interactive or not; a disabled one draws in grey.</summary>
    public void SetEnabled(bool enabled)
    {
        var target = button;
        // A button that greys its own face while disabled does it for this image already.
        var greysItself = target != null && target.useGreyWhenDisabled && ReferenceEquals(target.targetGraphic, _imgButton);
        if (_imgButton != null && !greysItself && !_normalTaken)
        {
            _normalMaterial = _imgButton.material;
            _normalTaken = true;
        }
        if (target != null) target.interactable = enabled;
        if (_imgButton == null || greysItself) return;
        _imgButton.material = enabled ? _normalMaterial ?? Material.defaultMaterial : MaterialFactory.uiGrayscale;
    }

    protected override void Button_OnClick()
    {
        base.Button_OnClick();
        PlayerModel.character?.wardrobe.Save(DataPlayer.GetCharacterWardrobeData(-1));
        QuestManager.UpdateQuestCondition(QuestCondition.DollMakerSave, 1);
        StaticBus<EventGameStart>.Post(new EventGameStart(false));
    }
}
