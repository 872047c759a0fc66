using VAreruduru.Runtime;

namespace Game;

/// <summary>A slot tab of the costume choice screen is now shown.</summary>
public sealed class EventCostumeChoiceTab : IEvent
{
    private readonly CostumeType _costumeType;

    public EventCostumeChoiceTab(CostumeType costumeType)
    {
        _costumeType = costumeType;
    }

    /// <summary>The slot now shown.</summary>
    public CostumeType costumeType => _costumeType;
}
