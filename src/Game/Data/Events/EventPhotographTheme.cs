using VAreruduru.Runtime;

namespace Game;

/// <summary>A photograph theme was chosen.</summary>
public sealed class EventPhotographTheme : IEvent
{
    private readonly PKTheme _theme;

    public EventPhotographTheme(PKTheme theme)
    {
        _theme = theme;
    }

    /// <summary>The chosen theme.</summary>
    public PKTheme theme => _theme;
}
