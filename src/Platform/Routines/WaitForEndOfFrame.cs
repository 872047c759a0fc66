namespace Platform;

/// <summary>Yielded by a step routine: resume after this frame has been drawn (screen capture happens here).</summary>
public sealed class WaitForEndOfFrame
{
}
