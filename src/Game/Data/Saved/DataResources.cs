using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>The saved resources: the gem balance.</summary>
public sealed class DataResources : PDataBlock<DataResources>
{
    [SerializeField] private PValue<int>? _gem;

    /// <summary>The gem balance.</summary>
    public static PValue<int> gem => instance._gem!;

    /// <summary>The balance is never negative.</summary>
    protected override bool Validate()
    {
        _gem = PDataValidation.Clamp(_gem, 0, int.MaxValue);
        return true;
    }

    protected override void Init()
    {
        base.Init();
        _gem ??= new PValue<int>(0);
    }
}
