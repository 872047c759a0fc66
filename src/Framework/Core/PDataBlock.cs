using Platform;

namespace VAreruduru.Runtime;

/// <summary>
/// Base of a saved block: one class, one file named by its qualified type name, one live instance loaded lazily
/// on first use and written whole at every app pause, at quit and on <see cref="Save"/>.
/// A block class keeps its saved members in private fields (unsaved ones marked <c>[IgnoreMember]</c>), overrides
/// <see cref="Init"/> to call the base first and then give every still-empty member its default, and exposes its
/// members through static accessors.
/// </summary>
public abstract class PDataBlock<T> where T : PDataBlock<T>, new()
{
    private static readonly string s_fileName = typeof(T).FullName!;
    private static T? s_instance;
    private static MonoCallback? s_triggersSource;
    private static bool s_registered;

    static PDataBlock()
    {
        StaticState.RegisterReset(() =>
        {
            s_instance = null;
            s_triggersSource = null;
            s_registered = false;
        });
    }

    /// <summary>The live block, loaded from its file (or made fresh) on first access.</summary>
    public static T instance
    {
        get
        {
            if (s_instance != null) return s_instance;
            if (!s_registered)
            {
                s_registered = true;
                PDataHelper.RegisterLiveBlock(() => s_instance = null);
            }
            var block = PDataHelper.Load<T>(s_fileName) ?? new T();
            // Live before Init, so defaults and fix-ups may read the block's own accessors.
            s_instance = block;
            block.Init();
            return block;
        }
    }

    /// <summary>The file name of this block inside the save folder.</summary>
    public static string fileName => s_fileName;

    /// <summary>Writes the live block (loading or creating it first) to its file. Failures reach the caller.</summary>
    public static void Save() => PDataHelper.Save(instance, s_fileName);

    /// <summary>Forgets the live block and deletes its file; the next access starts fresh.</summary>
    public static void Delete()
    {
        s_instance = null;
        PDataHelper.Delete(s_fileName);
    }

    /// <summary>
    /// Called once on each instance that goes live, after load or creation. The base hooks the save triggers;
    /// overrides call it first, then fill in defaults for empty members.
    /// </summary>
    protected virtual void Init()
    {
        var source = MonoCallback.instance;
        // Once per block class: the handlers save whichever instance is live, so a block made fresh after
        // Delete needs no second pair (which would write the file twice per trigger).
        if (source == null || ReferenceEquals(source, s_triggersSource)) return;
        s_triggersSource = source;
        source.eventApplicationPause += MonoCallback_EventApplicationPause;
        source.eventApplicationQuit += MonoCallback_EventApplicationQuit;
    }

    private static void MonoCallback_EventApplicationPause(bool pauseStatus)
    {
        if (pauseStatus) SaveFromTrigger("pause");
    }

    private static void MonoCallback_EventApplicationQuit() => SaveFromTrigger("quit");

    // A trigger saves every live block in turn: one block that cannot be written must not stop the others.
    private static void SaveFromTrigger(string trigger)
    {
        try
        {
            Save();
        }
        catch (Exception e)
        {
            Log.Error($"Saved block {s_fileName} could not be written at {trigger}: {e.GetType().Name}: {e.Message}");
        }
    }
}
