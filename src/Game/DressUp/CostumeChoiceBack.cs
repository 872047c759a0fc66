using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>
/// Remembers the last owned choice per slot, so a failed or cancelled unlock puts the model back as it was. The
/// memory starts with placeholders, is taken from what the model wears each time the screen opens (a saved
/// model, a switched model or a random outfit wears costumes nobody tapped), and then follows owned taps.
/// </summary>
public sealed class CostumeChoiceBack : MonoCached
{
    private readonly Dictionary<CostumeType, CostumeConfig> _costumes = [];

    /// <summary>The stored entry of slot <paramref name="type"/>, or none.</summary>
    public CostumeConfig? Get(CostumeType type) => _costumes.TryGetValue(type, out var config) ? config : null;

    /// <summary>
    /// Takes the model's worn owned entries as the last choices; an empty slot stores its placeholder. A slot
    /// wearing a locked entry keeps what it had.
    /// </summary>
    public void Seed(CharacterSkin? skin)
    {
        if (skin == null) return;
        foreach (var type in CostumeTypeHelper.types)
        {
            var worn = skin.GetCostumeConfig(type);
            if (worn == null) _costumes[type] = new CostumeConfig(type);
            else if (worn.isUnlocked) _costumes[type] = worn;
        }
    }

    protected override void Awake()
    {
        StaticBus<EventCostumeChoiceStart>.Subscribe(StaticBus_CostumeChoiceStart);
        StaticBus<EventCostumeChoiceItem>.Subscribe(StaticBus_CostumeChoiceItem);
        StaticBus<EventCostumeChoiceUnlock>.Subscribe(StaticBus_CostumeChoiceUnlock);
    }

    protected override void Start()
    {
        foreach (var type in CostumeTypeHelper.types) _costumes.TryAdd(type, new CostumeConfig(type));
    }

    protected override void OnDestroy()
    {
        StaticBus<EventCostumeChoiceStart>.Unsubscribe(StaticBus_CostumeChoiceStart);
        StaticBus<EventCostumeChoiceItem>.Unsubscribe(StaticBus_CostumeChoiceItem);
        StaticBus<EventCostumeChoiceUnlock>.Unsubscribe(StaticBus_CostumeChoiceUnlock);
    }

    private void StaticBus_CostumeChoiceStart(EventCostumeChoiceStart e) => Seed(PlayerModel.skin);

    private void StaticBus_CostumeChoiceItem(EventCostumeChoiceItem e)
    {
        if (e?.costumeConfig is { isUnlocked: true } config) _costumes[config.type] = config;
    }

    private void StaticBus_CostumeChoiceUnlock(EventCostumeChoiceUnlock e)
    {
        if (e?.costumeConfig == null) return;
        var config = e.costumeConfig;
        if (e.isSuccess)
        {
            StaticBus<EventCostumeChoiceItem>.Post(new EventCostumeChoiceItem(config, true));
            return;
        }
        if (_costumes.TryGetValue(config.type, out var stored)) StaticBus<EventCostumeChoiceItem>.Post(new EventCostumeChoiceItem(stored, true));
        else StaticBus<EventCostumeChoiceItem>.Post(new EventCostumeChoiceItem(config, false));
    }
}
