using VAreruduru.Runtime;

namespace Framework.Tests;

/// <summary>A plain singleton with some state.</summary>
public sealed class CounterService : Singleton<CounterService>
{
    public int count { get; set; }
}
