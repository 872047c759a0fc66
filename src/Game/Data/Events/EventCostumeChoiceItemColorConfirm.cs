using VAreruduru.Runtime;

namespace Game;

/// <summary>A colour swatch was chosen.</summary>
public sealed class EventCostumeChoiceItemColorConfirm : IEvent
{
    private readonly CostumeConfig _costumeConfig;

    public EventCostumeChoiceItemColorConfirm(CostumeConfig costumeConfig)
    {
        _costumeConfig = costumeConfig;
    }

    /// <summary>The colour variant (or the parent) chosen.</summary>
    public CostumeConfig costumeConfig => _costumeConfig;
}
