using System.Numerics;
using Platform;

namespace VAreruduru.Runtime;

/// <summary>Creating copies of templates and working on an object's children, components and renderers.</summary>
public static class SceneObjectExtensions
{
    /// <summary>A copy at the scene root, placed where the template is.</summary>
    public static SceneObject Create(this SceneObject template) => EngineObject.Instantiate(template);

    /// <summary>A copy under <paramref name="parent"/>, keeping the template's local placement.</summary>
    public static SceneObject Create(this SceneObject template, Transform? parent) => EngineObject.Instantiate(template, parent);

    /// <summary>A copy under <paramref name="parent"/>; keeps its world placement when <paramref name="worldPositionStays"/>.</summary>
    public static SceneObject Create(this SceneObject template, Transform? parent, bool worldPositionStays) =>
        EngineObject.Instantiate(template, parent, worldPositionStays);

    public static SceneObject Create(this SceneObject template, Vector3 position, Quaternion rotation) =>
        EngineObject.Instantiate(template, position, rotation);

    /// <summary>
    /// A copy offset by <paramref name="target"/>: world position and Euler angles are the target's plus the
    /// template's (the template's own without a target).
    /// </summary>
    public static SceneObject CreateRelative(this SceneObject template, Transform? target)
    {
        var source = template.transform;
        var copy = EngineObject.Instantiate(template);
        copy.transform.position = target == null ? source.position : target.position + source.position;
        copy.transform.eulerAngles = target == null ? source.eulerAngles : target.eulerAngles + source.eulerAngles;
        return copy;
    }

    /// <summary>A copy at <paramref name="position"/> plus the template's position, with the template's Euler angles.</summary>
    public static SceneObject CreateRelative(this SceneObject template, Vector3 position)
    {
        var source = template.transform;
        var copy = EngineObject.Instantiate(template);
        copy.transform.position = position + source.position;
        copy.transform.eulerAngles = source.eulerAngles;
        return copy;
    }

    /// <summary>A copy under <paramref name="parent"/> with the template's local position and local scale.</summary>
    public static SceneObject CreateRelativeLocal(this SceneObject template, Transform? parent)
    {
        var copy = EngineObject.Instantiate(template, parent);
        copy.transform.localPosition = template.transform.localPosition;
        copy.transform.localScale = template.transform.localScale;
        return copy;
    }

    /// <summary>A UI copy under <paramref name="parent"/>, stretched over it: scale 1, anchors (0, 0)–(1, 1), offsets 0.</summary>
    public static SceneObject CreateFitUI(this SceneObject template, Transform? parent)
    {
        if (template.rectTransform == null)
            throw new ArgumentException($"Template '{template.name}' is not a UI object.", nameof(template));
        var copy = EngineObject.Instantiate(template, parent);
        var rect = copy.rectTransform!;
        rect.localScale = Vector3.One;
        rect.localPosition = Vector3.Zero;
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = Vector2.One;
        rect.offsetMin = Vector2.Zero;
        rect.offsetMax = Vector2.Zero;
        return copy;
    }

    /// <summary>Destroys the object's <typeparamref name="T"/> component, if it has one (at the end of the frame).</summary>
    public static void RemoveComponent<T>(this SceneObject obj) where T : Component
    {
        var component = obj.GetComponent<T>();
        if (component != null) EngineObject.Destroy(component);
    }

    /// <summary>Destroys every child object at the end of the frame, from the last to the first.</summary>
    public static void DestroyChildren(this SceneObject obj)
    {
        var t = obj.transform;
        for (var i = t.childCount - 1; i >= 0; i--) EngineObject.Destroy(t.GetChild(i).sceneObject);
    }

    /// <summary>Destroys every child object now, from the last to the first.</summary>
    public static void DestroyChildrenImmediate(this SceneObject obj)
    {
        var t = obj.transform;
        for (var i = t.childCount - 1; i >= 0; i--) EngineObject.DestroyImmediate(t.GetChild(i).sceneObject);
    }

    /// <summary>Activates or deactivates every direct child, from the last to the first.</summary>
    public static void SetActiveChildren(this SceneObject obj, bool isActive)
    {
        var t = obj.transform;
        for (var i = t.childCount - 1; i >= 0; i--) t.GetChild(i).sceneObject.SetActive(isActive);
    }

    /// <summary>Sets the layer of the object and of every object below it that is active itself (inactive branches keep theirs).</summary>
    public static void SetLayerRecursively(this SceneObject obj, int layerNumber)
    {
        obj.layer = layerNumber;
        var t = obj.transform;
        for (var i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i).sceneObject;
            if (child.activeSelf) child.SetLayerRecursively(layerNumber);
        }
    }

    /// <summary>
    /// The box enclosing every renderer on the active part of the object and below it; a zero-size box at the world
    /// origin when there is none.
    /// </summary>
    public static Bounds GetRendererBounds(this SceneObject obj)
    {
        var renderers = ListPool<Renderer>.Get();
        obj.GetComponentsInChildren(renderers);
        var result = new Bounds(Vector3.Zero, Vector3.Zero);
        for (var i = 0; i < renderers.Count; i++)
        {
            if (i == 0) result = renderers[i].bounds;
            else result.Encapsulate(renderers[i].bounds);
        }
        ListPool<Renderer>.Release(renderers);
        return result;
    }
}
