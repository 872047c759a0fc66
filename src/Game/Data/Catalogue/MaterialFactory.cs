using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>The game's shared materials, as one tuning asset.</summary>
public sealed class MaterialFactory : AssetSingleton<MaterialFactory>
{
    [SerializeField] private Material _uiGrayscale;

    public MaterialFactory(Material uiGrayscale)
    {
        ArgumentNullException.ThrowIfNull(uiGrayscale);
        _uiGrayscale = uiGrayscale;
    }

    /// <summary>Greys out a disabled button's image; the engine's grey material when no asset is registered.</summary>
    public static Material uiGrayscale => instance?._uiGrayscale ?? Material.grey;

    /// <summary>Registers <paramref name="factory"/> as the asset that <see cref="AssetSingleton{T}.instance"/> loads.</summary>
    public static void Register(MaterialFactory factory) => AssetRegistry.Register(resourcePath, factory);
}
