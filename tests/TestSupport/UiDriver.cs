using System.Globalization;
using System.Numerics;
using Platform;

namespace TestSupport;

/// <summary>Finding UI objects and clicking them the way a player does: through the pointer and the real event system.</summary>
public static class UiDriver
{
    /// <summary>The object at <paramref name="path"/> from a scene root ("Canvas/Screens/Home/PK"); fails naming what is there instead.</summary>
    public static SceneObject Find(string path)
    {
        var found = SceneObject.Find(path);
        if (found != null) return found;
        var slash = path.IndexOf('/');
        var root = slash < 0 ? null : SceneObject.Find(path[..slash]);
        throw new InvalidOperationException(root == null
            ? $"No scene root named '{(slash < 0 ? path : path[..slash])}' (roots: {Names(Roots())})."
            : $"Nothing at '{path}'; {Deepest(root, path[(slash + 1)..])}.");
    }

    /// <summary>The object at <paramref name="path"/> below <paramref name="root"/> ("Panel/Close").</summary>
    public static SceneObject Find(SceneObject root, string path)
    {
        ArgumentNullException.ThrowIfNull(root);
        return root.transform.Find(path)?.sceneObject
            ?? throw new InvalidOperationException($"Nothing at '{root.path}/{path}'; {Deepest(root, path)}.");
    }

    /// <summary>The first object named <paramref name="name"/> at or below <paramref name="root"/>, depth first.</summary>
    public static SceneObject FindNamed(SceneObject root, string name)
    {
        ArgumentNullException.ThrowIfNull(root);
        return TryFindNamed(root.transform, name)?.sceneObject
            ?? throw new InvalidOperationException($"Nothing named '{name}' under '{root.path}'.");
    }

    /// <summary>The canvas point at the middle of <paramref name="target"/>'s rect.</summary>
    public static Vector2 Centre(SceneObject target)
    {
        var rect = target.rectTransform ?? throw new InvalidOperationException($"'{target.path}' is not a UI object.");
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        return new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f);
    }

    /// <summary>Finds <paramref name="path"/> and clicks it (see <see cref="Click(HeadlessHost, SceneObject)"/>).</summary>
    public static void Click(this HeadlessHost host, string path) => host.Click(Find(path));

    /// <summary>
    /// Lays out, then moves the pointer to the middle of <paramref name="target"/>, presses and releases, and steps
    /// until the event system has seen it all. Fails, before clicking, when the target is hidden or when something
    /// else (a popup, a cover) would catch the click.
    /// </summary>
    public static void Click(this HeadlessHost host, SceneObject target)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(target);
        host.StepFrame();
        if (!target.activeInHierarchy) throw new InvalidOperationException($"'{target.path}' is not shown, so it cannot be clicked.");
        var point = Centre(target);
        if (!UIReach.Reaches(target, point, out var hit))
            throw new InvalidOperationException(string.Create(CultureInfo.InvariantCulture,
                $"A click on '{target.path}' at ({point.X:0}, {point.Y:0}) would land on {(hit == null ? "nothing" : $"'{hit.sceneObject.path}'")}."));
        host.input.Click(point);
        while (host.input.hasPending) host.StepFrame();
        host.StepFrame();
    }

    private static Transform? TryFindNamed(Transform t, string name)
    {
        if (t.sceneObject.name == name) return t;
        for (var i = 0; i < t.childCount; i++)
            if (TryFindNamed(t.GetChild(i), name) is { } found) return found;
        return null;
    }

    /// <summary>How far a path gets below <paramref name="root"/>, and what is there instead.</summary>
    private static string Deepest(SceneObject root, string path)
    {
        var current = root.transform;
        foreach (var part in path.Split('/'))
        {
            var next = current.Find(part);
            if (next == null)
                return $"'{current.sceneObject.path}' has no child '{part}' (children: {Names(Children(current))})";
            current = next;
        }
        return "it is there";
    }

    private static IEnumerable<SceneObject> Children(Transform t)
    {
        for (var i = 0; i < t.childCount; i++) yield return t.GetChild(i).sceneObject;
    }

    private static IEnumerable<SceneObject> Roots() =>
        SceneManager.activeScene.GetRootObjects();

    private static string Names(IEnumerable<SceneObject> objects)
    {
        var names = objects.Select(o => $"'{o.name}'").ToList();
        return names.Count == 0 ? "none" : string.Join(", ", names);
    }
}
