using Platform;
using MessagePack;
using VAreruduru.Runtime;

namespace Framework.Tests;

/// <summary>A saved block with every kind of member a game block holds.</summary>
public sealed class ProbeBlock : PDataBlock<ProbeBlock>
{
    [SerializeField] private PValue<int>? _coins;
    [SerializeField] private PValue<string>? _name;
    [SerializeField] private ProbeRecord? _record;
    [SerializeField] private Dictionary<int, ProbeRecord>? _byId;
    [SerializeField] private Dictionary<string, ProbeRecord>? _byKey;
    [IgnoreMember] private int _scratch;

    // Left unmarked on purpose: a field the running game needs and no file can hold.
    private Action? _onChange;

    public static PValue<int> coins => instance._coins!;
    public static PValue<string> name => instance._name!;
    public static ProbeRecord record => instance._record!;
    public static Dictionary<int, ProbeRecord> byId => instance._byId!;
    public static Dictionary<string, ProbeRecord> byKey => instance._byKey!;

    /// <summary>Not saved and not marked either.</summary>
    public static Action? onChange
    {
        get => instance._onChange;
        set => instance._onChange = value;
    }

    /// <summary>Not saved: comes back empty after a load.</summary>
    public static int scratch
    {
        get => instance._scratch;
        set => instance._scratch = value;
    }

    protected override void Init()
    {
        base.Init();
        _coins ??= new PValue<int>(10);
        _name ??= new PValue<string>("Guest");
        _record ??= new ProbeRecord { level = 1, title = "rookie" };
        _byId ??= [];
        _byKey ??= [];
    }
}
