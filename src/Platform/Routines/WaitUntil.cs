namespace Platform;

/// <summary>Yielded by a step routine: resume on the first frame on which the condition holds.</summary>
public sealed class WaitUntil(Func<bool> predicate) : CustomYieldInstruction
{
    public override bool keepWaiting => !predicate();
}
