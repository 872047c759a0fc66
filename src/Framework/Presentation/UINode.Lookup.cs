using Platform;

namespace VAreruduru.Runtime;

// Reaching into parts a kit piece made (its face, its back button) to wire them.
public readonly partial struct UINode
{
    /// <summary>The first node named <paramref name="name"/> below this one, depth first; throws, naming both, when there is none.</summary>
    public UINode Find(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return new UINode(FindBelow(sceneObject.transform, name)
            ?? throw new InvalidOperationException($"UI node '{sceneObject.name}' has nothing named '{name}' below it."));
    }

    private static SceneObject? FindBelow(Transform parent, string name)
    {
        for (var i = 0; i < parent.childCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.sceneObject.name == name) return child.sceneObject;
            if (FindBelow(child, name) is { } found) return found;
        }
        return null;
    }
}
