namespace Platform;

/// <summary>What every event carries: whether a handler has used it.</summary>
public class BaseEventData
{
    /// <summary>Set by a handler that consumed the event; cleared before each delivery.</summary>
    public bool used { get; set; }

    /// <summary>Marks the event as used.</summary>
    public void Use() => used = true;

    /// <summary>Clears <see cref="used"/> before the event goes out.</summary>
    public void Reset() => used = false;

    /// <summary>The object that is currently selected.</summary>
    public SceneObject? selectedObject => EventSystem.currentSelected;
}
