using VAreruduru.Runtime;

namespace Framework.Tests;

/// <summary>A component singleton that survives scene changes (the default).</summary>
public sealed class PersistentProbe : MonoSingleton<PersistentProbe>
{
}
