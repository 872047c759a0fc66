using Platform;
using VAreruduru.Runtime;

namespace Framework.Tests;

/// <summary>A saved block whose save fails while <see cref="FragileRecord.failWrites"/> is set.</summary>
public sealed class FragileBlock : PDataBlock<FragileBlock>
{
    [SerializeField] private PValue<int>? _count;
    [SerializeField] private FragileRecord? _record;

    public static PValue<int> count => instance._count!;

    protected override void Init()
    {
        base.Init();
        _count ??= new PValue<int>(0);
        _record ??= new FragileRecord();
    }
}
