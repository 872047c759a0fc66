using Platform;

namespace VAreruduru.Runtime;

/// <summary>Creates popups from their templates, on top of everything under <see cref="popupRoot"/>.</summary>
public static class UIPopupHelper
{
    private const int FallbackCanvasOrder = 100;

    private static Transform? s_popupRoot;

    static UIPopupHelper()
    {
        StaticState.RegisterReset(() => s_popupRoot = null);
    }

    /// <summary>
    /// Where popups are created. When it is empty or destroyed, the next <see cref="Create{T}"/> takes the first
    /// canvas found in the loaded scenes.
    /// </summary>
    public static Transform? popupRoot { get => s_popupRoot; set => s_popupRoot = value; }

    /// <summary>
    /// Copies <paramref name="template"/> under <see cref="popupRoot"/> (keeping its local placement), draws it
    /// above its siblings and returns the copy's popup. The popup has opened on the stack before this returns.
    /// </summary>
    public static T Create<T>(T template) where T : UIPopupBehaviour
    {
        ArgumentNullException.ThrowIfNull(template);
        var popup = EngineObject.Instantiate(template, ResolveRoot(), worldPositionStays: false);
        popup.transform.SetAsLastSibling();
        return popup;
    }

    public static UIPopupBehaviour Create(UIPopupBehaviour template) => Create<UIPopupBehaviour>(template);

    public static UIPopupConfirm CreateConfirm(UIPopupConfirm template, string header, string content, Action<bool>? onConfirm)
    {
        var popup = Create(template);
        popup.Construct(header, content, onConfirm);
        return popup;
    }

    public static UIPopupMessage CreateMessage(UIPopupMessage template, string msg)
    {
        var popup = Create(template);
        popup.Construct(msg);
        return popup;
    }

    /// <summary>
    /// The root popups and toasts go under: <see cref="popupRoot"/>, or, when it is empty or destroyed, the first
    /// canvas found (one is made when there is none), which becomes the root.
    /// </summary>
    internal static Transform ResolveRoot()
    {
        if (EngineObject.IsAlive(s_popupRoot) && EngineObject.IsAlive(s_popupRoot!.sceneObject)) return s_popupRoot;
        var canvas = EngineObject.FindObjectOfType<Canvas>();
        s_popupRoot = canvas != null ? canvas.transform : CreateCanvas();
        return s_popupRoot;
    }

    /// <summary>A screen with no canvas still shows its popups: they get one of their own.</summary>
    private static Transform CreateCanvas()
    {
        var obj = new SceneObject("Popups", null, ui: true);
        obj.AddComponent<Canvas>().sortingOrder = FallbackCanvasOrder;
        return obj.transform;
    }
}
