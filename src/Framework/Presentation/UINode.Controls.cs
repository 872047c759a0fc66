using Platform;

namespace VAreruduru.Runtime;

// What a node does: buttons, canvas groups and scroll views.
public readonly partial struct UINode
{
    /// <summary>
    /// Makes the node a button that runs <paramref name="onClick"/> when clicked (wired as <see cref="On(DesignerEvent, Action)"/>
    /// wires it, so on a template it must be a method of a component). Its state shows on
    /// <paramref name="target"/>, by default the node's own graphic (the one that catches the pointer); with
    /// <paramref name="greyWhenDisabled"/> that graphic draws in grey while the button is not interactable.
    /// </summary>
    public UINode Button(Action? onClick = null, Graphic? target = null, bool interactable = true, bool greyWhenDisabled = false)
    {
        var button = Ensure<Button>();
        button.targetGraphic = target ?? sceneObject.GetComponent<Graphic>();
        button.useGreyWhenDisabled = greyWhenDisabled;
        button.interactable = interactable;
        if (onClick != null) On(button.onClick, onClick);
        return this;
    }

    /// <summary>Adds a click handler to the node's button (see <see cref="On(DesignerEvent, Action)"/>).</summary>
    public UINode OnClick(Action onClick) => On(Get<Button>().onClick, onClick);

    /// <summary>
    /// Wires <paramref name="handler"/> to <paramref name="designerEvent"/> (an event of this node's components or of
    /// a part of the same template). A method of a scene object or component (<c>popup.Close</c>) becomes a persistent
    /// listener, which copies of a template call on their own counterpart. Any other delegate (a lambda that captured
    /// variables) cannot follow a copy: on a live object it is added as a plain listener, on a template it is refused.
    /// </summary>
    public UINode On(DesignerEvent designerEvent, Action handler)
    {
        ArgumentNullException.ThrowIfNull(designerEvent);
        ArgumentNullException.ThrowIfNull(handler);
        if (designerEvent.TryAddPersistentListener(handler, out var why)) return this;
        if (sceneObject.isTemplate) throw RefusedOnTemplate(handler, why);
        designerEvent.AddListener(handler);
        return this;
    }

    /// <summary>Wires a handler that takes the event's value; the rules of <see cref="On(DesignerEvent, Action)"/>.</summary>
    public UINode On<T>(DesignerEvent<T> designerEvent, Action<T> handler)
    {
        ArgumentNullException.ThrowIfNull(designerEvent);
        ArgumentNullException.ThrowIfNull(handler);
        if (designerEvent.TryAddPersistentListener(handler, out var why)) return this;
        if (sceneObject.isTemplate) throw RefusedOnTemplate(handler, why);
        designerEvent.AddListener(handler);
        return this;
    }

    private InvalidOperationException RefusedOnTemplate(Delegate handler, string why) =>
        new($"UI node '{Path()}' is part of a template, and its copies would lose the handler '{handler.Method.Name}': {why}.");

    /// <summary>Fades and gates the node's subtree: its alpha, whether it can be used, whether it catches the pointer.</summary>
    public UINode Group(float alpha = 1f, bool interactable = true, bool blocksRaycasts = true)
    {
        var group = Ensure<CanvasGroup>();
        group.alpha = alpha;
        group.interactable = interactable;
        group.blocksRaycasts = blocksRaycasts;
        return this;
    }

    /// <summary>
    /// Makes the node a scroll view: a "Viewport" child filling it, which clips and catches drags in the gaps, and
    /// under it a "Content" child handed out in <paramref name="content"/>. The content hangs from the top-left
    /// end it scrolls from and sizes itself to what it holds along the scrolling axes (give it a layout group),
    /// spanning the viewport along an axis that does not scroll. The node keeps its own rect and graphic.
    /// </summary>
    public UINode Scroll(out UINode content, bool horizontal = false, bool vertical = true,
        ScrollMovementType movement = ScrollMovementType.Elastic)
    {
        var viewport = Child("Viewport").Stretch().Image(Platform.Color.clear).Mask(showGraphic: false);
        content = viewport.Child("Content");
        if (vertical && !horizontal) content.Anchor(UIAnchor.TopStretch);
        else if (horizontal && !vertical) content.Anchor(UIAnchor.LeftStretch);
        else content.Anchor(UIAnchor.TopLeft).At(0f, 0f);
        content.Fit(horizontal ? FitMode.PreferredSize : FitMode.Unconstrained, vertical ? FitMode.PreferredSize : FitMode.Unconstrained);
        var scroll = Ensure<ScrollRect>();
        scroll.viewport = viewport.rect;
        scroll.content = content.rect;
        scroll.horizontal = horizontal;
        scroll.vertical = vertical;
        scroll.movementType = movement;
        return this;
    }
}
