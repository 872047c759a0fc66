using VAreruduru.Runtime;

namespace Game;

/// <summary>A costume button was tapped: put the entry on, or take it off.</summary>
public sealed class EventCostumeChoiceItem : IEvent
{
    private readonly CostumeConfig _costumeConfig;
    private readonly bool _isEquip;

    public EventCostumeChoiceItem(CostumeConfig costumeConfig, bool isEquip)
    {
        _costumeConfig = costumeConfig;
        _isEquip = isEquip;
    }

    /// <summary>The tapped entry.</summary>
    public CostumeConfig costumeConfig => _costumeConfig;

    /// <summary>Put it on (true) or take it off (false).</summary>
    public bool isEquip => _isEquip;
}
