namespace Platform;

/// <summary>Yielded by a step routine: resume on the first frame on which the condition no longer holds.</summary>
public sealed class WaitWhile(Func<bool> predicate) : CustomYieldInstruction
{
    public override bool keepWaiting => predicate();
}
