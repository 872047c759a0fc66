using VAreruduru.Runtime;

namespace Game;

/// <summary>An entry with colour variants was selected.</summary>
public sealed class EventCostumeChoiceItemColor : IEvent
{
    private readonly CostumeConfig _costumeConfig;
    private readonly List<CostumeConfig>? _costumeConfigs;

    public EventCostumeChoiceItemColor(CostumeConfig costumeConfig, List<CostumeConfig>? costumeConfigs)
    {
        _costumeConfig = costumeConfig;
        _costumeConfigs = costumeConfigs;
    }

    /// <summary>The selected entry.</summary>
    public CostumeConfig costumeConfig => _costumeConfig;

    /// <summary>Its colour variants followed by the parent entry, or none.</summary>
    public List<CostumeConfig>? costumeConfigs => _costumeConfigs;
}
