using VAreruduru.Runtime;

namespace Game;

/// <summary>The saved resources: the gem balance.</summary>
public sealed class DataResources : PDataBlock<DataResources>
{
    private PValue<int>? _gem;

    /// <summary>The gem balance.</summary>
    public static PValue<int> gem => instance._gem!;

    protected override void Init()
    {
        base.Init();
        _gem ??= new PValue<int>(0);
    }
}
