using System.Numerics;

namespace Platform.Tests.UI;

/// <summary>Builds small canvases for the event and control tests and drives the simulated pointer.</summary>
internal static class EventsScene
{
    public static SceneObject Canvas(string name = "Canvas", int sortingOrder = 0)
    {
        var obj = new SceneObject(name, null, ui: true);
        obj.AddComponent<Canvas>().sortingOrder = sortingOrder;
        return obj;
    }

    /// <summary>A centred-anchor rect of <paramref name="size"/> at <paramref name="center"/> (parent space), with a raycast graphic unless told not to.</summary>
    public static SceneObject Box(Transform parent, string name, Vector2 center, Vector2 size, bool graphic = true)
    {
        var obj = new SceneObject(name, parent, ui: true);
        var rt = obj.rectTransform!;
        rt.anchoredPosition = center;
        rt.sizeDelta = size;
        if (graphic) obj.AddComponent<EventsProbeGraphic>();
        return obj;
    }

    public static SceneObject ProbedBox(Transform parent, string name, Vector2 center, Vector2 size)
    {
        var obj = Box(parent, name, center, size);
        obj.AddComponent<EventsProbe>();
        return obj;
    }

    /// <summary>Steps frames until every queued input change has been delivered.</summary>
    public static void Settle(HeadlessHost host)
    {
        while (host.input.hasPending) host.StepFrame();
    }

    /// <summary>Press at <paramref name="from"/>, move through <paramref name="path"/>, release: one frame per step.</summary>
    public static void Drag(HeadlessHost host, Vector2 from, params Vector2[] path)
    {
        host.input.MoveTo(from);
        host.input.Press();
        foreach (var p in path) host.input.MoveTo(p);
        host.input.Release();
        Settle(host);
    }

    /// <summary>The journal without hover events.</summary>
    public static List<string> Presses() => [.. EventsProbe.journal.Where(e => !e.EndsWith(":Enter") && !e.EndsWith(":Exit"))];
}
