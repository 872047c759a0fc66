namespace Platform;

/// <summary>A loaded scene: its name, build index and root objects in order.</summary>
public sealed class Scene
{
    internal readonly List<SceneObject> roots = [];

    internal Scene(string name, int buildIndex)
    {
        this.name = name;
        this.buildIndex = buildIndex;
    }

    public string name { get; }

    /// <summary>The registered index, or −1 for the scene that holds objects surviving scene changes.</summary>
    public int buildIndex { get; }

    public bool isLoaded { get; internal set; } = true;

    public int rootCount => roots.Count;

    /// <summary>A copy of the root objects, in order.</summary>
    public SceneObject[] GetRootObjects() => [.. roots];

    public override string ToString() => $"{name} ({buildIndex})";
}
