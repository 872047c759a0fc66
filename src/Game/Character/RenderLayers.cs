namespace Game;

/// <summary>The world's drawing layers: a camera can leave out the stage (a photo with a transparent background).</summary>
public static class RenderLayers
{
    /// <summary>The stage backgrounds and the floor shadow under the model.</summary>
    public const int Stage = 8;

    /// <summary>Puts <paramref name="root"/> and everything under it on <paramref name="layer"/>.</summary>
    public static void Assign(Platform.SceneObject root, int layer)
    {
        ArgumentNullException.ThrowIfNull(root);
        root.layer = layer;
        var t = root.transform;
        for (var i = 0; i < t.childCount; i++) Assign(t.GetChild(i).sceneObject, layer);
    }
}
