using Platform;

namespace VAreruduru.Runtime;

// Screens: full-screen panels that start hidden and fade in and out as a whole.
public readonly partial struct UINode
{
    /// <summary>
    /// A full-screen panel <paramref name="name"/> that fades as a whole (a <see cref="CanvasGroup"/> and a
    /// <see cref="UIGroup"/>) and starts hidden: switched off, transparent and not interactive until its group is
    /// shown. Its object is active-less, so put the screen's behaviour on an active object (its parent or a
    /// holder) and give it the group.
    /// </summary>
    public UINode Screen(string name)
    {
        var screen = Child(name).Stretch().Group(alpha: 0f, interactable: false);
        screen.Ensure<UIGroup>();
        screen.sceneObject.SetActive(false);
        return screen;
    }

    /// <summary>
    /// A screen in the usual shape: a holder <paramref name="name"/> filling this node (active, drawing nothing,
    /// where the behaviour goes; returned) and, under it, the hidden panel "UI" (<see cref="Screen"/>) handed out
    /// in <paramref name="ui"/>.
    /// </summary>
    public UINode Screen(string name, out UINode ui)
    {
        var holder = Child(name).Stretch();
        ui = holder.Screen("UI");
        return holder;
    }
}
