namespace Platform;

/// <summary>How a positional sound's loudness falls between its minimum and maximum distance.</summary>
public enum AudioRolloffMode
{
    /// <summary>Inverse distance: full at the minimum distance, min / distance beyond it.</summary>
    Logarithmic,

    /// <summary>A straight line from full at the minimum distance to silence at the maximum.</summary>
    Linear,
}
