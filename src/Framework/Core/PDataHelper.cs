using MessagePack;
using MessagePack.Resolvers;
using Platform;

namespace VAreruduru.Runtime;

/// <summary>
/// The saved-block files: one file per block in the folder <see cref="s_rootFolder"/> inside the app's
/// persistent data folder, written by field name so that files of older and newer builds still load.
/// Every live block is saved together as one generation (see <see cref="SaveAll"/>); each file carries its
/// generation and an integrity check, and a file that fails the check, cannot be decoded or cannot be read as a
/// regular file is moved aside.
/// </summary>
public static class PDataHelper
{
    /// <summary>The name of the save folder.</summary>
    public static readonly string s_rootFolder = "VAreruduru.Runtime";

    /// <summary>The largest block file read; a block is a few kilobytes.</summary>
    public const int MaxBlockBytes = 16 * 1024 * 1024;

    // Values are written by field name (private fields included); untrusted-data limits guard against a
    // tampered file. Never typeless: a file must not be able to choose the types it creates.
    private static readonly MessagePackSerializerOptions s_options = MessagePackSerializerOptions.Standard
        .WithResolver(CompositeResolver.Create(PValueResolver.Instance, SavedBlockResolver.Instance, ContractlessStandardResolverAllowPrivate.Instance))
        .WithSecurity(MessagePackSecurity.UntrustedData);

    private static readonly List<PDataLiveBlock> s_live = [];
    private static bool s_recovered;
    private static long s_generation;

    static PDataHelper()
    {
        StaticState.RegisterReset(() =>
        {
            s_live.Clear();
            s_recovered = false;
            s_generation = 0;
        });
    }

    /// <summary>The save folder's full path.</summary>
    public static string folderPath => Path.Combine(Application.persistentDataPath, s_rootFolder);

    /// <summary>The generation of the last set saved in this run, or found at start; 0 before any.</summary>
    public static long generation
    {
        get
        {
            EnsureRecovered();
            return s_generation;
        }
    }

    /// <summary>The full path of the file <paramref name="filePath"/> inside the save folder.</summary>
    public static string GetPath(string filePath) => Path.Combine(folderPath, filePath);

    /// <summary>Serializes <paramref name="data"/> alone and replaces its file atomically, in the current generation. Failures reach the caller.</summary>
    public static void Save<T>(T data, string filePath) where T : class
    {
        ArgumentNullException.ThrowIfNull(data);
        EnsureRecovered();
        AtomicFile.WriteAllBytes(GetPath(filePath), PDataFile.Encode(Serialize(data), s_generation));
    }

    /// <summary>
    /// Saves every live block as one generation: a commit record holding every block's new file is written and
    /// flushed to disk, then each block file is written. A block that cannot be encoded is
    /// logged and keeps its previous file; failures to write reach the caller.
    /// </summary>
    public static void SaveAll() => SaveSet(null, "save");

    /// <summary>
    /// The decoded object, or empty when the file is missing. A file that cannot be read, fails its check or cannot
    /// be decoded is moved aside (so the player's data can still be recovered) and also gives empty.
    /// </summary>
    public static T? Load<T>(string filePath) where T : class
    {
        EnsureRecovered();
        var path = GetPath(filePath);
        var read = BoundedFile.Read(path, MaxBlockBytes);
        if (read.status == FileReadStatus.Missing) return null;
        var data = read.ok ? Decode<T>(read.bytes!) : null;
        if (data == null)
        {
            if (!read.ok) Log.Warning($"Saved block {filePath} cannot be read: {read.error}");
            FileQuarantine.MoveAside(path);
        }
        return data;
    }

    /// <summary>The block in <paramref name="file"/> (a whole block file), or null when it is damaged.</summary>
    internal static T? Decode<T>(byte[] file) where T : class
    {
        if (!PDataFile.TryDecode(file, out var payload, out _, out _)) return null;
        try
        {
            var data = MessagePackSerializer.Deserialize<T>(payload, s_options, out var consumed);
            return consumed == payload.Length ? data : null;
        }
        catch (Exception e) when (e is MessagePackSerializationException or InvalidOperationException or ArgumentException or OverflowException or FormatException or InvalidCastException)
        {
            return null;
        }
    }

    /// <summary>The generation a block file was saved in; null when it is damaged or not a file; 0 for a file older than generations.</summary>
    public static long? GenerationOf(string filePath)
    {
        var read = BoundedFile.Read(GetPath(filePath), MaxBlockBytes);
        if (!read.ok || !PDataFile.TryDecode(read.bytes!, out _, out var found, out _)) return null;
        return found;
    }

    /// <summary>Deletes the file if it exists (and the commit record, which would bring it back at the next start).</summary>
    public static void Delete(string filePath)
    {
        var path = GetPath(filePath);
        if (File.Exists(path)) File.Delete(path);
        if (Directory.Exists(folderPath)) PDataJournal.Delete(folderPath);
    }

    /// <summary>
    /// Forgets the live instance of every block class, so the next access (or the next save trigger) starts from
    /// fresh defaults instead of writing the old state back.
    /// </summary>
    public static void ForgetLiveBlocks()
    {
        foreach (var block in s_live.ToArray()) block.forget();
    }

    /// <summary>Clears the preference store, then deletes every file directly inside the save folder.</summary>
    public static void DeleteAll()
    {
        PreferenceStore.DeleteAll();
        var folder = folderPath;
        if (!Directory.Exists(folder)) return;
        foreach (var file in Directory.GetFiles(folder)) File.Delete(file);
    }

    internal static byte[] Serialize<T>(T data) => MessagePackSerializer.Serialize(data, s_options);

    /// <summary>Remembers a block class that went live, so set saves include it; once per class.</summary>
    internal static void Register(PDataLiveBlock block)
    {
        foreach (var live in s_live)
            if (live.fileName == block.fileName) return;
        s_live.Add(block);
    }

    /// <summary>
    /// Saves the set. A block that cannot be encoded is logged and left out, unless it is <paramref name="required"/>:
    /// then its failure reaches the caller and nothing is written.
    /// </summary>
    internal static void SaveSet(string? required, string trigger)
    {
        EnsureRecovered();
        var next = s_generation + 1;
        var files = new List<(string name, byte[] bytes)>(s_live.Count);
        foreach (var block in s_live.ToArray())
        {
            try
            {
                files.Add((block.fileName, PDataFile.Encode(block.encode(block.instance()), next)));
            }
            catch (Exception e) when (block.fileName != required)
            {
                Log.Error($"Saved block {block.fileName} could not be written at {trigger}: {e.GetType().Name}: {e.Message}");
            }
        }
        if (files.Count == 0) return;
        var folder = folderPath;
        Directory.CreateDirectory(folder);
        new PDataJournal(next, files).Write(folder);
        s_generation = next;
        // The block files need no flush of their own: until they reach the disk the commit record brings them back.
        foreach (var (name, bytes) in files) PDataFileWriter.Overwrite(Path.Combine(folder, name), bytes, flush: false);
    }

    /// <summary>
    /// Once per run, before the first block is read or written: rolls an interrupted set save forward from its
    /// commit record, deletes temporary files left by a crash, and finds the newest generation on disk.
    /// Never throws: what cannot be repaired is left for the block loads to move aside.
    /// </summary>
    internal static void EnsureRecovered()
    {
        if (s_recovered) return;
        s_recovered = true;
        var folder = folderPath;
        if (!Directory.Exists(folder)) return;
        try
        {
            var journal = PDataJournal.ReadNewest(folder);
            var onDisk = NewestGenerationIn(folder);
            // A record older than a block file (the newer record was damaged after its save completed) must not
            // roll the files back.
            if (journal != null && journal.generation >= onDisk) RollForward(folder, journal);
            RemoveTemporaryFiles(folder);
            s_generation = Math.Max(journal?.generation ?? 0, onDisk);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Saved blocks could not be checked at start: {e.Message}");
        }
    }

    private static void RollForward(string folder, PDataJournal journal)
    {
        var rolled = 0;
        foreach (var (name, bytes) in journal.files)
        {
            var path = Path.Combine(folder, name);
            var read = BoundedFile.Read(path, MaxBlockBytes);
            if (read.ok && PDataFile.TryDecode(read.bytes!, out _, out var found, out _) && found == journal.generation) continue;
            // An older file, one cut short by a crash or one damaged since: the record holds what it should be.
            PDataFileWriter.Overwrite(path, bytes, flush: false);
            rolled++;
        }
        if (rolled > 0) Log.Info($"Saved blocks: {rolled} file(s) completed from the commit record of generation {journal.generation}.");
    }

    private static void RemoveTemporaryFiles(string folder)
    {
        foreach (var temp in Directory.GetFiles(folder, ".*.tmp"))
        {
            try { File.Delete(temp); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning($"A temporary save file could not be removed: {temp}: {e.Message}"); }
        }
    }

    private static long NewestGenerationIn(string folder)
    {
        long newest = 0;
        foreach (var file in Directory.GetFiles(folder))
        {
            var name = Path.GetFileName(file);
            if (name.StartsWith('.') || name.Contains(".corrupt-", StringComparison.Ordinal)) continue;
            if (GenerationOf(name) is { } found) newest = Math.Max(newest, found);
        }
        return newest;
    }

    /// <summary>
    /// Makes the serializer's reader and writer for <paramref name="type"/> now and runs them once on a fresh
    /// instance (they are generated code, slow to make and to compile on first use), so the first load on the main
    /// thread does not pay for it. Safe from any thread; touches no file and no live block.
    /// </summary>
    public static void Prepare(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        s_options.Resolver.GetFormatterDynamic(type);
        if (type.IsAbstract || type.GetConstructor(Type.EmptyTypes) is not { } constructor) return;
        var bytes = MessagePackSerializer.Serialize(type, constructor.Invoke(null), s_options);
        MessagePackSerializer.Deserialize(type, bytes, s_options);
    }
}
