using System.Numerics;

namespace Platform;

/// <summary>
/// Builds each frame's draw list and hands it to the backend. A frame is: first, for every camera with a
/// <see cref="Camera.targetTexture"/> (in increasing <see cref="Camera.depth"/>), a target section with that camera's
/// background and world; then the whole window cleared to the screen camera's background (the first camera tagged
/// "MainCamera" without a target, else the first without a target); the world, framed by the camera for
/// <see cref="GameView.stageViewport"/> and drawn across the whole window (every enabled
/// <see cref="Renderer"/> on an active object, by sorting order, then farther z first, then creation); then every
/// active root <see cref="Canvas"/> by sorting order, each drawn depth-first in sibling order (later siblings on top),
/// with <see cref="CanvasGroup"/> alpha multiplied down the tree and <see cref="Mask"/> clips around their children.
/// Nested canvases draw in place inside their parent canvas. The finished list then has its runs of one texture
/// brought together wherever no pixel can change by it (<see cref="DrawList.BatchRuns"/>): fewer draw calls.
/// Steady-state frames allocate nothing: every buffer here is reused.
/// </summary>
public static class FrameRenderer
{
    /// <summary>The game area's colour when no camera is there to clear it.</summary>
    public static readonly Color defaultBackground = new(0.85f, 0.84f, 0.88f, 1f);

    private static readonly DrawList s_list = new();
    private static readonly DrawContext s_context = new(s_list);
    private static readonly QuadBuffer s_quads = new();
    private static readonly List<WorldItem> s_worldItems = new(256);
    private static readonly List<Canvas> s_canvases = new(16);
    private static readonly List<Camera> s_targetCameras = new(4);
    private static readonly Comparison<WorldItem> s_compareWorld = CompareWorld;
    private static IRenderBackend? s_backend;
    private static int s_renderedFrame = -1;
    private static int s_rebuilt;
    private static int s_moved;

    static FrameRenderer()
    {
        StaticState.RegisterReset(Reset);
        LayoutRebuilder.EnsureRegistered();
    }

    /// <summary>The list drawn last frame (tests and benchmarks read it).</summary>
    public static DrawList lastFrame => s_list;

    /// <summary>
    /// How many canvas graphics had to make their quads again in the last frame (the others drew what they kept);
    /// tests and benchmarks read it.
    /// </summary>
    public static int graphicsRebuilt => s_rebuilt;

    /// <summary>How many canvas graphics only moved in the last frame, their kept quads moved with them; tests and benchmarks read it.</summary>
    public static int graphicsMoved => s_moved;

    /// <summary>The backend the last frame was drawn with (screen capture reads it back).</summary>
    internal static IRenderBackend? currentBackend => s_backend;

    /// <summary>The <see cref="Time.frameCount"/> of the last drawn frame (−1 before the first).</summary>
    internal static int renderedFrame => s_renderedFrame;

    /// <summary>Builds this frame's draw list and submits it to <paramref name="backend"/>.</summary>
    public static void Render(IRenderBackend backend)
    {
        s_list.Clear();
        s_rebuilt = 0;
        s_moved = 0;
        var camera = CollectWorld();
        s_worldItems.Sort(s_compareWorld);
        DrawTargets();
        // The stage fills the window: no bars; the camera frames the fitted area and the world carries on beyond it.
        s_list.AddClear(camera != null ? camera.backgroundColor : defaultBackground);
        if (camera != null) DrawWorld(camera, GameView.stageViewport);
        DrawCanvases();
        s_list.BatchRuns();
        s_backend = backend;
        s_renderedFrame = Time.frameCount;
        backend.Submit(s_list);
        ForgetGathered();
    }

    /// <summary>
    /// Empties the lists gathered for this frame once it is submitted, so they do not keep the objects drawn (and,
    /// through them, their textures) alive after those are gone; only <see cref="lastFrame"/> stays for reading back.
    /// </summary>
    private static void ForgetGathered()
    {
        s_worldItems.Clear();
        s_canvases.Clear();
        s_targetCameras.Clear();
        s_quads.Forget();
    }

    private static void Reset()
    {
        s_list.Clear();
        ForgetGathered();
        s_backend = null;
        s_renderedFrame = -1;
        s_rebuilt = 0;
        s_moved = 0;
    }

    // ---- world ----------------------------------------------------------------------------------

    private readonly record struct WorldItem(Renderer renderer, int sortingOrder, float z, int id);

    /// <summary>
    /// Gathers the drawable renderers and the cameras with targets, and finds the screen camera, in one walk over the
    /// loaded scenes.
    /// </summary>
    private static Camera? CollectWorld()
    {
        s_worldItems.Clear();
        s_targetCameras.Clear();
        Camera? tagged = null;
        Camera? first = null;
        var scenes = World.current.scenes;
        CollectRoots(scenes.active.roots, ref tagged, ref first);
        CollectRoots(scenes.persistent.roots, ref tagged, ref first);
        return tagged ?? first;
    }

    private static void CollectRoots(List<SceneObject> roots, ref Camera? tagged, ref Camera? first)
    {
        for (var i = 0; i < roots.Count; i++) CollectObject(roots[i], ref tagged, ref first);
    }

    private static void CollectObject(SceneObject obj, ref Camera? tagged, ref Camera? first)
    {
        if (!obj.activeSelf || obj.isDestroyed) return;
        var components = obj.components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Canvas:
                    return; // UI below a canvas is drawn by the canvas pass
                case Renderer r when r.enabled && !r.isDestroyed:
                    s_worldItems.Add(new WorldItem(r, r.sortingOrder, r.transform.position.Z, r.instanceId));
                    break;
                case Camera c when c.enabled && !c.isDestroyed:
                    if (c.targetTexture is { } target)
                    {
                        if (!target.isReleased) InsertByDepth(c);
                        break; // a camera with a target never draws on the screen
                    }
                    first ??= c;
                    if (tagged == null && obj.tag == Camera.MainCameraTag) tagged = c;
                    break;
            }
        }
        var t = obj.transform;
        for (var i = 0; i < t.childCount; i++) CollectObject(t.GetChild(i).sceneObject, ref tagged, ref first);
    }

    private static int CompareWorld(WorldItem a, WorldItem b)
    {
        if (a.sortingOrder != b.sortingOrder) return a.sortingOrder.CompareTo(b.sortingOrder);
        if (a.z != b.z) return b.z.CompareTo(a.z); // farther (higher z) first
        return a.id.CompareTo(b.id);
    }

    /// <summary>Stable insertion: cameras of equal depth keep the order they were found in.</summary>
    private static void InsertByDepth(Camera camera)
    {
        var index = s_targetCameras.Count;
        while (index > 0 && s_targetCameras[index - 1].depth > camera.depth) index--;
        s_targetCameras.Insert(index, camera);
    }

    /// <summary>Each target camera's background and world, into its texture, in its pixels.</summary>
    private static void DrawTargets()
    {
        for (var i = 0; i < s_targetCameras.Count; i++)
        {
            var camera = s_targetCameras[i];
            var target = camera.targetTexture!;
            s_list.BeginTarget(target);
            s_list.AddClear(camera.backgroundColor);
            DrawWorld(camera, new RectInt(0, 0, target.width, target.height));
            s_list.EndTarget();
        }
    }

    /// <summary>The world through <paramref name="camera"/> onto <paramref name="viewport"/>; the items are already sorted.</summary>
    private static void DrawWorld(Camera camera, RectInt viewport)
    {
        s_context.Begin(camera, viewport);
        try
        {
            for (var i = 0; i < s_worldItems.Count; i++)
            {
                var renderer = s_worldItems[i].renderer;
                if (camera.Sees(renderer.sceneObject.layer)) renderer.Draw(s_context);
            }
        }
        finally
        {
            s_context.End();
        }
    }

    // ---- canvases -------------------------------------------------------------------------------

    private static void DrawCanvases()
    {
        s_canvases.Clear();
        var active = Canvas.active;
        for (var i = 0; i < active.Count; i++)
        {
            var canvas = active[i];
            if (!canvas.isActiveAndEnabled || IsNested(canvas)) continue;
            InsertBySortingOrder(canvas);
        }
        for (var i = 0; i < s_canvases.Count; i++)
        {
            var root = s_canvases[i].transform;
            var alpha = 1f;
            ParentGroupAlpha(root, ref alpha);
            DrawNode(root, alpha, ParentStamp(root));
        }
    }

    /// <summary>Stable insertion: equal sorting orders keep the order the canvases were enabled in.</summary>
    private static void InsertBySortingOrder(Canvas canvas)
    {
        var index = s_canvases.Count;
        while (index > 0 && s_canvases[index - 1].sortingOrder > canvas.sortingOrder) index--;
        s_canvases.Insert(index, canvas);
    }

    private static bool IsNested(Canvas canvas)
    {
        for (var t = canvas.transform.parent; t != null; t = t.parent)
            if (t.sceneObject.GetComponent<Canvas>() is { enabled: true }) return true;
        return false;
    }

    /// <summary>Groups above a canvas root (a canvas under a plain object) still fade it.</summary>
    private static void ParentGroupAlpha(Transform root, ref float alpha)
    {
        for (var t = root.parent; t != null; t = t.parent)
        {
            var group = t.sceneObject.GetComponent<CanvasGroup>();
            if (group == null || !group.enabled) continue;
            alpha *= group.alpha;
            if (group.ignoreParentGroups) return;
        }
    }

    /// <summary>The latest change stamp of the transforms above a canvas root (they place it too).</summary>
    private static long ParentStamp(Transform root)
    {
        var stamp = 0L;
        for (var t = root.parent; t != null; t = t.parent) stamp = Math.Max(stamp, t.changeStamp);
        return stamp;
    }

    private static void DrawNode(Transform node, float parentAlpha, long parentStamp)
    {
        var obj = node.sceneObject;
        if (!obj.activeSelf || obj.isDestroyed) return;
        var stamp = Math.Max(parentStamp, node.changeStamp);
        var components = obj.componentList;
        // The group and the mask first: a group after a graphic on the same object still fades it.
        CanvasGroup? group = null;
        Mask? mask = null;
        var graphics = 0;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Graphic: graphics++; break;
                case CanvasGroup g when group == null && !g.isDestroyed: group = g; break;
                case Mask m when mask == null && !m.isDestroyed: mask = m; break;
            }
        }
        var alpha = group == null || !group.enabled ? parentAlpha : group.ignoreParentGroups ? group.alpha : parentAlpha * group.alpha;
        // A transparent subtree draws nothing; it is walked only when some group somewhere ignores its parents (one
        // below could show). Culled list items and faded-out panels then cost nothing here.
        if (alpha <= 0f && CanvasGroup.noneIgnoreParents) return;
        if (mask != null && !mask.enabled) mask = null;
        for (var i = 0; i < components.Count && graphics > 0 && alpha > 0f; i++)
        {
            if (components[i] is not Graphic g) continue;
            graphics--;
            if (!g.enabled || g.isDestroyed) continue;
            if (mask != null && !mask.showMaskGraphic && g == mask.graphic) continue;
            DrawGraphic(g, alpha, stamp);
        }

        if (node.childCount == 0) return;
        if (mask != null)
        {
            s_list.PushClip(mask.GetWindowClip());
            if (s_list.currentClip is { width: > 0, height: > 0 }) DrawChildren(node, alpha, stamp);
            s_list.PopClip();
        }
        else
        {
            DrawChildren(node, alpha, stamp);
        }
    }

    private static void DrawChildren(Transform node, float alpha, long stamp)
    {
        for (var i = 0; i < node.childCount; i++) DrawNode(node.GetChild(i), alpha, stamp);
    }

    /// <summary>
    /// The graphic's quads from what it kept when nothing they depend on changed since it was last drawn; made again
    /// (from <see cref="Graphic.PopulateQuads"/>) otherwise, and always for graphics that keep no geometry.
    /// </summary>
    private static void DrawGraphic(Graphic graphic, float alpha, long stamp)
    {
        var geometry = graphic.geometry ??= new GraphicGeometry();
        if (!geometry.Matches(graphic, stamp, alpha))
        {
            if (geometry.CanMove(graphic, alpha) && geometry.Translate(graphic, stamp))
            {
                s_moved++;
            }
            else
            {
                geometry.Rebuild(graphic, s_quads, stamp, alpha);
                s_rebuilt++;
            }
        }
        geometry.AppendTo(s_list, graphic.material);
    }

    /// <summary>A point of a graphic's local rect in window pixels (UI world space is canvas units).</summary>
    internal static Vector2 ToWindow(Vector2 local, in Matrix4x4 localToWorld)
    {
        var world = Vector3.Transform(new Vector3(local, 0f), localToWorld);
        return GameView.CanvasToWindow(new Vector2(world.X, world.Y));
    }
}
