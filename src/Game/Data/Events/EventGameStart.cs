using VAreruduru.Runtime;

namespace Game;

/// <summary>The home screen is to be shown: a full start, or a plain return.</summary>
public sealed class EventGameStart : IEvent
{
    private readonly bool _initCheck;

    public EventGameStart(bool initCheck)
    {
        _initCheck = initCheck;
    }

    /// <summary>True for a full start with the loading screen and the start-up checks; false for a plain return home.</summary>
    public bool initCheck => _initCheck;
}
