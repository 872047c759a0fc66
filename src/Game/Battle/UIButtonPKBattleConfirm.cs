using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>
/// The confirm button of the PK dress-up screen: with a dress, a shirt or trousers on, it asks to start the battle;
/// otherwise it tells the player to finish the look.
/// </summary>
public sealed class UIButtonPKBattleConfirm : UIButtonBase
{
    /// <summary>The toast for a model that is not dressed enough.</summary>
    public const string NotDressed = "The model isn't fully dressed. Complete styling her to proceed!";

    private static readonly CostumeType[] s_dress = [CostumeType.Dress];
    private static readonly CostumeType[] s_topAndBottom = [CostumeType.Shirt, CostumeType.Pants];

    [SerializeField] private Graphic? _imgButton;

    /// <summary>Authoring: the graphic that turns grey when the button is off.</summary>
    public Graphic? imgButton { get => _imgButton; set => _imgButton = value; }

    /// <summary>Whether the player's model wears a real costume in at least one of <paramref name="types"/>.</summary>
    public static bool IsDressed(IReadOnlyList<CostumeType> types)
    {
        ArgumentNullException.ThrowIfNull(types);
        var skin = CharacterManager.characterPlayer.skin;
        foreach (var type in types)
            if (skin.GetCostumeConfig(type).IsValid()) return true;
        return false;
    }

    /// <summary>The model is dressed enough for a battle: a dress, or at least a shirt or trousers.</summary>
    public static bool IsModelDressed() => IsDressed(s_dress) || IsDressed(s_topAndBottom);

    /// <summary>Makes the button usable or not; a disabled button shows grey.</summary>
    public void SetEnabled(bool enabled)
    {
        if (button != null) button.interactable = enabled;
        if (_imgButton != null) _imgButton.material = enabled ? Material.defaultMaterial : MaterialFactory.uiGrayscale;
    }

    protected override void Button_OnClick()
    {
        base.Button_OnClick();
        if (IsModelDressed()) StaticBus<EventPKBattleConfirm>.Post(null);
        else UINotificationText.Push(NotDressed);
    }
}
