using System.Numerics;
using Platform;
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
    public static RectTransform Find(SceneObject root, string name) =>
        TryFind(root.transform, name) ?? throw new InvalidOperationException($"Nothing named '{name}' under '{root.name}'.");

    /// <summary>The canvas point at the middle of a rect.</summary>
    public static Vector2 Centre(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        return new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f);
    }

    /// <summary>Lays out, then clicks the middle of what is named <paramref name="name"/> under <paramref name="root"/>.</summary>
    public void Click(SceneObject root, string name)
    {
        host.StepFrame();
        host.input.Click(Centre(Find(root, name)));
        while (host.input.hasPending) host.StepFrame();
        host.StepFrame();
    }

    private static RectTransform? TryFind(Transform t, string name)
    {
        if (t.sceneObject.name == name) return (RectTransform)t;
        for (var i = 0; i < t.childCount; i++)
            if (TryFind(t.GetChild(i), name) is { } found) return found;
        return null;
    }
}
