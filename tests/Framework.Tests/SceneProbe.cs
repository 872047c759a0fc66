using VAreruduru.Runtime;

namespace Framework.Tests;

/// <summary>A component singleton that belongs to its scene.</summary>
public sealed class SceneProbe : MonoSingleton<SceneProbe>
{
    protected override bool _dontDestroyOnLoad => false;
}
