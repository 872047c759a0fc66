using Platform;

namespace VAreruduru.Runtime;

/// <summary>
/// Base of a saved block: one class, one file named by its qualified type name, one live instance loaded lazily
/// on first use. All live blocks are written together, as one generation, at every app pause, at quit and on
/// <see cref="Save"/>. A block class keeps its saved members in private fields marked <c>[SerializeField]</c>
/// (other fields are never saved), overrides <see cref="Validate"/> to repair what a damaged or tampered file
/// may hold, overrides <see cref="Init"/> to call the base first and then give every still-empty member its
/// default, and exposes its members through static accessors.
/// </summary>
public abstract class PDataBlock<T> where T : PDataBlock<T>, new()
{
    private static readonly string s_fileName = typeof(T).FullName!;
    private static readonly PDataLiveBlock s_live = new(s_fileName, static () => instance, static block => PDataHelper.Serialize((T)block), static () => s_instance = null);
    private static T? s_instance;

    static PDataBlock()
    {
        StaticState.RegisterReset(() => s_instance = null);
    }

    /// <summary>The live block, loaded from its file (or made fresh) on first access.</summary>
    public static T instance
    {
        get
        {
            if (s_instance != null) return s_instance;
            var block = Load();
            // Live before Init, so defaults and fix-ups may read the block's own accessors.
            s_instance = block;
            PDataHelper.Register(s_live);
            block.Init();
            return block;
        }
    }

    /// <summary>The file name of this block inside the save folder.</summary>
    public static string fileName => s_fileName;

    /// <summary>
    /// Writes every live block (this one loaded or created first) as one generation. A failure to encode this
    /// block, or to write, reaches the caller; another block that cannot be encoded is logged and keeps its file.
    /// </summary>
    public static void Save()
    {
        _ = instance;
        PDataHelper.SaveSet(s_fileName, "save");
    }

    /// <summary>Forgets the live block and deletes its file; the next access starts fresh.</summary>
    public static void Delete()
    {
        s_instance = null;
        PDataHelper.Delete(s_fileName);
    }

    /// <summary>
    /// Called on a block just decoded from its file, before <see cref="Init"/>: drop nulls from lists and maps,
    /// clamp counters and amounts to their valid range, bound strings. False when the block cannot be used; its
    /// file is then moved aside and the block starts fresh.
    /// </summary>
    protected virtual bool Validate() => true;

    /// <summary>
    /// Called once on each instance that goes live, after load or creation. The base hooks the save triggers;
    /// overrides call it first, then fill in defaults for empty members.
    /// </summary>
    protected virtual void Init()
    {
        // One pair of handlers for all blocks saves the whole set once per trigger.
        if (MonoCallback.instance is { } source) PDataTriggers.Hook(source);
    }

    private static T Load()
    {
        var block = PDataHelper.Load<T>(s_fileName);
        if (block == null) return new T();
        bool usable;
        try { usable = block.Validate(); }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Warning($"Saved block {s_fileName} failed its checks: {e.GetType().Name}: {e.Message}");
            usable = false;
        }
        if (usable) return block;
        FileQuarantine.MoveAside(PDataHelper.GetPath(s_fileName));
        return new T();
    }
}
