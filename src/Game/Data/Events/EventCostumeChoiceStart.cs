using VAreruduru.Runtime;

namespace Game;

/// <summary>The costume choice screen opens.</summary>
public sealed class EventCostumeChoiceStart : IEvent
{
    public EventCostumeChoiceStart(bool isPK, bool isNeedReload)
    {
        this.isPK = isPK;
        this.isNeedReload = isNeedReload;
    }

    /// <summary>The screen opens for a PK match.</summary>
    public bool isPK { get; }

    /// <summary>The loading screen is to run first.</summary>
    public bool isNeedReload { get; }
}
