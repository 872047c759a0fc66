using VAreruduru.Runtime;

namespace Framework.Tests;

/// <summary>
/// The layout of <see cref="ProbeBlock"/>'s file as another build wrote it: it lacks most of today's members
/// and has one that was removed since.
/// </summary>
public sealed class LegacyProbeBlock
{
    public PValue<int> _coins = new(7);
    public PValue<int> _retired = new(99);
}
