using VAreruduru.Runtime;

namespace Game;

/// <summary>An unlock of a costume was attempted.</summary>
public sealed class EventCostumeChoiceUnlock : IEvent
{
    private readonly bool _isSuccess;
    private readonly CostumeConfig _costumeConfig;

    public EventCostumeChoiceUnlock(bool isSuccess, CostumeConfig costumeConfig)
    {
        _isSuccess = isSuccess;
        _costumeConfig = costumeConfig;
    }

    /// <summary>The costume was unlocked.</summary>
    public bool isSuccess => _isSuccess;

    /// <summary>The entry whose unlock was attempted.</summary>
    public CostumeConfig costumeConfig => _costumeConfig;
}
