using VAreruduru.Runtime;

namespace Framework.Tests;

/// <summary>A tuning asset read through its asset singleton.</summary>
public sealed class TuningProbe : AssetSingleton<TuningProbe>
{
    public float speed { get; init; }
}
