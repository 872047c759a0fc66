namespace Platform;

/// <summary>A wait a step routine can yield: it resumes on the first frame after <see cref="keepWaiting"/> turns false.</summary>
public abstract class CustomYieldInstruction
{
    public abstract bool keepWaiting { get; }
}
