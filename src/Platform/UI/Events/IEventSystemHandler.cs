namespace Platform;

/// <summary>Marker of every interface the event system delivers to; a component implements the ones it wants to hear.</summary>
public interface IEventSystemHandler
{
}
