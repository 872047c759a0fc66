using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>
/// The root of a model: gathers its skin composer, animator, wardrobe link and sounds, dresses the model as the
/// dress-up screen chooses, and keeps its interaction animations from playing more than once per cooldown.
/// </summary>
public sealed class Character : MonoCached
{
    private static readonly float s_playInteractCooldown = 2f;

    [SerializeField] private Sprite? _avatar;
    [SerializeField] private string _nameDisplay = string.Empty;

    private CharacterSkin? _skin;
    private CharacterAnimation? _animation;
    private CharacterWardrobe? _wardrobe;
    private CharacterSFX? _sfx;
    private float _lastTimePlayInteract = float.NegativeInfinity;

    /// <summary>Least game time in seconds between two interaction animations of one model.</summary>
    public static float playInteractCooldown => s_playInteractCooldown;

    /// <summary>The model's skin composer.</summary>
    public CharacterSkin skin => _skin!;

    /// <summary>The model's animator.</summary>
    public CharacterAnimation anim => _animation!;

    /// <summary>The model's wardrobe link.</summary>
    public CharacterWardrobe wardrobe => _wardrobe!;

    /// <summary>The model's display name; also tells which template a model was copied from.</summary>
    public string nameDisplay => _nameDisplay;

    /// <summary>The model's portrait.</summary>
    public Sprite? avatar => _avatar;

    /// <summary>Plays a random pose and, if <paramref name="playSfx"/>, the next interaction sound, unless one played within the cooldown.</summary>
    public void PlayPose(bool playSfx)
    {
        if (!TryStartInteraction()) return;
        _animation?.PlayPose();
        if (playSfx) _sfx?.PlayInteract();
    }

    /// <summary>Plays a random greeting and the next interaction sound, unless one played within the cooldown.</summary>
    public void PlayHello()
    {
        if (!TryStartInteraction()) return;
        _animation?.PlayHello();
        _sfx?.PlayInteract();
    }

    /// <summary>Authoring: the model's display name and portrait.</summary>
    public void SetDisplay(string nameDisplay, Sprite? avatar)
    {
        _nameDisplay = nameDisplay;
        _avatar = avatar;
    }

    protected override void Awake()
    {
        _skin = GetComponentInChildren<CharacterSkin>(true);
        _animation = GetComponentInChildren<CharacterAnimation>(true);
        _wardrobe = GetComponentInChildren<CharacterWardrobe>(true);
        _sfx = GetComponentInChildren<CharacterSFX>(true);
        StaticBus<EventCostumeChoiceItem>.Subscribe(StaticBus_CostumeChoiceItem);
    }

    protected override void OnDestroy() => StaticBus<EventCostumeChoiceItem>.Unsubscribe(StaticBus_CostumeChoiceItem);

    private bool TryStartInteraction()
    {
        var now = Time.time;
        if (now - _lastTimePlayInteract < s_playInteractCooldown) return false;
        _lastTimePlayInteract = now;
        return true;
    }

    // The hidden model (the opponent while the player dresses) ignores the dress-up screen.
    private void StaticBus_CostumeChoiceItem(EventCostumeChoiceItem e)
    {
        if (e?.costumeConfig == null || _skin == null || !sceneObjectCached.activeInHierarchy) return;
        var type = e.costumeConfig.type;
        if (e.isEquip) _skin.Equip(e.costumeConfig, true);
        else _skin.Unequip(type, true);
        foreach (var emptied in CostumeExclusions.Get(type))
            StaticBus<EventCostumeChoiceItemConfirm>.Post(new EventCostumeChoiceItemConfirm(null, emptied));
        StaticBus<EventCostumeChoiceItemConfirm>.Post(new EventCostumeChoiceItemConfirm(_skin.GetCostumeConfig(type), type));
        if (type != CostumeType.Eyes) PlayPose(true);
    }
}
