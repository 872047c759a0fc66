namespace Platform;

/// <summary>The order an arpeggio walks its chord notes in.</summary>
public enum ArpPattern
{
    Up,
    Down,
    /// <summary>Up then back down, without repeating the top and bottom notes.</summary>
    UpDown,
    /// <summary>Notes of the chord picked at random from the voice's seed (the same seed, the same order).</summary>
    Random,
}
