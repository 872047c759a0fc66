using Platform;

namespace VAreruduru.Runtime;

/// <summary>
/// The resources that tuning assets are loaded from: content code registers each asset under its resources path
/// at start ("SOSingletons/Game.ConfigFactory"), and <see cref="AssetSingleton{T}"/> loads from here.
/// Cleared with every new host.
/// </summary>
public static class AssetRegistry
{
    private static readonly Dictionary<string, object> s_assets = new(StringComparer.Ordinal);

    static AssetRegistry()
    {
        StaticState.RegisterReset(s_assets.Clear);
    }

    /// <summary>Registers (or replaces) the asset at <paramref name="path"/>.</summary>
    public static void Register(string path, object asset)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(asset);
        s_assets[path] = asset;
    }

    /// <summary>Removes the asset at <paramref name="path"/>; false when there was none.</summary>
    public static bool Unregister(string path) => s_assets.Remove(path);

    /// <summary>The asset at <paramref name="path"/> when there is one of type <typeparamref name="T"/>, else empty.</summary>
    public static T? TryLoad<T>(string path) where T : class =>
        s_assets.TryGetValue(path, out var asset) ? asset as T : null;
}
