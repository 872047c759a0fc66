using System.Numerics;
using Platform;
using TestSupport;
using VAreruduru.Runtime;

namespace Game.Tests.Content.UI;

/// <summary>A headless host with a canvas to build kit pieces on, and pointer helpers that go through the real event system.</summary>
internal sealed class UIKitStage : IDisposable
{
    public UIKitStage()
    {
        host = new HeadlessHost();
        var root = new SceneObject("Canvas", null, ui: true);
        canvas = root.AddComponent<Canvas>();
        screen = UINode.Of(root);
    }

    public HeadlessHost host { get; }
    public Canvas canvas { get; }
    public UINode screen { get; }

    public void Dispose() => host.Dispose();

    /// <summary>The first object named <paramref name="name"/> at or below <paramref name="root"/>.</summary>
    public static RectTransform Find(SceneObject root, string name) => UiDriver.FindNamed(root, name).rectTransform!;

    /// <summary>The canvas point at the middle of a rect.</summary>
    public static Vector2 Centre(RectTransform rect) => UiDriver.Centre(rect.sceneObject);

    /// <summary>Lays out, then clicks what is named <paramref name="name"/> under <paramref name="root"/> through the event system.</summary>
    public void Click(SceneObject root, string name) => host.Click(UiDriver.FindNamed(root, name));
}
