using System.Numerics;
using Platform;

namespace VAreruduru.Runtime;

/// <summary>
/// A small fluent helper for building UI templates in code, so a template method reads like its layout:
/// <c>UINode.Template("Toast").Stretch().Add&lt;CanvasGroup&gt;()</c>, then <c>.Child("Bubble")...</c>.
/// </summary>
public readonly struct UINode
{
    public UINode(SceneObject sceneObject)
    {
        this.sceneObject = sceneObject;
    }

    public SceneObject sceneObject { get; }

    public RectTransform rect => sceneObject.rectTransform!;

    /// <summary>A new template root with a rect transform.</summary>
    public static UINode Template(string name) => new(SceneObject.CreateTemplate(name, ui: true));

    /// <summary>A new child with a rect transform, centred on its parent.</summary>
    public UINode Child(string name) => new(new SceneObject(name, sceneObject.transform, ui: true));

    /// <summary>Fills the parent, less <paramref name="inset"/> on every side.</summary>
    public UINode Stretch(float inset = 0f)
    {
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = Vector2.One;
        rect.offsetMin = new Vector2(inset, inset);
        rect.offsetMax = new Vector2(-inset, -inset);
        return this;
    }

    public UINode Anchor(Vector2 min, Vector2 max, Vector2 pivot)
    {
        rect.anchorMin = min;
        rect.anchorMax = max;
        rect.pivot = pivot;
        return this;
    }

    public UINode Size(float width, float height)
    {
        rect.sizeDelta = new Vector2(width, height);
        return this;
    }

    public UINode At(float x, float y)
    {
        rect.anchoredPosition = new Vector2(x, y);
        return this;
    }

    /// <summary>Adds a component and lets <paramref name="setup"/> set its designer values.</summary>
    public UINode With<T>(Action<T>? setup = null) where T : Component, new()
    {
        var component = sceneObject.AddComponent<T>();
        setup?.Invoke(component);
        return this;
    }

    /// <summary>Adds a component and returns it (for references between parts of the template).</summary>
    public T Add<T>() where T : Component, new() => sceneObject.AddComponent<T>();
}
