using Platform;

namespace VAreruduru.Runtime;

// What a node does: buttons, canvas groups and scroll views.
public readonly partial struct UINode
{
    /// <summary>
    /// Makes the node a button that runs <paramref name="onClick"/> when clicked. Its state shows on
    /// <paramref name="target"/>, by default the node's own graphic (the one that catches the pointer); with
    /// <paramref name="greyWhenDisabled"/> that graphic draws in grey while the button is not interactable.
    /// </summary>
    public UINode Button(Action? onClick = null, Graphic? target = null, bool interactable = true, bool greyWhenDisabled = false)
    {
        var button = Ensure<Button>();
        button.targetGraphic = target ?? sceneObject.GetComponent<Graphic>();
        button.useGreyWhenDisabled = greyWhenDisabled;
        button.interactable = interactable;
        if (onClick != null) button.onClick.AddListener(onClick);
        return this;
    }

    /// <summary>Adds a listener to the node's button.</summary>
    public UINode OnClick(Action onClick)
    {
        ArgumentNullException.ThrowIfNull(onClick);
        Get<Button>().onClick.AddListener(onClick);
        return this;
    }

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
