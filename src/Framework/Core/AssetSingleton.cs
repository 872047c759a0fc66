using Platform;

namespace VAreruduru.Runtime;

/// <summary>
/// A tuning asset of which the one instance is the asset registered at "{SOSFolderName}/{qualified type name}"
/// (see <see cref="AssetRegistry"/>).
/// </summary>
public abstract class AssetSingleton<T> where T : class
{
    /// <summary>The resources folder that holds the singleton assets.</summary>
    public static readonly string SOSFolderName = "SOSingletons";

    private static readonly string s_resourcePath = string.Format("{0}/{1}", SOSFolderName, typeof(T).FullName);
    private static T? s_instance;

    static AssetSingleton()
    {
        StaticState.RegisterReset(() => s_instance = null);
    }

    /// <summary>The resources path this type's asset is loaded from.</summary>
    public static string resourcePath => s_resourcePath;

    /// <summary>The loaded asset; while there is none, every read tries to load it again, and it is empty until found.</summary>
    public static T? instance => s_instance ??= AssetRegistry.TryLoad<T>(s_resourcePath);
}
