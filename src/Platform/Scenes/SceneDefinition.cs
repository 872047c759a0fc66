namespace Platform;

/// <summary>
/// A registered scene: its build index, its name, the code that builds its objects, and optional
/// preparation that runs over frames while the scene loads (yielding progress 0..1), before activation.
/// </summary>
public sealed record SceneDefinition(int buildIndex, string name, Action<Scene> build, Func<IEnumerator<float>>? prepare = null);
