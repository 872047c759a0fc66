using VAreruduru.Runtime;

namespace Game;

/// <summary>What the model now wears in a slot, after a choice.</summary>
public sealed class EventCostumeChoiceItemConfirm : IEvent
{
    private readonly CostumeConfig? _costumeConfig;
    private readonly CostumeType _costumeType;

    public EventCostumeChoiceItemConfirm(CostumeConfig? costumeConfig, CostumeType costumeType)
    {
        _costumeConfig = costumeConfig;
        _costumeType = costumeType;
    }

    /// <summary>The entry now worn in the slot, or none.</summary>
    public CostumeConfig? costumeConfig => _costumeConfig;

    /// <summary>The slot.</summary>
    public CostumeType costumeType => _costumeType;
}
