namespace Platform;

/// <summary>The scenes of one world: registered definitions, loaded scenes and loads in progress.</summary>
internal sealed class SceneState
{
    public readonly Dictionary<int, SceneDefinition> byIndex = [];
    public readonly Dictionary<string, SceneDefinition> byName = new(StringComparer.Ordinal);
    public readonly List<AsyncOperation> loads = [];
    public readonly Scene persistent = new("DontDestroyOnLoad", -1);
    public Scene active = new("Untitled", -1);
    public SceneDefinition? pendingImmediate;

    /// <summary>The held scene a build step is running for (new roots go there), or none.</summary>
    public Scene? building;
}
