using System.Numerics;
using Platform;

namespace VAreruduru.Runtime;

/// <summary>
/// A small fluent builder for UI made in code, so a screen or a template reads like its layout: a panel, its
/// anchors, its children, its components and their designer fields.
/// <code>
/// var bar = screen.Child("Top Bar").Anchor(UIAnchor.TopStretch).Height(160).Row(24).Padding(40, 0);
/// bar.Child("Title").Size(400, 100).Text("Home", 56, ink, bold: true).Out(out Text title);
/// </code>
/// Every call changes the node it is called on and returns it, except <see cref="Child(string)"/>, which returns
/// the new child. Building allocates and belongs to creation time; what it builds runs without it. Handlers are
/// wired on designer events: a method of a component is a persistent listener that a template's copies call on
/// their own counterpart; a lambda that captured variables is accepted on live objects only. A node draws one
/// graphic (an image, a raw image or a label); a second kind is refused, so put it on a child.
/// </summary>
public readonly partial struct UINode
{
    public UINode(SceneObject sceneObject)
    {
        this.sceneObject = sceneObject;
    }

    public SceneObject sceneObject { get; }

    public RectTransform rect => sceneObject.rectTransform!;

    /// <summary>A new template root with a rect transform.</summary>
    public static UINode Template(string name) => new(SceneObject.CreateTemplate(name, ui: true));

    /// <summary>The node of an existing UI object (a canvas root, a child found by name).</summary>
    public static UINode Of(SceneObject sceneObject)
    {
        ArgumentNullException.ThrowIfNull(sceneObject);
        if (sceneObject.rectTransform == null)
            throw new ArgumentException($"'{sceneObject.name}' has no rect transform; UI nodes are made with ui: true.", nameof(sceneObject));
        return new UINode(sceneObject);
    }

    /// <summary>A new child with a rect transform, centred on its parent (100 × 100 until sized).</summary>
    public UINode Child(string name) => new(new SceneObject(name, sceneObject.transform, ui: true));

    /// <summary>Adds a child and builds it with <paramref name="build"/>; returns this node, so siblings chain.</summary>
    public UINode Child(string name, Action<UINode> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        build(Child(name));
        return this;
    }

    // ---- placement ------------------------------------------------------------------------------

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

    /// <summary>
    /// Hangs the node at a preset point, strip or the whole parent, with the pivot at the same point. Along an axis
    /// the preset stretches, the node then spans the parent exactly (no extra size, no offset); along the others
    /// its size and position are kept, measured from the new anchor.
    /// </summary>
    public UINode Anchor(UIAnchor preset)
    {
        UIAnchors.Resolve(preset, out var min, out var max, out var pivot);
        rect.anchorMin = min;
        rect.anchorMax = max;
        rect.pivot = pivot;
        var size = rect.sizeDelta;
        var position = rect.anchoredPosition;
        if (min.X != max.X) (size.X, position.X) = (0f, 0f);
        if (min.Y != max.Y) (size.Y, position.Y) = (0f, 0f);
        rect.sizeDelta = size;
        rect.anchoredPosition = position;
        return this;
    }

    /// <summary>The point of the node (fractions of its own size) its position and rotation refer to.</summary>
    public UINode Pivot(float x, float y)
    {
        rect.pivot = new Vector2(x, y);
        return this;
    }

    /// <summary>
    /// The node's size; along an axis where the anchors stretch, the size beyond the anchors' span (0 = exactly
    /// the span).
    /// </summary>
    public UINode Size(float width, float height)
    {
        rect.sizeDelta = new Vector2(width, height);
        return this;
    }

    /// <summary>A square <see cref="Size(float, float)"/>.</summary>
    public UINode Size(float side) => Size(side, side);

    /// <summary>Sets only the width (see <see cref="Size(float, float)"/>).</summary>
    public UINode Width(float width)
    {
        rect.sizeDelta = new Vector2(width, rect.sizeDelta.Y);
        return this;
    }

    /// <summary>Sets only the height (see <see cref="Size(float, float)"/>).</summary>
    public UINode Height(float height)
    {
        rect.sizeDelta = new Vector2(rect.sizeDelta.X, height);
        return this;
    }

    /// <summary>The pivot's position from the anchor point (y up).</summary>
    public UINode At(float x, float y)
    {
        rect.anchoredPosition = new Vector2(x, y);
        return this;
    }

    /// <summary>
    /// Places all four edges inside the anchors' rectangle: each value is how far that edge sits in from the
    /// anchors (negative: out past them). Meant for stretched anchors: with <see cref="UIAnchor.Fill"/> these are
    /// margins from the parent's edges; along an axis whose anchors meet, it sets the size to minus the two insets.
    /// </summary>
    public UINode Inset(float left, float top, float right, float bottom)
    {
        rect.offsetMin = new Vector2(left, bottom);
        rect.offsetMax = new Vector2(-right, -top);
        return this;
    }

    /// <summary>The same inset on the left and right, and another on the top and bottom.</summary>
    public UINode Inset(float horizontal, float vertical) => Inset(horizontal, vertical, horizontal, vertical);

    /// <summary>The same inset on every side.</summary>
    public UINode Inset(float all) => Inset(all, all, all, all);

    /// <summary>A uniform scale of the node and everything under it.</summary>
    public UINode Scale(float scale)
    {
        rect.localScale = new Vector3(scale, scale, 1f);
        return this;
    }

    /// <summary>Turns the node about its pivot, counter-clockwise in degrees.</summary>
    public UINode Rotate(float degrees)
    {
        rect.localEulerAngles = new Vector3(0f, 0f, degrees);
        return this;
    }

    /// <summary>Switches the node on or off.</summary>
    public UINode Active(bool active)
    {
        sceneObject.SetActive(active);
        return this;
    }

    // ---- components -----------------------------------------------------------------------------

    /// <summary>Adds a component and lets <paramref name="setup"/> set its designer values.</summary>
    public UINode With<T>(Action<T>? setup = null) where T : Component, new()
    {
        var component = AddComponent<T>();
        setup?.Invoke(component);
        return this;
    }

    /// <summary>Adds a component and returns it (for references between parts of the template).</summary>
    public T Add<T>() where T : Component, new() => AddComponent<T>();

    /// <summary>The node's component of type <typeparamref name="T"/>; throws, naming the node, when it has none.</summary>
    public T Get<T>() where T : class =>
        sceneObject.GetComponent<T>() ?? throw new InvalidOperationException($"UI node '{sceneObject.name}' has no {typeof(T).Name}.");

    /// <summary>The node's component of type <typeparamref name="T"/>, added first when it has none.</summary>
    public T Ensure<T>() where T : Component, new() => sceneObject.GetComponent<T>() ?? AddComponent<T>();

    private T AddComponent<T>() where T : Component, new()
    {
        if (typeof(Graphic).IsAssignableFrom(typeof(T)) && sceneObject.GetComponent<Graphic>() is { } existing)
            throw new InvalidOperationException(
                $"UI node '{Path()}' already draws a {existing.GetType().Name}; a node carries one graphic, so put the {typeof(T).Name} on a child.");
        return sceneObject.AddComponent<T>();
    }

    // ---- references -----------------------------------------------------------------------------

    /// <summary>Hands out the node's <typeparamref name="T"/> (<c>.Text(...).Out(out Text label)</c>); throws when it has none.</summary>
    public UINode Out<T>(out T component) where T : class
    {
        component = Get<T>();
        return this;
    }

    /// <summary>Hands out the node itself, to build under it later or keep its rect.</summary>
    public UINode Out(out UINode node)
    {
        node = this;
        return this;
    }

    /// <summary>
    /// Gives the node's <typeparamref name="T"/> to <paramref name="store"/>, for designer fields that are
    /// properties (<c>.Out&lt;Text&gt;(t => popup.txtHeader = t)</c>); throws when it has none.
    /// </summary>
    public UINode Out<T>(Action<T> store) where T : class
    {
        ArgumentNullException.ThrowIfNull(store);
        store(Get<T>());
        return this;
    }

    public override string ToString() => sceneObject.name;

    /// <summary>The node's path from its root ("Popup/Panel/Close"), for messages.</summary>
    private string Path()
    {
        var path = sceneObject.name;
        for (var t = sceneObject.transform.parent; t != null; t = t.parent) path = t.sceneObject.name + "/" + path;
        return path;
    }
}
