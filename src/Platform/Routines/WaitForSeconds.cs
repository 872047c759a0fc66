namespace Platform;

/// <summary>Yielded by a step routine: resume once this many game seconds (scaled) have passed.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float seconds { get; } = seconds;
}
