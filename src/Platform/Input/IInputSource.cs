namespace Platform;

/// <summary>A backend that reports the pointer, wheel and keyboard once per frame.</summary>
public interface IInputSource
{
    /// <summary>Fills <paramref name="frame"/> with this frame's input (its one-frame parts were cleared before).</summary>
    void Poll(InputFrame frame);

    /// <summary>The system clipboard's text (empty when there is none).</summary>
    string clipboardText { get; set; }

    /// <summary>Rumbles the connected gamepad at <paramref name="strength"/> (0..1) for <paramref name="seconds"/>; backends without motors ignore it.</summary>
    void Rumble(float strength, float seconds) { }
}
