using MessagePack;
using MessagePack.Resolvers;
using Platform;

namespace VAreruduru.Runtime;

/// <summary>
/// The saved-block files: one file per block in the folder <see cref="s_rootFolder"/> inside the app's
/// persistent data folder, written by field name so that files of older and newer builds still load.
/// </summary>
public static class PDataHelper
{
    /// <summary>The name of the save folder.</summary>
    public static readonly string s_rootFolder = "VAreruduru.Runtime";

    // Values are written by field name (private fields included); untrusted-data limits guard against a
    // tampered file. Never typeless: a file must not be able to choose the types it creates.
    private static readonly MessagePackSerializerOptions s_options = MessagePackSerializerOptions.Standard
        .WithResolver(CompositeResolver.Create(PValueResolver.Instance, ContractlessStandardResolverAllowPrivate.Instance))
        .WithSecurity(MessagePackSecurity.UntrustedData);

    /// <summary>The save folder's full path.</summary>
    public static string folderPath => Path.Combine(Application.persistentDataPath, s_rootFolder);

    /// <summary>The full path of the file <paramref name="filePath"/> inside the save folder.</summary>
    public static string GetPath(string filePath) => Path.Combine(folderPath, filePath);

    /// <summary>Serializes <paramref name="data"/> and replaces the file atomically, creating the folder if needed. Failures reach the caller.</summary>
    public static void Save<T>(T data, string filePath) where T : class
    {
        ArgumentNullException.ThrowIfNull(data);
        var bytes = MessagePackSerializer.Serialize(data, s_options);
        AtomicFile.WriteAllBytes(GetPath(filePath), bytes);
    }

    /// <summary>
    /// The decoded object, or empty when the file is missing. A file that cannot be read or decoded is moved
    /// aside (so the player's data can still be recovered) and also gives empty.
    /// </summary>
    public static T? Load<T>(string filePath) where T : class
    {
        var path = GetPath(filePath);
        if (!File.Exists(path)) return null;
        T? data;
        try
        {
            data = MessagePackSerializer.Deserialize<T>(File.ReadAllBytes(path), s_options);
        }
        catch (Exception e) when (e is MessagePackSerializationException or IOException or UnauthorizedAccessException)
        {
            data = null;
        }
        if (data == null) FileQuarantine.MoveAside(path);
        return data;
    }

    /// <summary>Deletes the file if it exists.</summary>
    public static void Delete(string filePath)
    {
        var path = GetPath(filePath);
        if (File.Exists(path)) File.Delete(path);
    }

    /// <summary>Clears the preference store, then deletes every file directly inside the save folder.</summary>
    public static void DeleteAll()
    {
        PreferenceStore.DeleteAll();
        var folder = folderPath;
        if (!Directory.Exists(folder)) return;
        foreach (var file in Directory.GetFiles(folder)) File.Delete(file);
    }

    /// <summary>
    /// Makes the serializer's reader and writer for <paramref name="type"/> now (they are generated code, slow to
    /// make on first use), so the first load on the main thread does not pay for it. Safe from any thread.
    /// </summary>
    public static void Prepare(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        s_options.Resolver.GetFormatterDynamic(type);
    }
}
