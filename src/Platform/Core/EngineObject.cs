using System.Numerics;

namespace Platform;

/// <summary>
/// Base of scene objects and components: a name, an identity, destruction and copying.
/// A destroyed object stays a valid reference; test it with <see cref="IsAlive"/> (there is no "fake null").
/// </summary>
public abstract class EngineObject
{
    private static int s_nextInstanceId;

    protected EngineObject()
    {
        instanceId = Interlocked.Increment(ref s_nextInstanceId);
    }

    /// <summary>Unique per object, increasing in creation order.</summary>
    public int instanceId { get; }

    public abstract string name { get; set; }

    /// <summary>True once the object has been destroyed (immediately or at the end of its frame).</summary>
    public bool isDestroyed { get; internal set; }

    /// <summary>True for a reference to an object that exists and is not destroyed.</summary>
    public static bool IsAlive(EngineObject? obj) => obj is not null && !obj.isDestroyed;

    /// <summary>Destroys the object at the end of the current frame (or after <paramref name="delay"/> game seconds).</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (!IsAlive(obj)) return;
        World.current.destroyer.Schedule(obj!, delay);
    }

    /// <summary>Destroys the object now: its components get their destruction step before this returns.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (!IsAlive(obj)) return;
        World.current.destroyer.DestroyNow(obj!);
    }

    /// <summary>Keeps the object's root alive when the scene changes.</summary>
    public static void DontDestroyOnLoad(EngineObject obj)
    {
        var sceneObject = obj switch
        {
            SceneObject so => so,
            Component c => c.sceneObject,
            _ => throw new ArgumentException("Only scene objects and components can survive scene changes.", nameof(obj)),
        };
        SceneManager.MoveToPersistentScene(sceneObject);
    }

    /// <summary>An independent copy of a template or live object, at the scene root, placed as the original.</summary>
    public static T Instantiate<T>(T original) where T : EngineObject => ObjectCloner.Instantiate(original, null, false);

    /// <summary>A copy under <paramref name="parent"/>; keeps the original's world placement when <paramref name="worldPositionStays"/>.</summary>
    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays = false) where T : EngineObject =>
        ObjectCloner.Instantiate(original, parent, worldPositionStays);

    /// <summary>A copy at a world position and rotation, optionally under a parent.</summary>
    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent = null) where T : EngineObject =>
        ObjectCloner.Instantiate(original, parent, false, position, rotation);

    /// <summary>The first active component of type T in the loaded scenes, in hierarchy order.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class =>
        SceneManager.FindFirst<T>(includeInactive);

    /// <summary>Every component of type T in the loaded scenes, in hierarchy order.</summary>
    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class =>
        SceneManager.FindAll<T>(includeInactive);

    public override string ToString() => $"{name} ({GetType().Name})";
}
