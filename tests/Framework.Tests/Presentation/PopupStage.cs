using System.Numerics;
using Platform;
using VAreruduru.Runtime;

namespace Framework.Tests;

/// <summary>A screen with a canvas, and small popup templates built the way content builds them.</summary>
internal static class PopupStage
{
    public static Canvas Screen()
    {
        var root = new SceneObject("Screen", null, ui: true);
        return root.AddComponent<Canvas>();
    }

    /// <summary>
    /// A popup template: canvas group, optionally a <see cref="ShowProbe"/>, the popup component, then the given
    /// transitions, in that order.
    /// </summary>
    public static T Template<T>(float open = 0.2f, float close = 0.2f, bool probe = false, params Type[] transitions) where T : UIPopupBehaviour, new()
    {
        var obj = SceneObject.CreateTemplate(typeof(T).Name, ui: true);
        ((RectTransform)obj.transform).sizeDelta = new Vector2(600f, 400f);
        obj.AddComponent<CanvasGroup>();
        if (probe) obj.AddComponent<ShowProbe>();
        var popup = obj.AddComponent<T>();
        popup.openDuration = open;
        popup.closeDuration = close;
        foreach (var type in transitions) obj.AddComponent(type);
        obj.AddComponent<Image>().color = Color.white;
        return popup;
    }

    /// <summary>A confirm template with Yes and No buttons and two labels.</summary>
    public static UIPopupConfirm Confirm(float open = 0.2f, float close = 0.2f)
    {
        var popup = Template<UIPopupConfirm>(open, close, false, typeof(UIPopupTransitionScale), typeof(UIPopupTransitionBackground));
        popup.txtHeader = Child(popup.transform, "Header").AddComponent<Text>();
        popup.txtContent = Child(popup.transform, "Content").AddComponent<Text>();
        popup.btnYes = Button(popup.transform, "Yes", new Vector2(-150f, -150f));
        popup.btnNo = Button(popup.transform, "No", new Vector2(150f, -150f));
        return popup;
    }

    public static void PressBack(HeadlessHost host)
    {
        host.input.PressKey(KeyCode.Escape);
        host.StepFrame();
    }

    /// <summary>Clicks a canvas point through the event system (three frames: move, press, release).</summary>
    public static void Click(HeadlessHost host, Vector2 canvasPoint)
    {
        host.input.Click(canvasPoint);
        host.StepFrames(3, host.frameTime);
    }

    private static Button Button(Transform parent, string name, Vector2 position)
    {
        var obj = Child(parent, name);
        var rect = (RectTransform)obj.transform;
        rect.anchoredPosition = position;
        rect.sizeDelta = new Vector2(200f, 80f);
        obj.AddComponent<Image>();
        return obj.AddComponent<Button>();
    }

    private static SceneObject Child(Transform parent, string name) => new(name, parent, ui: true);
}
