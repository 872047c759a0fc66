using System.Numerics;
using Platform;

namespace Framework.Tests;

/// <summary>Small UI objects under a canvas, placed in canvas units, for the control tests.</summary>
internal static class ControlStage
{
    /// <summary>A 300 × 120 image at <paramref name="position"/> under <paramref name="parent"/> (a new canvas when null).</summary>
    public static SceneObject Panel(string name, Vector2 position, Transform? parent = null)
    {
        parent ??= PopupStage.Screen().transform;
        var obj = new SceneObject(name, parent, ui: true);
        var rect = (RectTransform)obj.transform;
        rect.anchoredPosition = position;
        rect.sizeDelta = new Vector2(300f, 120f);
        obj.AddComponent<Image>();
        return obj;
    }

    /// <summary>Pointer over <paramref name="point"/>, then held down: two frames.</summary>
    public static void PressAt(HeadlessHost host, Vector2 point)
    {
        host.input.MoveTo(point);
        host.input.Press();
        host.StepFrames(2, host.frameTime);
    }

    public static void MoveTo(HeadlessHost host, Vector2 point)
    {
        host.input.MoveTo(point);
        host.StepFrame();
    }

    public static void Release(HeadlessHost host)
    {
        host.input.Release();
        host.StepFrame();
    }
}
