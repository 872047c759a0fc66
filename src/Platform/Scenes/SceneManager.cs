namespace Platform;

/// <summary>
/// Scenes registered by build index and name; loading replaces the active scene: its objects are destroyed,
/// objects that survive scene changes are kept, and the new scene's builder makes its objects.
/// Loads are applied at the end of a frame. A scene that builds in steps (<see cref="SceneDefinition.buildSteps"/>)
/// is built behind the one shown, a step per frame, and its objects wake together when it is activated.
/// </summary>
public static class SceneManager
{
    private static SceneState state => World.current.scenes;

    public static Scene activeScene => state.active;

    /// <summary>Fires after a scene was built and became active.</summary>
    public static event Action<Scene>? sceneLoaded;

    /// <summary>
    /// Fires at the end of the frame in which a scene built in steps behind the one shown has finished its build
    /// (it waits for activation from then on): what the build left behind is garbage by then.
    /// </summary>
    public static event Action<Scene>? heldSceneBuilt;

    static SceneManager()
    {
        StaticState.RegisterReset(() =>
        {
            sceneLoaded = null;
            heldSceneBuilt = null;
        });
    }

    public static void Register(SceneDefinition definition)
    {
        state.byIndex[definition.buildIndex] = definition;
        state.byName[definition.name] = definition;
    }

    public static void Register(int buildIndex, string name, Action<Scene> build, Func<IEnumerator<float>>? prepare = null,
        Func<Scene, IEnumerator<float>>? buildSteps = null) =>
        Register(new SceneDefinition(buildIndex, name, build, prepare, buildSteps));

    public static int sceneCountInBuildSettings => state.byIndex.Count;

    /// <summary>Loads a scene at the end of this frame (or at once when no frame is running).</summary>
    public static void LoadScene(string name) => LoadScene(Find(name));

    public static void LoadScene(int buildIndex) => LoadScene(Find(buildIndex));

    private static void LoadScene(SceneDefinition definition)
    {
        if (World.current.inFrame) state.pendingImmediate = definition;
        else Activate(definition);
    }

    /// <summary>Starts loading a scene over the coming frames.</summary>
    public static AsyncOperation LoadSceneAsync(string name) => StartLoad(Find(name));

    public static AsyncOperation LoadSceneAsync(int buildIndex) => StartLoad(Find(buildIndex));

    private static AsyncOperation StartLoad(SceneDefinition definition)
    {
        var op = new AsyncOperation(definition) { preparation = definition.prepare?.Invoke() };
        state.loads.Add(op);
        return op;
    }

    private static SceneDefinition Find(string name) =>
        state.byName.TryGetValue(name, out var d) ? d : throw new ArgumentException($"Scene '{name}' is not registered.", nameof(name));

    private static SceneDefinition Find(int index) =>
        state.byIndex.TryGetValue(index, out var d) ? d : throw new ArgumentOutOfRangeException(nameof(index), $"No scene has build index {index}.");

    /// <summary>End of frame: applies a plain load, then moves every async load one step on.</summary>
    internal static void RunEndOfFrame()
    {
        if (state.pendingImmediate is { } definition)
        {
            state.pendingImmediate = null;
            Activate(definition);
        }
        var loads = state.loads;
        for (var i = 0; i < loads.Count; i++)
        {
            var op = loads[i];
            if (!op.prepared) Prepare(op);
            else if (!op.built) BuildSteps(op);
            else if (op.allowSceneActivation)
            {
                loads.RemoveAt(i--);
                Activate(op.definition, op.held);
                op.Complete();
            }
        }
    }

    // Without steps to build, the preparation fills the load's progress to 0.9; with them, it fills half of that.
    private static float PreparedShare(AsyncOperation op) => op.definition.buildSteps == null ? 0.9f : 0.45f;

    private static void Prepare(AsyncOperation op)
    {
        if (op.preparation != null && op.preparation.MoveNext())
        {
            op.progress = Math.Clamp(op.preparation.Current, 0f, 1f) * PreparedShare(op);
            return;
        }
        op.prepared = true;
        op.progress = PreparedShare(op);
        op.built = op.definition.buildSteps == null;
        if (op.built) op.progress = 0.9f;
    }

    /// <summary>
    /// Steps of a held build a frame may take once the scene is let in: it is then waited for, so it catches up a
    /// few steps a frame (a count, not a time, so a run on the manual clock stays the same from run to run).
    /// </summary>
    private const int CatchUpSteps = 4;

    private static void BuildSteps(AsyncOperation op)
    {
        var steps = op.allowSceneActivation ? CatchUpSteps : 1;
        for (var i = 0; i < steps && !op.built; i++) BuildStep(op);
    }

    /// <summary>One step of a held scene's build; the last one leaves the load waiting for activation at 0.9.</summary>
    private static void BuildStep(AsyncOperation op)
    {
        if (op.held == null)
        {
            op.held = NewHeldScene(op.definition);
            op.buildSteps = op.definition.buildSteps!(op.held);
        }
        if (RunStep(op.held, op.buildSteps!))
        {
            op.progress = 0.45f + Math.Clamp(op.buildSteps!.Current, 0f, 1f) * 0.45f;
            return;
        }
        op.buildSteps!.Dispose();
        op.buildSteps = null;
        op.built = true;
        op.progress = 0.9f;
        heldSceneBuilt?.Invoke(op.held);
    }

    private static Scene NewHeldScene(SceneDefinition definition)
    {
        var scene = new Scene(definition.name, definition.buildIndex);
        scene.Hold();
        return scene;
    }

    /// <summary>Moves <paramref name="steps"/> on once with new roots going to <paramref name="held"/>; false at their end.</summary>
    private static bool RunStep(Scene held, IEnumerator<float> steps)
    {
        var outer = state.building;
        state.building = held;
        try
        {
            return steps.MoveNext();
        }
        finally
        {
            state.building = outer;
        }
    }

    private static void Activate(SceneDefinition definition, Scene? held = null)
    {
        if (held == null && definition.buildSteps != null)
        {
            held = NewHeldScene(definition);
            using var steps = definition.buildSteps(held);
            while (RunStep(held, steps))
            {
            }
        }
        var old = state.active;
        foreach (var root in old.GetRootObjects()) EngineObject.DestroyImmediate(root);
        old.isLoaded = false;
        var scene = held ?? new Scene(definition.name, definition.buildIndex);
        state.active = scene;
        scene.Release();
        definition.build(scene);
        sceneLoaded?.Invoke(scene);
    }

    // ---- roots ----------------------------------------------------------------------------------

    internal static void AddRoot(SceneObject obj, Scene? scene)
    {
        scene ??= state.building ?? state.active;
        obj.rootScene = scene;
        scene.roots.Add(obj);
        if (scene.isHeld) scene.NoteSwitched(obj, obj.activeSelf);
    }

    internal static void RemoveRoot(SceneObject obj)
    {
        obj.rootScene?.roots.Remove(obj);
        obj.rootScene = null;
    }

    internal static int RootIndexOf(SceneObject obj) => obj.rootScene?.roots.IndexOf(obj) ?? 0;

    internal static void SetRootIndex(SceneObject obj, int index)
    {
        if (obj.rootScene is not { } scene) return;
        scene.roots.Remove(obj);
        scene.roots.Insert(Math.Clamp(index, 0, scene.roots.Count), obj);
    }

    internal static void MoveToPersistentScene(SceneObject obj)
    {
        if (obj.transform.parent != null)
        {
            Log.Warning($"'{obj.name}' is not a root object; only root objects can survive scene changes.");
            return;
        }
        if (obj.rootScene == state.persistent || obj.isTemplate) return;
        RemoveRoot(obj);
        AddRoot(obj, state.persistent);
    }

    /// <summary>
    /// The loaded scenes: the active one, then the one holding surviving objects; while a held scene's build step
    /// runs, that scene too (so its builder finds what it has made so far).
    /// </summary>
    internal static IEnumerable<Scene> loadedScenes
    {
        get
        {
            yield return state.active;
            yield return state.persistent;
            if (state.building is { } building) yield return building;
        }
    }

    internal static T? FindFirst<T>(bool includeInactive) where T : class
    {
        foreach (var scene in loadedScenes)
            foreach (var root in scene.roots)
            {
                var found = root.GetComponentInChildren<T>(includeInactive);
                if (found != null) return found;
            }
        return null;
    }

    internal static List<T> FindAll<T>(bool includeInactive) where T : class
    {
        var results = new List<T>();
        foreach (var scene in loadedScenes)
            foreach (var root in scene.roots)
                root.GetComponentsInChildren(results, includeInactive);
        return results;
    }

    /// <summary>Destroys every object of every loaded scene (the host's shutdown).</summary>
    internal static void DestroyAll()
    {
        foreach (var scene in loadedScenes)
            foreach (var root in scene.GetRootObjects())
                EngineObject.DestroyImmediate(root);
        foreach (var op in state.loads)
            if (op.held is { } held)
                foreach (var root in held.GetRootObjects())
                    EngineObject.DestroyImmediate(root);
    }
}
