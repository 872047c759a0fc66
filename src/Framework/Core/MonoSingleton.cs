using Platform;

namespace VAreruduru.Runtime;

/// <summary>
/// A component of which one instance exists: found in the loaded scenes or created on demand, and, unless a
/// subclass says otherwise, kept across scene changes under <see cref="SingletonService.parent"/>.
/// Subclasses that override <see cref="Awake"/>, <see cref="OnDestroy"/> or <see cref="OnApplicationQuit"/>
/// call the base first.
/// </summary>
public abstract class MonoSingleton<T> : MonoCached where T : MonoCached
{
    private static T? s_instance;
    private static bool s_applicationIsQuitting;
    private static bool s_isDestroyed;

    static MonoSingleton()
    {
        StaticState.RegisterReset(() =>
        {
            s_instance = null;
            s_applicationIsQuitting = false;
            s_isDestroyed = false;
        });
    }

    /// <summary>Whether the instance moves under the persistent root and survives scene changes.</summary>
    protected virtual bool _dontDestroyOnLoad => true;

    /// <summary>
    /// The one instance: found in the loaded scenes or created when there is none. Empty once the app has begun
    /// to quit, and never recreated after that.
    /// </summary>
    public static T? instance
    {
        get
        {
            if (s_applicationIsQuitting) return null;
            if (IsAlive(s_instance)) return s_instance;
            // A type whose instance never existed hears no quit step of its own: nothing is made once quitting began.
            if (Application.isQuitting) return null;
            s_instance = FindObjectOfType<T>() ?? Instantiate();
            return s_instance;
        }
    }

    /// <summary>Whether a live instance is registered (never creates one).</summary>
    public static bool hasInstance => IsAlive(s_instance);

    /// <summary>
    /// True once the instance was destroyed or the app began to quit, until a new instance registers. Hides the
    /// per-object flag: inside a singleton, test this object's own state with <see cref="EngineObject.IsAlive"/>.
    /// </summary>
    public static new bool isDestroyed => s_isDestroyed;

    /// <summary>Creates a scene object named after <typeparamref name="T"/> and adds the instance to it.</summary>
    public static T Instantiate()
    {
        var obj = new SceneObject(typeof(T).FullName!);
        return (T)obj.AddComponent(typeof(T));
    }

    protected override void Awake()
    {
        var current = instance;
        if (!ReferenceEquals(current, this))
        {
            // A second copy (placed in a scene, or created after quit) removes itself at the end of the frame.
            Destroy(sceneObject);
            return;
        }
        s_instance = (T)(MonoCached)this;
        s_isDestroyed = false;
        if (_dontDestroyOnLoad) MoveUnderPersistentRoot();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(s_instance, this)) s_instance = null;
        // A duplicate that removes itself must not mark the live instance as gone.
        s_isDestroyed = !IsAlive(s_instance);
    }

    protected override void OnApplicationQuit()
    {
        s_instance = null;
        s_isDestroyed = true;
        s_applicationIsQuitting = true;
    }

    private void MoveUnderPersistentRoot()
    {
        var t = transformCached;
        if (t.parent == null) DontDestroyOnLoad(sceneObjectCached);
        t.SetParent(SingletonService.parent, worldPositionStays: false);
    }
}
