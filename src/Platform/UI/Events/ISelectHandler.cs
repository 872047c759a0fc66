namespace Platform;

/// <summary>Hears this object becoming the selected one (keyboard focus).</summary>
public interface ISelectHandler : IEventSystemHandler
{
    void OnSelect(BaseEventData eventData);
}
