using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>The component of a catalogue template object: it carries one catalogue entry.</summary>
public sealed class CostumeItem : MonoCached
{
    [SerializeField] private CostumeConfig _config = new(CostumeType.Shirt);

    /// <summary>The entry.</summary>
    public CostumeConfig config => _config;

    /// <summary>The entry's skin name.</summary>
    public string skin => _config.skin;

    /// <summary>The entry's slot.</summary>
    public CostumeType type => _config.type;

    /// <summary>The entry's theme.</summary>
    public PKThemeType themeType => _config.themeType;

    /// <summary>The entry's effective price.</summary>
    public CostumePrice price => _config.price;

    /// <summary>The entry's saved record.</summary>
    public CostumeData data => _config.data;

    /// <summary>
    /// Authoring: a catalogue template (never active, never in a scene) named after the skin, carrying
    /// <paramref name="config"/>.
    /// </summary>
    public static CostumeItem CreateTemplate(CostumeConfig config, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(config);
        var template = SceneObject.CreateTemplate(name ?? (string.IsNullOrEmpty(config.skin) ? config.type.ToString() : config.skin));
        var item = template.AddComponent<CostumeItem>();
        item._config = config;
        return item;
    }

    public override string ToString() => _config.ToString();
}
